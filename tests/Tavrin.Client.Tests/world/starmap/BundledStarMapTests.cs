/*
 * Loads the bundled title-data JSON into real data centers and checks the scene trees, mission
 * markers and galaxy markers that come out of it. The constructor registers the data centers, a
 * message hub and a fake start handler, then runs the real star-system handler through its
 * startup. The tests fetch systems from that handler by position and show them with a hub message,
 * or let a spawner read the sheet itself. Expected names, counts and positions are tied to the
 * bundled sheets, so editing those files can change them.
 */
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World.StarMap;

/// <summary>The maps built from the bundled title data through the star-system handler.</summary>
public class BundledStarMapTests : IDisposable
{
    /// <summary>
    /// Positions double as lookup keys for GetStarSystem, so these must match the sheet rows
    /// exactly.
    /// </summary>
    private static readonly Vector3 s_first = new(12, 0, -4.5f);
    private static readonly Vector3 s_third = new(45, 0, 60);

    /// <summary>
    /// Field initializers run before the constructor body, so the world exists before the
    /// registrations made there.
    /// </summary>
    private readonly StarMapWorld _w = new();
    private readonly TavrinStarSystemHandler _handler = new();

    public BundledStarMapTests()
    {
        var data = new FakeGameDataCenter();
        // The key is the file name without its extension, so StarSystemData.json is stored as
        // StarSystemData, the form of key the data centers' Setup takes.
        foreach (var file in Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json"))
            data.RawData[Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        var sheet = new StarSystemDataCenter();
        sheet.Setup(data.RawData);
        var missions = new MissionDataCenter();
        missions.Setup(data.RawData);
        data.DataCenters.Add(sheet);
        data.DataCenters.Add(missions);
        var start = new FakeStartHandler();
        var backend = new BackendMessagesHub();
        backend.Setup();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        DIContainer.RegisterImplementation<IBackendMessageHub>(backend);
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        // Start handler, hub and data are registered before Initialize runs, and title data is
        // completed only afterwards, so the handler goes through startup in that order.
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_handler.Initialize([]));
        start.CompleteTitleData();
        // The type is unregistered first so that the handler filled from the bundled data is the
        // one resolved from here on.
        DIContainer.UnregisterImplementationForType<ITavrinStarSystemHandler>();
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(_handler);
    }

    public void Dispose()
    {
        _handler.CleanUp();
        _w.Dispose();
    }

    [Fact]
    public void TheFirstSheetSystemBuildsItsTreeThenTheThirdReplacesItAndUnloadingReturnsAll()
    {
        var generator = _w.Generator();
        var first = _handler.GetStarSystem(s_first, false)!;

        _w.Hub.ShoutMessage(new MsgShowStarSystem(first));

        var star = Assert.IsType<Star>(generator.Star);
        Assert.Equal("SG12-4", star.SceneObject.Name);
        Assert.Equal(1.05f, star.modelScale, 4);
        Assert.Equal(Content.Load<Material>("StarMap/Star_G"), star.MeshRenderer!.SharedMaterial);
        var orbits = star.SceneObject.FindAllInTree<Orbit>();
        // The search starts at the star's own object and so returns the star too; it is filtered
        // out to leave only what circles it.
        var bodies = star.SceneObject.FindAllInTree<CelestialBody>().Where(b => b != star).ToList();
        Assert.Equal(15, orbits.Count);
        Assert.Equal(14, bodies.Count);
        var planets = bodies.Where(b => b.MyConfig is PlanetConfig).ToList();
        Assert.Equal(["SG12-4 A", "SG12-4 C", "SG12-4 D", "SG12-4 E", "SG12-4 F", "SG12-4 G"], planets.Select(p => p.SceneObject.Name));
        foreach (var moon in bodies.Where(b => b.MyConfig is MoonConfig))
            Assert.Contains(planets, p => moon.Transform.IsChildOf(p.Transform));
        // The belt has an orbit but no body, which fits 15 orbits against 14 bodies and the gap at
        // letter B in the planet names.
        Assert.Contains(orbits, o => o.orbitType == AstronomicalType.AsteroidBelt && o.objectsInOrbit.Count == 0);
        Assert.DoesNotContain(bodies, b => b.SceneObject.Name == "SG12-4 Belt B");
        Assert.Equal("Orbit_Jovian - 14.616862", orbits.MaxBy(o => o.radius)!.SceneObject.Name);
        Assert.True(generator.MissionAnchor!.Transform.IsChildOf(star.Transform));
        // A quarter turn about X lays the anchor's local XY plane onto the XZ plane, where the
        // sheet positions lie with Y at 0.
        AssertRotation(Rot.Euler(90f, 0f, 0f), generator.MissionAnchor.Transform.Rotation);

        // The list is taken before the second message, because releasing an object deactivates and
        // renames it.
        var oldTree = star.SceneObject.FindAllInTree<StarSystemObject>().Where(o => o.IsActive).ToList();
        _w.Hub.ShoutMessage(new MsgShowStarSystem(_handler.GetStarSystem(s_third, false)!));

        // Pooled objects serve the new tree again; the rest wait in their pools, renamed.
        var newTree = generator.Star!.SceneObject.FindAllInTree<StarSystemObject>();
        // Objects reused by the new tree are active again under new names, so only those left out
        // of it can be checked as released.
        var waiting = oldTree.Where(o => !newTree.Contains(o)).ToList();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, o =>
        {
            Assert.False(o.IsActive);
            Assert.Equal(StarSystemObject.ReleasedName, o.SceneObject.Name);
        });
        var third = generator.Star!;
        Assert.Equal(12, third.SceneObject.FindAllInTree<Orbit>().Count);
        var thirdBodies = third.SceneObject.FindAllInTree<CelestialBody>().Where(b => b != third).ToList();
        Assert.Equal(11, thirdBodies.Count);
        var empty = Assert.Single(thirdBodies, b => b.MyConfig is EmptyZoneConfig);
        Assert.Equal("empty", empty.SceneObject.Name);
        Assert.Equal(0f, empty.modelScale);
        // The empty zone counts among the 11 bodies although its parent holds no orbit, so bodies
        // and orbits do not pair one to one.
        Assert.Null(empty.Transform.Parent!.SceneObject.Get<Orbit>());

        // The star is appended because thirdBodies leaves it out; the list must be complete before
        // unloading takes the tree apart.
        var thirdTree = thirdBodies.Concat<StarSystemObject>(third.SceneObject.FindAllInTree<Orbit>()).Append(third).ToList();
        generator.OnUnloading();
        Assert.All(thirdTree, o => Assert.False(o.IsActive));
        Assert.Equal(Vector3.Zero, generator.CurrentSeed);
    }

