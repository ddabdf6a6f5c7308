/*
 * Holds length and clock; the start time lives in the routine's WaitStart.
 */
namespace Tavrin.Engine;

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool realTime)
    {
        Duration = seconds;
        RealTime = realTime;
    }

    public float Duration { get; }
    public bool RealTime { get; }
}
