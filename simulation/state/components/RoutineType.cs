namespace Tavrin.Simulation.State.Components;

/// <summary>Kind of a deferred routine; None marks a free slot.</summary>
public enum RoutineType
{
    None = 0,
    EvaluateVisibility = 1,
    EvaluateThreat = 2,
    PassiveThreatPulse = 3,
}
