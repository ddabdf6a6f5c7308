using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>The stat entities of units in play, made from the player's item model.</summary>
public class UnitStatSource : IUnitStatSource
{
    public IItemInstance? CreateItemInstance(string itemId, string instanceId, uint amount, string parentId, string owner) =>
        ItemInstanceBase.CreateItemInstance(itemId, instanceId, amount, parentId, owner, null);

    public ShipStatEntityBase? GetStatEntity(IItemInstance item) => item switch
    {
        ItemInstance<ShipData> ship => ship.Data.StatEntity,
        ItemInstance<SquadData> squad => squad.Data.StatEntity,
        _ => null,
    };
}
