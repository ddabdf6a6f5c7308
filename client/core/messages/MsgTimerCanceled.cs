/*
 * Carries the cancelled timer typed as its base class, under a readable name.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Core;

/// <summary>A timer was cancelled.</summary>
public class MsgTimerCanceled(TimerDataBase canceledTimer) : BackendMessage<TimerDataBase>(canceledTimer)
{
    public TimerDataBase CanceledTimer => Parameter1;
}
