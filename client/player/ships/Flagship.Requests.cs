using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;

namespace Tavrin.Client.Player;

/// <summary>The equip and unequip requests; the answers come back as changes of the character inventory.</summary>
public partial class Flagship
{
    /// <summary>Asks to fit an item of the player's inventory to a slot; nothing for another item or a slot outside the kind.</summary>
    public void EquipSlot(int slotIndex, ItemInstanceBase item, SlotType slotType, Action<string>? onFailure)
    {
        var slots = GetSlots(slotType);
        if (_PlayerData?.Inventory is { } inventory && inventory.HasItem(item) && slots != null && slotIndex >= 0 && slotIndex < slots.Length)
        {
            _BackendService?.AddItemToFlagship(this, item, slotIndex, OfficerLocation.None, onFailure);
        }
    }

    public void UnequipSlot(int slotIndex, SlotType slotType, Action<string>? onFailure)
    {
        if (GetItemInSlot(slotIndex, slotType) is { } item)
        {
            _BackendService?.RemoveItemFromFlagship(this, item, onFailure);
        }
    }

    public void EquipOfficer(ItemInstanceBase? officerItem, OfficerLocation location, int index, Action<string>? onFailure)
    {
        if (officerItem != null && _PlayerData?.Inventory is { } inventory && inventory.HasItem(officerItem))
        {
            _BackendService?.AddItemToFlagship(this, officerItem, index, location, onFailure);
        }
    }

    public void UnequipOfficer(OfficerLocation location, int index, Action<string>? onFailure) => UnequipOfficer(GetOfficer(location, index), onFailure);

    public void UnequipOfficer(ItemInstanceBase? officerItem, Action<string>? onFailure)
    {
        if (officerItem != null && Inventory.HasItem(officerItem))
        {
            _BackendService?.RemoveItemFromFlagship(this, officerItem, onFailure);
        }
        else
        {
            onFailure?.Invoke("Officer not found");
        }
    }
}
