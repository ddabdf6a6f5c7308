namespace Tavrin.Model.Config.Economy;

/// <summary>The timer of an escort's automatic mining.</summary>
public class AutoMiningTimerData : TimerDataBase
{
    public string? EscortId { get; set; }

    public override string ToString() => base.ToString() + "\n" + EscortId;
}
