using Tavrin.Model.Items;

namespace Tavrin.Model.Simulation;

/// <summary>The simulation record of a squad carried by a ship.</summary>
public class SimSquad : EquippedItem
{
    public int SquadIndex;

    public int Amount;

    public string? State;

    public override ItemClass Class => ItemClass.Squad;

    /// <summary>Custom data "SquadIndex" and "Amount" (default -1 each) and "State" (default null).</summary>
    public override void Setup(IItemInstance? item)
    {
        base.Setup(item);
        if (item is null)
        {
            return;
        }

        SquadIndex = item.GetFromCustomData("SquadIndex", -1);
        Amount = item.GetFromCustomData("Amount", -1);
        State = item.GetFromCustomData<string?>("State", null);
    }
}
