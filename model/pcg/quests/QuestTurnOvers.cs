using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>The daily and weekly quest turnovers of the title's global data; 03:00 UTC (and Sunday) without it.</summary>
public static class QuestTurnOvers
{
    private static readonly TimeSpan s_defaultTurnOver = new(3, 0, 0);

    /// <summary>The next daily turnover: today's turnover time while now has not passed it, else tomorrow's.</summary>
    public static DateTime NextDailyTurnOverAt(GlobalDataCenter? globalData, DateTime now)
    {
        var utcNow = ToUtc(now);
        var time = globalData?.DailyTurnOver.TimeOfDay ?? s_defaultTurnOver;
        var today = utcNow.Date + time;
        return utcNow.TimeOfDay > time ? today.AddDays(1) : today;
    }

    /// <summary>The next weekly turnover: on the turnover weekday today while its time is ahead, else that weekday's next date.</summary>
    public static DateTime NextWeeklyTurnOverAt(GlobalDataCenter? globalData, DateTime now)
    {
        var utcNow = ToUtc(now);
        var time = globalData?.WeeklyTurnOverTime.TimeOfDay ?? s_defaultTurnOver;
        var day = globalData?.WeeklyTurnOverDay ?? DayOfWeek.Sunday;
        if (utcNow.DayOfWeek == day)
            return utcNow.TimeOfDay < time ? utcNow.Date + time : utcNow.Date.AddDays(7) + time;
        var daysAhead = ((int)day - (int)utcNow.DayOfWeek + 7) % 7;
        return utcNow.Date.AddDays(daysAhead) + time;
    }

    /// <summary>When the daily quest set now running began: one day before the next daily turnover.</summary>
    public static DateTime CurrentDailyStartAt(GlobalDataCenter? globalData, DateTime now) =>
        NextDailyTurnOverAt(globalData, now).AddDays(-1);

    /// <summary>When the weekly quest set now running began: seven days before the next weekly turnover.</summary>
    public static DateTime CurrentWeeklyStartAt(GlobalDataCenter? globalData, DateTime now) =>
        NextWeeklyTurnOverAt(globalData, now).AddDays(-7);

    private static DateTime ToUtc(DateTime time) =>
        time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
}
