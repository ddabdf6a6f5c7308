using Tavrin.Framework;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>The simulation handed an amount of a currency to the player.</summary>
public class MsgSim_CurrencyGot(ItemSource source, string currencyCode, int amount) : GlobalMessage<ItemSource, string, int>(source, currencyCode, amount)
{
    public ItemSource source => Parameter1;

    public string currencyCode => Parameter2;

    public int amount => Parameter3;
}
