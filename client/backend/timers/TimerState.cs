namespace Tavrin.Client.Backend;

/// <summary>The client-side state of a factory module's job.</summary>
public enum TimerState
{
    None = 0,
    Running = 1,
    Finished = 2,
    Completing = 3,
    SpeedingUp = 4,
    Canceling = 5,
    Starting = 6,
}
