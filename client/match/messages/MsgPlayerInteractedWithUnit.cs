/*
 * Carries one player's order as three positional base parameters that the getters only name, so
 * the constructor order and the getters must stay matched.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Match;

/// <summary>A player gave an order on a unit.</summary>
public class MsgPlayerInteractedWithUnit(TavrinPlayer player, TavrinEntity target, UnitInteractModeType mode) : GlobalMessage<TavrinPlayer, TavrinEntity, UnitInteractModeType>(player, target, mode)
{
    public TavrinPlayer Player => Parameter1;

    public TavrinEntity Target => Parameter2;

    public UnitInteractModeType Mode => Parameter3;
}
