using Tavrin.Model.DataCenters;

namespace Tavrin.Client.UI.Missions;

/// <summary>When the daily and weekly quests turn over, in UTC.</summary>
public static class QuestHelper
{
    private static readonly TimeSpan s_defaultTurnOver = new(3, 0, 0);

    /// <summary>The next daily turnover: today's turnover time while it is still ahead, else tomorrow's.</summary>
    public static DateTime NextDailyTurnOver(GlobalDataCenter? globalData, DateTime now)
    {
        var utcNow = ToUtc(now);
        var time = globalData?.DailyTurnOver.TimeOfDay ?? s_defaultTurnOver;
        var today = utcNow.Date + time;
        return today > utcNow ? today : today.AddDays(1);
    }

    /// <summary>The next weekly turnover: on the turnover weekday today while its time is ahead, else that weekday's next date.</summary>
    public static DateTime NextWeeklyTurnOver(GlobalDataCenter? globalData, DateTime now)
    {
        var utcNow = ToUtc(now);
        var time = globalData?.WeeklyTurnOverTime.TimeOfDay ?? s_defaultTurnOver;
        var day = globalData?.WeeklyTurnOverDay ?? DayOfWeek.Sunday;
        var daysAhead = ((int)day - (int)utcNow.DayOfWeek + 7) % 7;
        var candidate = utcNow.Date.AddDays(daysAhead) + time;
        return candidate > utcNow ? candidate : candidate.AddDays(7);
    }

    private static DateTime ToUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
}
