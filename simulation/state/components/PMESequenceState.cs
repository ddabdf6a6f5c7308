namespace Tavrin.Simulation.State.Components;

/// <summary>State of the post-mission event sequence.</summary>
public enum PMESequenceState
{
    WaitForStart = 0,
    PMESequenceActive = 1,
    PMESequenceFinished = 2,
}