    [Fact]
    public void ScannedMissionsGetTheirMarkersAndACompletedOneGoesAtTheNextScanChange()
    {
        // Scan states are set before the system is shown, since they decide which missions get a
        // marker.
        _w.Player.Scans["Story-01-01"] = ScanState.Visible;
        _w.Player.Scans["[12.00, 0.00, -4.50]_ab_144326"] = ScanState.Partial;
        var generator = _w.Generator();

        _w.Hub.ShoutMessage(new MsgShowStarSystem(_handler.GetStarSystem(s_first, false)!));

        Assert.Equal(2, generator.CurrentMissionMarkers.Count);
        var main = Assert.Single(generator.CurrentMissionMarkers, m => m.MissionId == "Story-01-01");
        AssertClose(new Vector3(0.4f, -0.2f, 0), main.Transform.LocalPosition);
        // The area scale is BaseScale times the tier, so equality here means a factor of 1.
        Assert.Equal(new Vector3(main.BaseScale), main.MissionAreaVisual!.LocalScale);
        // Comparing with the prefab shows that Setup scales only the area visual and leaves
        // BaseScale as it was.
        Assert.Equal(StarSystemPrefabMapping.GetMapping()!.GetPrefabForId(StarSystemPrefab.MainMission)!.Root.Get<MissionMarker>()!.BaseScale, main.BaseScale);
        var belt = Assert.Single(generator.CurrentMissionMarkers, m => m.MissionId == "[12.00, 0.00, -4.50]_ab_144326");
        Assert.Equal(StarSystemPrefab.AsteroidCollection, MissionMarker.GetPrefab(belt.missionObject!));
        Assert.IsType<Tavrin.Client.World.ContextDisplay_BeltConfig>(belt.GetLocationConfig(belt.missionObject!.MissionMode));

        _w.Player.Scans["Story-01-01"] = ScanState.Completed;
        // With the log emptied, the release entry checked below can only stem from the scan
        // update.
        _w.Fx.Clear();
        _w.Hub.ShoutMessage(new ScanDataUpdated());

        // The markers are released together and rebuilt from the current scans: the completed
        // mission drops out, the partial one returns.
        Assert.True(_w.Fx.Has(LogKind.Log, "[SVG] ReleaseAllMissionMarkers"));
        Assert.Equal("[12.00, 0.00, -4.50]_ab_144326", Assert.Single(generator.CurrentMissionMarkers).MissionId);
    }

    [Fact]
    public void TheGalaxyPlacesOneMarkerPerSheetSystemAtItsPosition()
    {
        var spawner = new SceneObject("GalaxyView").Add<StarSystemPostitionSpawner>()!;

        spawner.OnLoaded();

        // Names and positions are compared in sequence, so both lists must keep the same order of
        // systems.
        Assert.Equal(["SystemMarker_Tavrin Prime", "SystemMarker_Ulmek Reach", "SystemMarker_SF4560", "SystemMarker_SM-80-25", "SystemMarker_Tavrin Landing"],
            spawner.DisplayedSystems.Select(m => m.SceneObject.Name));
        Assert.Equal([s_first, new Vector3(-30, 0, 18), s_third, new Vector3(-80, 0, -25), new Vector3(2, 0, 2)], spawner.DisplayedSystems.Select(m => m.Transform.Position));
        spawner.OnUnloading();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
