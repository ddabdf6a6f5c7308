using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Hud;

/// <summary>What one button of the ship list shows: the ship's model (none for an escort not in the world) and its item.</summary>
public class ShipEntityData(TavrinEntityModel? model, ItemInstanceBase? item)
{
    public TavrinEntityModel? Model { get; } = model;

    public ItemInstanceBase? Item { get; } = item;

    public override string ToString() => Item?.InstanceId ?? "";
}
