using System.Diagnostics;

namespace Tavrin.Engine;

/// <summary>Real time from the high-resolution timer.</summary>
public sealed class SystemClock : IEngineClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
