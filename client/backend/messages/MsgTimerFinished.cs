/*
 * Has the same payload as MsgTimerSpeedUp but its own type, so receivers register separately.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>A timer was dispatched.</summary>
public class MsgTimerFinished(TimerDataBase finishedTimer) : BackendMessage<TimerDataBase>(finishedTimer)
{
    public TimerDataBase FinishedTimer => Parameter1;
}
