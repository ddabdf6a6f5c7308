namespace Tavrin.Lockstep.Relay;

/// <summary>
/// A member's frames of one kind a room takes: <see cref="Burst"/> at once, then <see cref="PerTick"/> a tick of the
/// room's rate, in whole frames on the room's clock (integer time, so nothing drifts). One thread at a time, as its room.
/// </summary>
internal sealed class FrameBucket(int burst, int perTick)
{
    private long _credit;

    public int Burst { get; } = burst;

    public int PerTick { get; } = perTick;

    /// <summary>Frames it may take now.</summary>
    public int Left { get; private set; } = burst;

    /// <summary>Refills it for <paramref name="elapsed"/> at <paramref name="rate"/> ticks a second, up to <see cref="Burst"/>.</summary>
    public void Earn(TimeSpan elapsed, int rate)
    {
        if (Left >= Burst || elapsed <= TimeSpan.Zero || rate <= 0)
        {
            _credit = 0;
            return;
        }
        // Ticks of 100 ns times frames a second: a whole frame per second's worth of them.
        _credit += elapsed.Ticks * PerTick * rate;
        var earned = _credit / TimeSpan.TicksPerSecond;
        _credit -= earned * TimeSpan.TicksPerSecond;
        Left = earned >= Burst - Left ? Burst : Left + (int)earned;
    }

    /// <summary>Takes one frame; false when none is left.</summary>
    public bool TryTake()
    {
        if (Left <= 0)
            return false;
        Left--;
        return true;
    }
}
