namespace Tavrin.Client.UI.Missions;

/// <summary>The state of a mission goal.</summary>
public enum GoalState
{
    Open = 0,
    Success = 1,
    Failed = 2,
}
