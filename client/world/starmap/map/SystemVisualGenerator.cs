/*
 * Draws one star system at a time and keeps its mission markers current. A MsgShowStarSystem
 * message leads to VisualizeSystem, which releases the old star's tree, builds the new star and
 * generates each zone object below it, moons recursively. Quest and scan messages only rebuild the
 * markers, finding the system again through CurrentSeed. The markers hang under MissionAnchor,
 * which moves from star to star and must be lifted out before a star is released.
 */
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.World;

/// <summary>Builds the map of the shown star system: the star, the orbits and bodies, and the scanned missions' markers.</summary>
public class SystemVisualGenerator : ContextBehaviour
{
    public const string MissionAnchorName = "MissionAnchor";

    public CelestialBody? Star;
    public SceneObject? MissionAnchor;
    public Vector3 CurrentSeed;
    public List<MissionMarker> CurrentMissionMarkers = [];

    /// <summary>
    /// True only when OnLoaded created the anchor; an assigned anchor is left alive on unloading.
    /// </summary>
    private bool _ownsMissionAnchor;
    /// <summary>
    /// Kept from loading so that unloading unregisters from the very dispatcher that was registered
    /// with.
    /// </summary>
    private IMessageDispatcher? _hub;

    public override void OnLoaded()
    {
        if (!MissionAnchor.IsAlive())
        {
            MissionAnchor = new SceneObject(MissionAnchorName);
            _ownsMissionAnchor = true;
        }
        _hub = _MsgHub;
        _hub?.Register<QuestsUpdated>(this, OnQuestsUpdated);
        _hub?.Register<MsgShowStarSystem>(this, OnShowStarSystem);
        _hub?.Register<ScanDataUpdated>(this, OnScanDataUpdated);
    }

    public override void OnUnloading()
    {
        base.OnUnloading();
        _hub?.Unregister<QuestsUpdated>(this, OnQuestsUpdated);
        _hub?.Unregister<MsgShowStarSystem>(this, OnShowStarSystem);
        _hub?.Unregister<ScanDataUpdated>(this, OnScanDataUpdated);
        _hub = null;
        // The anchor hangs under the star: lift it out before the tree goes back to the pools.
        if (MissionAnchor.IsAlive())
            MissionAnchor!.Transform.SetParent(null, true);
        if (Star.IsAlive())
            Star!.ReleaseAll();
        Star = null;
        ReleaseAllMissionMarkers();
        CurrentSeed = Vector3.Zero;
        if (_ownsMissionAnchor && MissionAnchor.IsAlive())
            EngineObject.Destroy(MissionAnchor);
        if (_ownsMissionAnchor)
            MissionAnchor = null;
        _ownsMissionAnchor = false;
    }

    public void VisualizeSystem(StarSystemData systemData)
    {
        // The anchor is reused for the next system, so it leaves the old star before ReleaseAll
        // returns that tree to the pools.
        if (MissionAnchor.IsAlive())
            MissionAnchor!.Transform.SetParent(Transform, true);
        if (Star.IsAlive())
            Star!.ReleaseAll();
        Star = null;
        // Set before the markers are shown, because each marker receives this seed in its Setup.
        CurrentSeed = ToEngine(systemData.Seed);
        var star = World.Star.GetNewStar(Transform, systemData.StarConfig.name);
        if (star != null)
        {
            star.Setup(systemData.StarConfig);
            Star = star;
            foreach (var zoneObject in systemData.ZoneObjects)
                GenerateCelestialObject(zoneObject, star.Transform);
        }
        if (MissionAnchor.IsAlive())
        {
            // Without a star the anchor stays under this object, so missions still show. The
            // quarter turn about X lays the anchor's local x–y plane flat into the map's x–z
            // plane.
            MissionAnchor!.Transform.SetParent(Star.IsAlive() ? Star!.Transform : Transform, false);
            MissionAnchor.Transform.LocalPosition = Vector3.Zero;
            MissionAnchor.Transform.Rotation = Rot.Euler(90f, 0f, 0f);
        }
        ShowMissionMarkers(systemData);
    }

    public void UpdateMissionMarkers()
    {
        // Fetched anew rather than remembered, so the markers reflect the handler's present
        // missions; when it knows no such system, the old markers are cleared.
        var system = _StarSystemHandler?.GetStarSystem(CurrentSeed, false);
        if (system != null)
            ShowMissionMarkers(system);
        else
            ReleaseAllMissionMarkers();
    }

