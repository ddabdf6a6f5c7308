using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The main event of a mission, or one post-mission event.</summary>
public class MissionEvent
{
    public List<string> StartMissionSteps = new();

    /// <summary>Generated events hold two: index 0 the enemies, index 1 the allies.</summary>
    public List<NPCFactionConfig> NPCFactions = new();

    public List<PickupInfo> PickupInfos = new();

    /// <summary>Indexed by the first target value of the reach steps.</summary>
    public List<Vector2Int> TargetPositions = new();

    public MissionRewardConfig Rewards = new();

    public void Setup(NPCAIType aiType)
    {
        NPCFactions = new List<NPCFactionConfig>
        {
            new() { AlliedWithPlayer = false, AIType = aiType },
            new() { AlliedWithPlayer = true, AIType = NPCAIType.Passive },
        };
    }
}
