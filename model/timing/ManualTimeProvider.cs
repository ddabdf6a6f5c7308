/*
 * Supplies a settable UTC time and a chosen zone, for instance to ModelClock; timestamps and
 * timers keep the behavior of the base class.
 */
namespace Tavrin.Model.Timing;

/// <summary>A time provider whose time only moves when it is set or advanced.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private DateTimeOffset _utcNow;
    private readonly TimeZoneInfo _localTimeZone;

    public ManualTimeProvider(DateTime utcNow, TimeZoneInfo? localTimeZone = null)
    {
        // SpecifyKind relabels the value without converting it, so the caller must pass UTC clock
        // time.
        _utcNow = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc));
        _localTimeZone = localTimeZone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone => _localTimeZone;

    public override DateTimeOffset GetUtcNow() => _utcNow;

    public void SetUtcNow(DateTime utcNow) => _utcNow = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc));

    /// <summary>
    /// A negative span moves the time back.
    /// </summary>
    public void Advance(TimeSpan by) => _utcNow += by;
}
