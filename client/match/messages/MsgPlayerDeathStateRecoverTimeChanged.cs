using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The seconds left until a player's flagship can be recovered.</summary>
public class MsgPlayerDeathStateRecoverTimeChanged(TavrinPlayer player, float newTime) : GlobalMessage<TavrinPlayer, float>(player, newTime)
{
    public TavrinPlayer Player => Parameter1;

    public float NewTime => Parameter2;
}
