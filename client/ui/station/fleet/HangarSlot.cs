using Tavrin.Client.Player;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>One numbered place of the flagship: an escort slot or a squad slot, with its ship and its officer.</summary>
public record HangarSlot(int SlotIndex, ItemInstanceBase? ShipItem, ItemInstance<OfficerData>? OfficerItem, OfficerLocation OfficerLocation)
{
    public bool HasShip => ShipItem != null;

    public bool HasOfficer => OfficerItem != null;
}
