using System.Text.Json.Serialization;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Functions;

/// <summary>The player's running timers, filed by kind.</summary>
public class GetTimersResult : FunctionResult
{
    public List<BlueprintTimerData> CraftingTimers = new();

    public List<AutoMiningTimerData> AutoMiningTimers = new();

    /// <summary>A new list: the auto-mining timers first, then the crafting timers. Not part of the record's text.</summary>
    [JsonIgnore]
    public List<TimerDataBase> Timers => [.. AutoMiningTimers, .. CraftingTimers];

    /// <summary>
    /// Files a timer by its type: crafting kinds into <see cref="CraftingTimers"/>, AutoMining into
    /// <see cref="AutoMiningTimers"/>; None and a record whose class does not fit its type are dropped.
    /// </summary>
    public void AddTimer<T>(T? timer)
        where T : TimerDataBase
    {
        switch (timer?.Type)
        {
            case TimerType.Crafting or TimerType.Refine or TimerType.Research or TimerType.Upgrade or TimerType.Refining when timer is BlueprintTimerData crafting:
                CraftingTimers.Add(crafting);
                break;
            case TimerType.AutoMining when timer is AutoMiningTimerData mining:
                AutoMiningTimers.Add(mining);
                break;
        }
    }

    public void AddTimers<T>(IEnumerable<T>? timers)
        where T : TimerDataBase
    {
        if (timers is null)
        {
            return;
        }

        foreach (var timer in timers)
        {
            AddTimer(timer);
        }
    }
}
