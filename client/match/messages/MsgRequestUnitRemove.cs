using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation took the unit out of play for the reason.</summary>
public class MsgRequestUnitRemove(IEntity? targetEntity, EntityRemoveReason reason) : GlobalMessage<IEntity?, EntityRemoveReason>(targetEntity, reason)
{
    public IEntity? TargetEntity => Parameter1;

    public EntityRemoveReason Reason => Parameter2;
}
