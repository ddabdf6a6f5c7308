using Tavrin.Framework;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Match;

/// <summary>The simulation handed an item to the player.</summary>
public class MsgSim_ItemGot(ItemSource source, string itemInstanceId) : GlobalMessage<ItemSource, string>(source, itemInstanceId)
{
    public ItemSource source => Parameter1;

    public string itemInstanceId => Parameter2;
}
