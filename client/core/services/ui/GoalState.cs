namespace Tavrin.Client.Core;

/// <summary>The state of a mission goal.</summary>
public enum GoalState
{
    Open = 0,
    Success = 1,
    Failed = 2,
}
