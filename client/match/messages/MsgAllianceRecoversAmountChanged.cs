/*
 * Pairs the alliance with its new recovery count in one global message, so listeners need not
 * query the alliance for it.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The flagship recoveries an alliance has left.</summary>
public class MsgAllianceRecoversAmountChanged(TavrinAlliance alliance, int newAmount) : GlobalMessage<TavrinAlliance, int>(alliance, newAmount)
{
    public TavrinAlliance Alliance => Parameter1;

    public int NewAmount => Parameter2;
}
