/*
 * Ties a map object to one mission. GetNewMissionMarker fetches the object by the mission's mode,
 * and Setup must follow to store the mission, listen for scan updates, size the area and request
 * the floating marker. Tier and description depend on whether a generated mission exists; if not,
 * the premade row is read. The marker releases itself once the player's scan state for the mission
 * is neither partial nor visible, and Release ends the listening.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>The marker of a scanned mission on the star-system map, its area sized by the mission's tier.</summary>
public class MissionMarker : StarSystemObject
{
    public const string NotFound = "NOT FOUND";

    /// <summary>The camera heights up to which the marker's icon and name show.</summary>
    public const float IconFadeDistance = 25f;
    public const float NameFadeDistance = 14f;

    public float BaseScale = 1f;
    public SceneTransform? MissionAreaVisual;
    public Vector3 systemSeed;
    public MissionObject? missionObject;

    private IMessageDispatcher? _hub;

    public string MissionId => missionObject?.Id ?? "";

    /// <summary>
    /// Asked for anew on each read, so the answer can change while the marker lives. Null also
    /// covers a missing handler, and it is what sends Tier and DescriptionPairs to the premade row.
    /// </summary>
    public MissionData? MissionData =>
        missionObject == null ? null : DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()?.GetGeneratedMission(missionObject);

    /// <summary>Empty for a generated mission; else "Type" with the premade row's type, or "NOT FOUND" without a row.</summary>
    public Dictionary<string, string> DescriptionPairs
    {
        get
        {
            var pairs = new Dictionary<string, string>();
            if (missionObject == null || MissionData != null)
                return pairs;
            var row = PremadeRow;
            // A row that has no "Type" cell leaves the result empty instead of marking it as not
            // found.
            if (row == null)
                pairs["Type"] = NotFound;
            else if (row.TryGetValue("Type", out var type))
                pairs["Type"] = type;
            return pairs;
        }
    }

    private System.Collections.Generic.OrderedDictionary<string, string>? PremadeRow =>
        missionObject == null ? null : DIContainer.GetImplementationFor<IGameDataCenter>()?.MissionDataCenter?.GetMissionForId(missionObject.Id);

    public static StarSystemPrefab GetPrefab(MissionObject mission) => mission.MissionMode switch
    {
        MissionMode.Main => StarSystemPrefab.MainMission,
        MissionMode.Belt => StarSystemPrefab.AsteroidCollection,
        MissionMode.Station => StarSystemPrefab.Station,
        MissionMode.Lobby => StarSystemPrefab.Lobby,
        _ => StarSystemPrefab.Mission,
    };

    public static MissionMarker? GetNewMissionMarker(SceneTransform? root, MissionObject mission) =>
        GetNew<MissionMarker>(GetPrefab(mission), mission.Id, "MM", root?.Position ?? Vector3.Zero, root);

    public void Setup(MissionObject mission, Vector3 seed)
    {
        systemSeed = seed;
        // Has to be stored before Tier is read below, since Tier finds its data through this field
        // and would give 1 without it. The object's name is likewise set before the floating
        // element takes it over.
        missionObject = mission;
        SceneObject.Name = mission.Id;
        // Kept in a field so that Release unregisters from the same dispatcher, whatever the
        // container holds by then.
        _hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        _hub?.Register<ScanDataUpdated>(this, OnScanDataUpdated);
        var tier = Tier;
        // Without a live area visual the whole model is scaled instead. Tier 3 with a BaseScale of
        // 0.5 gives a scale of 1.5 on each axis.
        var area = MissionAreaVisual.IsAlive() ? MissionAreaVisual! : ModelTransform;
        area.LocalScale = new Vector3(tier * BaseScale);
        CreateFloatingElement(mission);
    }

    /// <summary>The generated mission's tier; else the premade row's "Tier" cell, 1 without one.</summary>
    public int Tier
    {
        get
        {
            // A generated mission without a configuration counts as tier 1; the premade row is not
            // consulted for it.
            if (MissionData is { } generated)
                return generated.Config?.Tier ?? 1;
            var row = PremadeRow;
            // The cell must be a whole number: "3" gives 3, while "3.5" or an empty cell fails to
            // parse and gives 1.
            return row != null && row.TryGetValue("Tier", out var cell) && int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tier) ? tier : 1;
        }
    }

    public void CheckMissionIsActive()
    {
        // Covers a call from OnEnabled before a mission is stored, and scan updates that reach an
        // inactive marker.
        if (!IsActive || missionObject == null)
            return;
        var player = DIContainer.GetImplementationFor<IPlayerData>();
        // Without player data the scan state is unknown, so the marker stays.
        if (player == null || player.IsAnyScanState(missionObject, ScanState.Partial, ScanState.Visible))
            return;
        EngineLog.Info("[MM] releasing now inactive mission " + missionObject.Id);
        Release();
    }

    public override void Release()
    {
        base.Release();
        _hub?.Unregister<ScanDataUpdated>(this, OnScanDataUpdated);
        // Clearing the field makes a repeated Release skip the unregistering.
        _hub = null;
    }

    /// <summary>
    /// The popup location of the mission by its mode: a belt or a station configuration, else a mission configuration
    /// with the system's seed; each with the mission, its display name, tier and the marker's world position.
    /// </summary>
    public ContextDisplay_MissionConfigBase GetLocationConfig(MissionMode mode)
    {
        ContextDisplay_MissionConfigBase location = mode switch
        {
            MissionMode.Belt => new ContextDisplay_BeltConfig(),
            MissionMode.Station => new ContextDisplay_StationConfig(),
            _ => new ContextDisplay_MissionConfig { SystemId = systemSeed },
        };
        location.MissionObject = missionObject;
        location.Name = missionObject != null ? LocalizerHelper.GetName(missionObject) : "";
        location.MapPosition = Transform.Position;
        location.Tier = MissionData?.Config?.Tier ?? 1;
        return location;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The check ignores updates while the marker is inactive, so it is repeated when the
        // marker is enabled again.
        CheckMissionIsActive();
    }

    private void OnScanDataUpdated(ScanDataUpdated msg) => CheckMissionIsActive();

    private void CreateFloatingElement(MissionObject mission)
    {
        if (FloatingMarkers == null)
            return;
        var request = FloatingElementHelper.GetConfigForType(FloatingElementType.MissionMarker);
        if (request == null)
            return;
        request.Target = new TransformPosition(ModelTransform);
        request.Name = SceneObject.Name;
        request.AddComponent(new FloatingElementConfig_MissionMarker { MissionId = mission.Id });
        var iconRow = MissionIconMapping.GetMapping()?.GetElementForType(mission.MissionMode);
        // Without an icon row the request goes out with the icon it already has. With a row but no
        // icon component to fill, the request is dropped and logged.
        if (iconRow != null)
        {
            if (request.Components.Get<FloatingElementConfig_Icon>() is not { } icon)
            {
                EngineLog.Error(string.Format("[MM] No template {0} for {1}; it is not shown.", "icon component", mission.Id));
                return;
            }
            icon.Icon = iconRow.Icon;
            icon.Color = iconRow.Color;
        }
        var fade = new FloatingElementConfig_DistanceFade();
        // The two ranges overlap: at a camera height of 20 the icon still shows, but the name,
        // which ends at 14, does not.
        fade.AddFadeDistanceRange(DistanceFadeType.StarSystem_Icon, 0f, IconFadeDistance);
        fade.AddFadeDistanceRange(DistanceFadeType.StarSystem_Name, 0f, NameFadeDistance);
        request.AddComponent(fade);
        // The location takes the marker's position at this moment, so the marker has to be in
        // place before Setup is called.
        if (request.Components.Get<FloatingElementConfig_LocationIndicator>() is { } indicator)
            indicator.LocationConfig = GetLocationConfig(mission.MissionMode);
        RequestFloatingElement(request);
    }
}
