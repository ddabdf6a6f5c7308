using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Player;

/// <summary>A ship the player owns, known by its backend character id.</summary>
public interface IShip
{
    string UniqueId { get; }

    string UnitId { get; }

    /// <summary>The localised text of the unit id.</summary>
    string DisplayName { get; }

    ShipInstance ShipInstance { get; }

    UnitDataElement? UnitData { get; }

    ItemInstance<ShipData>? GetItemDummy();
}
