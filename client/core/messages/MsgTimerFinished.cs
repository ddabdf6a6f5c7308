/*
 * Carries the finished timer as TimerDataBase; listeners needing a derived type must test for it.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Core;

/// <summary>A timer was dispatched.</summary>
public class MsgTimerFinished(TimerDataBase finishedTimer) : BackendMessage<TimerDataBase>(finishedTimer)
{
    public TimerDataBase FinishedTimer => Parameter1;
}
