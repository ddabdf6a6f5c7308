namespace Tavrin.Lockstep.Relay;

/// <summary>
/// One owner's lines of one kind, at most one per <see cref="Interval"/>: what a peer can make the host log is
/// bounded however much it sends. A line held back is counted, and the next line written says how many were.
/// </summary>
public sealed class LineLimit
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private TimeSpan? _last;

    /// <summary>Lines held back since the last one written.</summary>
    public int Held { get; private set; }

    /// <summary>
    /// Whether a line at <paramref name="now"/> is held back, counted as one if so: a caller that asks first
    /// formats only the lines that are written, then hands them to <see cref="Pass"/>.
    /// </summary>
    public bool HoldsBack(TimeSpan now)
    {
        if (_last is not { } last || now - last >= Interval)
            return false;
        Held++;
        return true;
    }

    /// <summary>The line to write at <paramref name="now"/> (with the count held back before it), or null when it is held back.</summary>
    public string? Pass(TimeSpan now, string line)
    {
        if (_last is { } last && now - last < Interval)
        {
            Held++;
            return null;
        }

        _last = now;
        var held = Held;
        Held = 0;
        return held > 0 ? $"{line} ({held} more held back since the last line)" : line;
    }
}
