using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Core;

/// <summary>The client's record of the running mission and of its goals as the simulation reports them.</summary>
public interface IActiveMissionHandler
{
    string? ActiveMissionId { get; }

    MissionObject? ActiveMission { get; }

    string ActiveMissionName { get; }

    IReadOnlyList<string> OpenGoals { get; }

    IReadOnlyList<string> ClosedGoals { get; }

    IReadOnlyDictionary<string, GoalElementConfig> GoalConfigs { get; }
}
