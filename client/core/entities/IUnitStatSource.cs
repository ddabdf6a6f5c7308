using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Core;

/// <summary>
/// Where an entity's configuration gets the stat entity of its loadout: the item instance of the unit, and the
/// stat entity of that item's ship or squad data. The player's item model registers it; without it no entity has
/// a stat holder and the configs keep the sheets' values.
/// </summary>
public interface IUnitStatSource
{
    /// <summary>A typed item instance, or null when the item id builds none.</summary>
    IItemInstance? CreateItemInstance(string itemId, string instanceId, uint amount, string parentId, string owner);

    /// <summary>The stat entity of the item's ship data, else of its squad data; null for other items.</summary>
    ShipStatEntityBase? GetStatEntity(IItemInstance item);
}
