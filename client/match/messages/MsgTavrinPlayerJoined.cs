/*
 * Exposes the base message's single parameter as Player, so listeners need not read it by
 * position.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>Another player joined the bubble.</summary>
public class MsgTavrinPlayerJoined(TavrinPlayer player) : GlobalMessage<TavrinPlayer>(player)
{
    public TavrinPlayer Player => Parameter1;
}
