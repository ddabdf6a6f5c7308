/*
 * Carries the timers as a plain sequence, so receivers enumerate them rather than index them.
 */
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Backend;

/// <summary>The player's timers were read.</summary>
public class MsgTimersUpdated(IEnumerable<TimerDataBase> timers) : BackendMessage<IEnumerable<TimerDataBase>>(timers)
{
    public IEnumerable<TimerDataBase> Timers => Parameter1;
}
