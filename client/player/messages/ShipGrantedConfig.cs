namespace Tavrin.Client.Player;

/// <summary>A ship character that came into being, and the item that created it (null otherwise).</summary>
public class ShipGrantedConfig(ShipInstance ship, ItemInstanceBase? item)
{
    public ShipInstance ship { get; } = ship;

    public ItemInstanceBase? item { get; } = item;
}
