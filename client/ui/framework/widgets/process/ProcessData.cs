using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI;

/// <summary>One timed process of the player as a display shows it: its UTC start and end and its backend timer id.</summary>
public class ProcessData
{
    /// <summary>An empty, invalid record.</summary>
    public ProcessData()
    {
    }

    /// <summary>The record of the timer; a missing timer leaves it empty and invalid.</summary>
    public ProcessData(TimerDataBase? timer)
    {
        if (timer == null)
            return;
        Start = timer.StartDt;
        End = timer.EndDt;
        Id = timer.Id ?? string.Empty;
        IsValid = true;
    }

    public DateTime Start { get; set; }

    public DateTime End { get; set; }

    public string Id { get; set; } = string.Empty;

    public bool IsValid { get; set; }
}
