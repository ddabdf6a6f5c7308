using Tavrin.Model.Geometry;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// Everything the simulation needs of one mission. Its public fields and settable properties are the
/// JSON members of the runtime configuration (<see cref="MissionDataJson"/>); the pass-through
/// properties of the main event are read-only and so are not written twice.
/// </summary>
public partial class MissionData : IScannable
{
    public int Difficulty { get; set; }

    public int Hidden { get; set; }

    public ScanState DefaultState { get; set; }

    public Vector3 SystemId;

    public int Seed;

    public GeneralMissionConfig? Config;

    public List<Vector2Int> StartPositions = new();

    public List<DeserializedResourceSpot> ResourceSpots = new();

    public List<DecalInfo> DecalInfos = new();

    public MissionEvent MainEvent = new();

    public List<PostMissionEvent>? Events = new();

    public MissionData()
    {
    }

    public List<string> StartMissionSteps => MainEvent.StartMissionSteps;

    public List<NPCFactionConfig> NPCFactions => MainEvent.NPCFactions;

    public List<PickupInfo> PickupInfos => MainEvent.PickupInfos;

    public List<Vector2Int> TargetPositions => MainEvent.TargetPositions;

    public MissionRewardConfig Rewards => MainEvent.Rewards;
}
