using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A player's units dealt hull and armour damage.</summary>
public class MsgPlayerDealsDamage(TavrinPlayer player, float hull, float armor) : GlobalMessage<TavrinPlayer, float, float>(player, hull, armor)
{
    public TavrinPlayer Player => Parameter1;

    public float Hull => Parameter2;

    public float Armor => Parameter3;
}
