using Tavrin.Model.UserData;

namespace Tavrin.Client.Core;

/// <summary>The player's timers object arrived.</summary>
public class MsgPlayerTimersLoaded(PlayerTimers timers) : BackendMessage<PlayerTimers>(timers)
{
    public PlayerTimers Timers => Parameter1;
}
