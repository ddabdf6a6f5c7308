using Tavrin.Framework.Time;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Backend;

/// <summary>The job of one factory module as the crafting screens see it; a value copied on every read.</summary>
public readonly record struct CraftingTimer(string ModuleId, TimerState State, BlueprintTimerData? Data)
{
    public bool IsIdle => State == TimerState.None;

    public bool IsRunning => State == TimerState.Running;

    public bool IsFinished => State == TimerState.Finished;

    /// <summary>The job's timer id; empty without a job.</summary>
    public string Id => Data?.Id ?? "";

    /// <summary>The time left by the device clock; zero once the end time is reached.</summary>
    public TimeSpan RemainingTime
    {
        get
        {
            var now = ModelClock.UtcNow;
            return Data != null && Data.EndDt > now ? Data.EndDt - now : TimeSpan.Zero;
        }
    }

    public string RemainingTimeText => TimeHelper.GetTimeString(RemainingTime, true, true, true);

    /// <summary>No job gives <c>None</c>, an end time after the device's current time <c>Running</c>, any other <c>Finished</c>.</summary>
    public static TimerState StateOf(BlueprintTimerData? data)
    {
        if (data == null)
            return TimerState.None;
        return data.EndDt > ModelClock.UtcNow ? TimerState.Running : TimerState.Finished;
    }
}
