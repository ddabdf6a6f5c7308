using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Core;

/// <summary>One mission goal as the client records it.</summary>
public record struct GoalElementConfig(string Id, MissionStepTargetType Type, GoalState State, float CurrentVal, float TargetVal)
{
    public readonly float NormalizedProgress => CurrentVal / TargetVal;
}
