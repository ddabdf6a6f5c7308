using System.Globalization;
using System.Text;
using Tavrin.Engine;
using Tavrin.Model.Timing;

namespace Tavrin.Framework.Time;

/// <summary>
/// Time utilities of the timer, shop, quest, maintenance and crafting displays. Server times are UTC clock values:
/// "now" for comparisons with them is the current UTC time. Spans are shown in a colon form (01:05:07) or a letters
/// form (2d 5h).
/// </summary>
public static class TimeHelper
{
    public enum Format
    {
        ColonSeperated = 0,
        LettersLower_Short = 1,
        LettersLower_Long = 2,
        LettersCapital_Short = 3,
        LettersCapital_Long = 4,
    }

    private static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The current UTC time, against which every server time is compared. Read from the model's clock, which a host or
    /// a test can replace.
    /// </summary>
    public static DateTime GetCorrectedLocalTime() => ModelClock.UtcNow;

    // The device's local time, from the same replaceable clock.
    private static DateTime LocalNow => ModelClock.Now;

    public static bool TimeIsInFuture(DateTime time) => time > GetCorrectedLocalTime();

    /// <summary>Whole seconds from now (UTC) to the parsed text; a text that does not parse throws <see cref="FormatException"/>.</summary>
    public static int GetSecondsUntilTargetTime(string targetTime)
        => (int)(DateTime.Parse(targetTime, CultureInfo.CurrentCulture) - GetCorrectedLocalTime()).TotalSeconds;

    /// <summary>Whole seconds from the device's local time to <paramref name="targetTime"/>.</summary>
    public static int GetSecondsUntilTargetTime(DateTime targetTime) => (int)(targetTime - LocalNow).TotalSeconds;

    /// <summary>The device's local time minus <paramref name="startTime"/>.</summary>
    public static TimeSpan GetTimePassedSince(DateTime startTime) => LocalNow - startTime;

    /// <summary>
    /// Parses a time text in the current culture. With <paramref name="useServertime"/> a trailing "Z" is dropped, so the
    /// text reads as a plain clock value instead of being shifted into the device's time zone. Never throws: an empty or
    /// unreadable text gives <see cref="DateTime.MinValue"/> and one error line.
    /// </summary>
    public static DateTime ParseStringToTime(string? time, bool useServertime)
    {
        if (string.IsNullOrEmpty(time))
        {
            EngineLog.Write(LogKind.Error, "TimeHelper: time to parse is undefined!");
            return DateTime.MinValue;
        }
        if (useServertime && time[^1] == 'Z')
            time = time[..^1];
        try
        {
            return DateTime.Parse(time, CultureInfo.CurrentCulture);
        }
        catch (FormatException e)
        {
            EngineLog.Write(LogKind.Error, e.Message + ":" + time);
            return DateTime.MinValue;
        }
    }

    /// <summary>1970-01-01 UTC plus <paramref name="unixTimeStamp"/> milliseconds, in the device's local time.</summary>
    public static DateTime GetTimeFromUnixTimeStamp(double unixTimeStamp) => s_unixEpoch.AddMilliseconds(unixTimeStamp).ToLocalTime();

    /// <summary>
    /// The colon form: days and hours when there are days, hours when there are hours, then minutes and seconds, each
    /// with two digits at least (1 d 0 h 5 min 7 s gives 01:00:05:07).
    /// </summary>
    public static string GetFormattedTimeRemaining(TimeSpan span)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = new StringBuilder();
        if (span.Days >= 1)
            text.Append(span.Days.ToString("00", culture)).Append(':');
        // The hours stay after days even when they are 0: "01:05:07" after a day would read as one hour.
        if (span.Days >= 1 || span.Hours >= 1)
            text.Append(span.Hours.ToString("00", culture)).Append(':');
        text.Append(span.Minutes.ToString("00", culture)).Append(':').Append(span.Seconds.ToString("00", culture));
        return text.ToString();
    }

    public static string GetFormattedTimeRemaining(DateTime targetTime) => GetFormattedTimeRemaining(targetTime - GetCorrectedLocalTime());

    public static string GetFormattedTimeRemaining(int seconds) => GetFormattedTimeRemaining(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The letters form: at most two components, each its number followed by its letter ("2d 5h", "3m 07s", "7.3s").
    /// The long form pads the second component to two digits; a span of 0 or below shows as "0s".
    /// </summary>
    public static string GetTimeString(TimeSpan span, bool canShowMillis, bool useCapitals, bool makeShort)
    {
        var culture = CultureInfo.CurrentCulture;
        var d = useCapitals ? "D" : "d";
        var h = useCapitals ? "H" : "h";
        var m = useCapitals ? "M" : "m";
        var s = useCapitals ? "S" : "s";
        var longForm = !makeShort;

        string First(int value, string letter) => value.ToString(culture) + letter;
        string Second(int value, string letter) => (longForm ? value.ToString("00", culture) : value.ToString(culture)) + letter;

        if (span.Days >= 1)
        {
            var days = First(span.Days, d);
            if (span.Hours >= 1)
                return days + " " + Second(span.Hours, h);
            if (span.Minutes >= 1)
                return days + " " + Second(span.Minutes, m);
            if (span.Seconds >= 1 || longForm)
                return days + " " + Second(span.Seconds, s);
            return days;
        }
        if (span.Hours >= 1)
        {
            var hours = First(span.Hours, h);
            if (span.Minutes >= 1)
                return hours + " " + Second(span.Minutes, m);
            if (span.Seconds >= 1 || longForm)
                return hours + " " + Second(span.Seconds, s);
            return hours;
        }
        if (span.Minutes >= 1 || longForm)
        {
            var minutes = First(span.Minutes, m);
            if (makeShort && span.Seconds < 1)
                return minutes;
            return minutes + " " + Second(span.Seconds, s);
        }

        var tenths = span.Milliseconds / 100;
        if (span.Seconds >= 1)
        {
            if (canShowMillis && span.Milliseconds >= 100)
                return span.Seconds.ToString(culture) + "." + tenths.ToString(culture) + s;
            return span.Seconds.ToString(culture) + s;
        }
        // Under one second, and every span already past its end.
        return canShowMillis ? "0." + Math.Max(0, tenths).ToString(culture) + s : "0" + s;
    }

    /// <summary>The letters form (capitals, short, no tenths) of the time left until <paramref name="endTime"/>.</summary>
    public static string GetRemainingTimeString(DateTime endTime) => GetTimeString(endTime - GetCorrectedLocalTime(), false, true, true);

    public static string ApplyFormat(TimeSpan span, Format format) => format switch
    {
        Format.LettersLower_Short => GetTimeString(span, false, false, true),
        Format.LettersLower_Long => GetTimeString(span, false, false, false),
        Format.LettersCapital_Short => GetTimeString(span, false, true, true),
        Format.LettersCapital_Long => GetTimeString(span, false, true, false),
        _ => GetFormattedTimeRemaining(span),
    };

    /// <summary>Checks that <paramref name="registerTime"/> parses (throws <see cref="FormatException"/> if not) and gives the empty text.</summary>
    public static string GetTimeAgoString(string registerTime)
    {
        _ = DateTime.Parse(registerTime, CultureInfo.CurrentCulture);
        return string.Empty;
    }
}