    public static bool HasOrbit(CelestialObjectConfig config) =>
        config is OrbitalObjectConfig orbital && orbital.orbit.OrbitType != AstronomicalType.Empty;

    /// <summary>The body of the config (and its moons) under the root, on its orbit when it has one; null for orbit-only kinds and missing templates.</summary>
    public CelestialBody? GenerateCelestialObject(CelestialObjectConfig config, SceneTransform root)
    {
        Orbit? orbit = null;
        if (config is OrbitalObjectConfig orbital && HasOrbit(config))
        {
            orbit = GenerateOrbit(orbital, 0, root);
            if (orbit == null)
                return null;
            // From here on the body is created under the orbit's anchor instead of the caller's
            // root.
            root = orbit.ObjectAnchor;
        }
        // For these kinds the orbit made above is the whole visual and stays in place, so null
        // here does not mean failure.
        if (config.AstronomicalType is AstronomicalType.AsteroidBelt or AstronomicalType.Station)
            return null;
        var body = CelestialBody.GetNewCelestialBody(root, config.AstronomicalType, config.name);
        if (body == null)
        {
            // Without a body the orbit would remain as an empty ring, so it goes back too.
            orbit?.Release();
            return null;
        }
        body.Setup(config);
        if (orbit != null && config is OrbitalObjectConfig placed)
            orbit.AddCelestialObject(body, placed.orbitPosition);
        if (config is PlanetConfig planet)
        {
            // Each moon takes the planet's transform as root, so its orbit is centred on the
            // planet and moves with it.
            foreach (var moon in planet.moons)
                GenerateCelestialObject(moon, body.Transform);
        }
        return body;
    }

    public Orbit? GenerateOrbit(OrbitalObjectConfig config, int index, SceneTransform root)
    {
        // Belt width scales with the numeric value of beltSize: 0 gives 1/3 of the line width, 1
        // gives 2/3 and 2 the full width. Other orbits keep factor 1.
        var factor = config is AsteroidBeltConfig belt ? ((int)belt.beltSize + 1) / 3f : 1f;
        var orbit = Orbit.GetNewOrbit(index, root, config.name);
        if (orbit == null)
            return null;
        var visual = OrbitVisualConfigMapping.GetMapping()?.GetVisualConfigForType(config.orbit.OrbitType) ?? new OrbitVisualConfig();
        visual.lineWidth *= factor;
        orbit.Setup(visual, config.orbit, config.orbit.OrbitType);
        return orbit;
    }

    public void ShowMissionMarkers(StarSystemData systemData)
    {
        // Clearing comes before the checks, so without player data or an anchor the map shows no
        // markers rather than stale ones.
        ReleaseAllMissionMarkers();
        var player = DIContainer.GetImplementationFor<IPlayerData>();
        if (player == null || !MissionAnchor.IsAlive())
            return;
        foreach (var mission in systemData.Missions)
        {
            // Only missions the player has scanned at least partially get a marker.
            if (!player.IsAnyScanState(mission, ScanState.Partial, ScanState.Visible))
                continue;
            var marker = MissionMarker.GetNewMissionMarker(MissionAnchor!.Transform, mission);
            if (marker == null)
                continue;
            // Local to the turned anchor, so the mission's x and y spread across the map plane.
            marker.Transform.LocalPosition = ToEngine(mission.Position);
            marker.Setup(mission, CurrentSeed);
            CurrentMissionMarkers.Add(marker);
        }
    }

    private void ReleaseAllMissionMarkers()
    {
        EngineLog.Info("[SVG] ReleaseAllMissionMarkers");
        foreach (var marker in CurrentMissionMarkers)
        {
            // The list may still hold markers that were released or destroyed elsewhere; those are
            // skipped.
            if (marker.IsAlive() && marker.IsActive)
                marker.Release();
        }
        CurrentMissionMarkers.Clear();
    }

    private void OnQuestsUpdated(QuestsUpdated msg) => UpdateMissionMarkers();

    private void OnScanDataUpdated(ScanDataUpdated msg) => UpdateMissionMarkers();

    private void OnShowStarSystem(MsgShowStarSystem msg)
    {
        // A message without a system leaves the present map standing.
        if (msg.SystemToShow != null)
            VisualizeSystem(msg.SystemToShow);
    }

    internal static Vector3 ToEngine(ModelVector3 v) => new(v.X, v.Y, v.Z);
}
