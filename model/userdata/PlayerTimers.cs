using Tavrin.Model.Timing;

namespace Tavrin.Model.UserData;

/// <summary>The times of the player's last scans and quest starts.</summary>
public class PlayerTimers : UserDataObject
{
    /// <summary>How far back the dates of a new object lie, so that nothing waits for a cool-down.</summary>
    public static readonly TimeSpan INITIAL_AGE = TimeSpan.FromDays(12);

    public DateTime LastSystemScan;

    public DateTime LastGalaxyScan;

    public DateTime DailyQuestsStarted;

    public DateTime WeeklyQuestsStarted;

    /// <summary>All four dates at the device's local time minus 12 days.</summary>
    public PlayerTimers()
    {
        var start = ModelClock.Now - INITIAL_AGE;
        LastSystemScan = start;
        LastGalaxyScan = start;
        DailyQuestsStarted = start;
        WeeklyQuestsStarted = start;
    }

    /// <summary>Takes the four stored dates; text that is not JSON of the class is logged and changes nothing.</summary>
    public override void Load(string value)
    {
        if (!UserDataJson.TryRead<PlayerTimers>(value, out var read))
        {
            return;
        }

        LastSystemScan = read!.LastSystemScan;
        LastGalaxyScan = read.LastGalaxyScan;
        DailyQuestsStarted = read.DailyQuestsStarted;
        WeeklyQuestsStarted = read.WeeklyQuestsStarted;
    }

    public override string GetTypeName() => nameof(PlayerTimers);
}
