
namespace Tavrin.Client.Core;

/// <summary>Which internal menu or external slot the next module view opens.</summary>
public interface IUIHintManager
{
    event Action<InternalMenuType>? InternalChanged;

    event Action<SlotId>? ExternalChanged;

    InternalMenuType InternalType { get; }

    SlotId ExternalId { get; }

    void SetExternalSlot(SlotId slot);

    /// <summary>A null or empty id removes the menu's hint.</summary>
    void SetInternalMenuId(InternalMenuType type, string? id);

    void SetInternalType(InternalMenuType type);

    bool TryGetInternalId(InternalMenuType type, out string? id);
}
