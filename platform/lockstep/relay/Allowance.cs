namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A bucket of <see cref="Burst"/> uses that refills one each <see cref="Interval"/>, in whole uses on the
/// host's clock: a peer may act in a short burst, then at the steady rate, and no faster.
/// </summary>
public sealed class Allowance(int burst, TimeSpan interval)
{
    private int _left = burst;
    private TimeSpan? _at;

    public int Burst { get; } = burst;

    public TimeSpan Interval { get; } = interval;

    /// <summary>Takes one use at <paramref name="now"/>; false when none is left.</summary>
    public bool Take(TimeSpan now)
    {
        Refill(now);
        if (_left <= 0)
            return false;
        _left--;
        return true;
    }

    /// <summary>Whether a use is left at <paramref name="now"/>, without taking it.</summary>
    public bool CanTake(TimeSpan now)
    {
        Refill(now);
        return _left > 0;
    }

    private void Refill(TimeSpan now)
    {
        if (_at is not { } at)
        {
            _at = now;
            return;
        }

        if (now <= at || Interval <= TimeSpan.Zero)
            return;
        var whole = (now - at).Ticks / Interval.Ticks;
        if (whole == 0)
            return;
        if (_left + whole >= Burst)
        {
            _left = Burst;
            _at = now;
            return;
        }

        _left += (int)whole;
        _at = at + TimeSpan.FromTicks(whole * Interval.Ticks);
    }
}
