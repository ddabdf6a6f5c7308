/*
 * Pairs the alliance with its new cooldown in one global message and gives the base class's
 * positional parameters readable names.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>An alliance's recovery cooldown in seconds.</summary>
public class MsgAllianceRecoverCDChanged(TavrinAlliance alliance, float newCD) : GlobalMessage<TavrinAlliance, float>(alliance, newCD)
{
    public TavrinAlliance Alliance => Parameter1;

    public float NewCD => Parameter2;
}
