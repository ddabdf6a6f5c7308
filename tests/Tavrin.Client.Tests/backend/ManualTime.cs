namespace Tavrin.Client.Tests.Backend;

/// <summary>A local clock that moves only when the test advances it.</summary>
public sealed class ManualTime : TimeProvider
{
    private DateTimeOffset _now = new(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(double milliseconds) => _now = _now.AddMilliseconds(milliseconds);
}
