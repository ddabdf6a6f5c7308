/*
 * Adds the finished timer's id and type to a quest update result.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Model.Functions;

public class DispatchTimerResult : QuestUpdateResult
{
    public string? FinishedTimerId { get; set; }

    public TimerType Type { get; set; }
}
