namespace Tavrin.Engine;

/// <summary>Time that moves only when stepped, so that a run is a pure function of its inputs.</summary>
public sealed class ManualClock : IEngineClock
{
    public double Now { get; private set; }

    /// <summary>Moves the clock forward; negative steps are refused because time is monotonic.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock only moves forward");
        Now += seconds;
    }
}
