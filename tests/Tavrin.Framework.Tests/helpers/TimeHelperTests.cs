/*
 * Checks how TimeHelper formats time spans, parses time texts and compares times with the current
 * moment. The model clock is replaced by one that stands at a fixed time, so results that depend
 * on "now" are exact. Each test instance installs that clock and a logging engine, and Dispose
 * takes both away again.
 */
using Tavrin.Engine;
using Tavrin.Framework.Time;
using Tavrin.Model.Timing;

namespace Tavrin.Framework.Tests.Helpers;

public class TimeHelperTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The override is process-wide for the code under test, so it must be undone in Dispose. It is
    /// given the machine's own time zone, which keeps it in step with the ToLocalTime calls in the
    /// tests.
    /// </summary>
    private readonly IDisposable _clock = ModelClock.Override(new ManualTimeProvider(s_now, TimeZoneInfo.Local));
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose()
    {
        _engine.Dispose();
        _clock.Dispose();
    }

    private static TimeSpan Span(int days = 0, int hours = 0, int minutes = 0, int seconds = 0, int millis = 0)
        => new(days, hours, minutes, seconds, millis);

    /// <summary>
    /// Minutes and seconds are shown even when zero, hours once there are hours or days, and days
    /// only when there are some. Larger units are carried over: 25 hours become 1 day and 1 hour,
    /// "01:01:00:00".
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 7, "01:05:07")]
    [InlineData(0, 0, 5, 7, "05:07")]
    [InlineData(2, 3, 4, 5, "02:03:04:05")]
    [InlineData(1, 0, 5, 7, "01:00:05:07")]
    [InlineData(0, 0, 0, 59, "00:59")]
    [InlineData(0, 0, 0, 0, "00:00")]
    [InlineData(0, 25, 0, 0, "01:01:00:00")]
    public void ColonForm(int days, int hours, int minutes, int seconds, string expected)
        => Assert.Equal(expected, TimeHelper.GetFormattedTimeRemaining(Span(days, hours, minutes, seconds)));

    /// <summary>
    /// The columns are span, canShowMillis, makeShort and expected text. The short form shows the
    /// largest unit and the next one that is not zero, so 2 days and 3 minutes give "2d 3m".
    /// Milliseconds are cut to tenths: 300 give ".3", while 50 give nothing after 7 seconds but
    /// "0.0s" alone. The long form pads the second unit to two digits and falls back to seconds, as
    /// in "2d 00s".
    /// </summary>
    public static TheoryData<TimeSpan, bool, bool, string> Letters => new()
    {
        // short form
        { Span(days: 2, hours: 5), false, true, "2d 5h" },
        { Span(days: 2, minutes: 3), false, true, "2d 3m" },
        { Span(days: 2), false, true, "2d" },
        { Span(hours: 5, minutes: 3), false, true, "5h 3m" },
        { Span(hours: 5, seconds: 7), false, true, "5h 7s" },
        { Span(hours: 5), false, true, "5h" },
        { Span(minutes: 3, seconds: 7), false, true, "3m 7s" },
        { Span(minutes: 3), false, true, "3m" },
        { Span(seconds: 7), false, true, "7s" },
        { Span(seconds: 7, millis: 300), true, true, "7.3s" },
        { Span(millis: 400), true, true, "0.4s" },
        { Span(), false, true, "0s" },
        { Span(seconds: 7, millis: 50), true, true, "7s" },
        { Span(millis: 50), true, true, "0.0s" },
        // long form
        { Span(days: 2, hours: 5), false, false, "2d 05h" },
        { Span(days: 2), false, false, "2d 00s" },
        { Span(hours: 5, minutes: 3), false, false, "5h 03m" },
        { Span(hours: 5, seconds: 7), false, false, "5h 07s" },
        { Span(hours: 5), false, false, "5h 00s" },
        { Span(minutes: 3, seconds: 7), false, false, "3m 07s" },
        { Span(seconds: 7), false, false, "0m 07s" },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void LettersForm(TimeSpan span, bool canShowMillis, bool makeShort, string expected)
        => Assert.Equal(expected, TimeHelper.GetTimeString(span, canShowMillis, false, makeShort));

    [Fact]
    public void APassedCountdownShowsZeroInShortCapitals()
    {
        // A negative span is shown as zero, not as 1 minute 15 seconds with a sign.
        Assert.Equal("0S", TimeHelper.GetTimeString(TimeSpan.FromSeconds(-75), false, true, true));
        Assert.Equal("0S", TimeHelper.GetRemainingTimeString(s_now.AddHours(-3)));
        Assert.Equal("2H 30M", TimeHelper.GetRemainingTimeString(s_now.AddMinutes(150)));
    }

    /// <summary>
    /// The value 9 is no member of the enumeration and gets the colon form, the same as
    /// ColonSeperated.
    /// </summary>
    [Theory]
    [InlineData(TimeHelper.Format.LettersLower_Short, "1h 2m")]
    [InlineData(TimeHelper.Format.LettersLower_Long, "1h 02m")]
    [InlineData(TimeHelper.Format.LettersCapital_Short, "1H 2M")]
    [InlineData(TimeHelper.Format.LettersCapital_Long, "1H 02M")]
    [InlineData(TimeHelper.Format.ColonSeperated, "01:02:00")]
    [InlineData((TimeHelper.Format)9, "01:02:00")]
    public void ApplyFormatPicksTheForm(TimeHelper.Format format, string expected)
        => Assert.Equal(expected, TimeHelper.ApplyFormat(Span(hours: 1, minutes: 2), format));

    [Fact]
    public void ServerTimeTextsParseAsClockValuesOrAsUtc()
    {
        var server = TimeHelper.ParseStringToTime("2024-05-01T10:00:00Z", useServertime: true);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0), server);
        // DateTime equality ignores the kind, so it needs its own check. With useServertime the
        // digits stay 10:00 and the zone mark is dropped.
        Assert.Equal(DateTimeKind.Unspecified, server.Kind);

        // Without useServertime the text is read as a moment and converted to local time, so it is
        // compared after turning it back to UTC and the test holds in any time zone.
        var local = TimeHelper.ParseStringToTime("2024-05-01T10:00:00Z", useServertime: false);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), local.ToUniversalTime());
    }

    [Fact]
    public void UnreadableTimeTextsGiveTheSmallestValueAndAnError()
    {
        // This engine becomes the current one and collects the error lines of this test.
        using var log = LogCapture.Start();

        Assert.Equal(DateTime.MinValue, TimeHelper.ParseStringToTime("", true));
        Assert.Equal(DateTime.MinValue, TimeHelper.ParseStringToTime("soon", true));

        Assert.True(log.Has(LogKind.Error, "TimeHelper: time to parse is undefined!"));
        Assert.Contains(log.Lines, l => l.Kind == LogKind.Error && l.Text.EndsWith(":soon"));
        // These two pass the parse failure on as an exception, whereas ParseStringToTime logs it
        // and returns DateTime.MinValue.
        Assert.Throws<FormatException>(() => TimeHelper.GetSecondsUntilTargetTime("soon"));
        Assert.Throws<FormatException>(() => TimeHelper.GetTimeAgoString("soon"));
    }

    [Fact]
    public void UnixTimeStampsAreMilliseconds()
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(epoch, TimeHelper.GetTimeFromUnixTimeStamp(0).ToUniversalTime());
        // 1000 is one second after the epoch, which settles the unit. Both results are turned to
        // UTC so that the machine's zone does not matter.
        Assert.Equal(epoch.AddSeconds(1), TimeHelper.GetTimeFromUnixTimeStamp(1000).ToUniversalTime());
    }

    [Fact]
    public void ComparisonsReadTheReplaceableClock()
    {
        // The comparison is strict: the present moment itself is not in the future, one tick later
        // is.
        Assert.False(TimeHelper.TimeIsInFuture(s_now));
        Assert.True(TimeHelper.TimeIsInFuture(s_now.AddTicks(1)));
        // A text without a zone is measured against the clock's UTC time: 12:01:30 minus 12:00:00
        // is 90.
        Assert.Equal(90, TimeHelper.GetSecondsUntilTargetTime("2026-03-01T12:01:30"));
        // The difference is -1.5 seconds and is cut towards zero, giving -1 and not -2.
        Assert.Equal(-1, TimeHelper.GetSecondsUntilTargetTime("2026-03-01T11:59:58.5"));
        // A local DateTime is brought to the clock's zone first; otherwise the result would be off
        // by the machine's UTC offset.
        Assert.Equal(60, TimeHelper.GetSecondsUntilTargetTime(s_now.ToLocalTime().AddMinutes(1)));
        Assert.Equal(TimeSpan.FromHours(1), TimeHelper.GetTimePassedSince(s_now.ToLocalTime().AddHours(-1)));
        Assert.Equal("01:00", TimeHelper.GetFormattedTimeRemaining(s_now.AddMinutes(1)));
        Assert.Equal("01:01", TimeHelper.GetFormattedTimeRemaining(61));
    }
}
