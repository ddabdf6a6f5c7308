/*
 * Pairs two entities of the same type, so swapped arguments would still compile; CollectorId
 * returns an entity, not an id.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A collector picked up the pickup.</summary>
public class MsgRemovePickup(TavrinEntity pickup, TavrinEntity collectorId) : GlobalMessage<TavrinEntity, TavrinEntity>(pickup, collectorId)
{
    public TavrinEntity Pickup => Parameter1;

    public TavrinEntity CollectorId => Parameter2;
}
