/*
 * Hands the base message the alliance first and the player second, and the getters read them back
 * by that position.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A player joined an alliance.</summary>
public class MsgPlayerJoinedAlliance(TavrinAlliance alliance, TavrinPlayer player) : GlobalMessage<TavrinAlliance, TavrinPlayer>(alliance, player)
{
    public TavrinAlliance Alliance => Parameter1;

    public TavrinPlayer Player => Parameter2;
}
