using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A squad of the squad slot left the bubble, docked or killed.</summary>
public class MsgSquadRemoved(TavrinEntity entity, int squadIndex, RemoveReason reason) : GlobalMessage<TavrinEntity, int, RemoveReason>(entity, squadIndex, reason)
{
    public TavrinEntity Entity => Parameter1;

    public int SquadIndex => Parameter2;

    public RemoveReason Reason => Parameter3;
}
