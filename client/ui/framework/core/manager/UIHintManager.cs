/*
 * Holds the slot and the menu type independently, announces each through its own event, and keeps
 * the id table without any notification.
 */
namespace Tavrin.Client.UI;

/// <summary>Remembers which internal menu or external slot the next module view opens, and a hint id per menu.</summary>
public class UIHintManager : IUIHintManager
{
    public readonly Dictionary<InternalMenuType, string> InternalToId = [];

    public event Action<InternalMenuType>? InternalChanged;

    public event Action<SlotId>? ExternalChanged;

    public InternalMenuType InternalType { get; private set; }

    public SlotId ExternalId { get; private set; }

    public void SetExternalSlot(SlotId slot)
    {
        // Stored before the event, so a subscriber reading ExternalId sees the new slot; setting
        // the same slot again still raises it.
        ExternalId = slot;
        ExternalChanged?.Invoke(slot);
    }

    public void SetInternalType(InternalMenuType type)
    {
        InternalType = type;
        InternalChanged?.Invoke(type);
    }

    public void SetInternalMenuId(InternalMenuType type, string? id)
    {
        // A null or empty id removes the entry, so TryGetInternalId returns false for that menu
        // afterwards.
        if (string.IsNullOrEmpty(id))
        {
            InternalToId.Remove(type);
        }
        else
        {
            InternalToId[type] = id;
        }
    }

    public bool TryGetInternalId(InternalMenuType type, out string? id)
    {
        var found = InternalToId.TryGetValue(type, out var value);
        id = value;
        return found;
    }
}
