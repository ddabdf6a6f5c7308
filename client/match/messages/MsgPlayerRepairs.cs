/*
 * Pairs a player with a repair amount in the base message's two positional parameters, which the
 * getters name.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A player's units repaired the amount.</summary>
public class MsgPlayerRepairs(TavrinPlayer player, float amount) : GlobalMessage<TavrinPlayer, float>(player, amount)
{
    public TavrinPlayer Player => Parameter1;

    public float Amount => Parameter2;
}
