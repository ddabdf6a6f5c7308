using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The local player's flagship left play, for whatever reason.</summary>
public class MsgLocalPlayerFlagShipDestroyed : GlobalMessage
{
}
