
namespace Tavrin.Client.Player;

/// <summary>The player's stash: a backend character of the type "stash" holding stored items and balances.</summary>
public class PlayerStash : DIClass
{
    /// <summary>The owner of a stash inventory made before the backend named the stash.</summary>
    public const string NoOwner = "none";

    public string? UniqueId;

    private CharacterInventory? _inventory;

    /// <summary>The stash's character inventory, made on first use.</summary>
    public CharacterInventory Inventory => _inventory ??= new CharacterInventory(UniqueId ?? NoOwner, OnChangesProcessed);

    public void ConnectEvents()
    {
        _BackendMsgHub?.Register<OnStashLoadedMsg>(this, OnStashLoaded);
        _BackendMsgHub?.Register<OnCharacterInventoryLoadedMessage>(this, OnCharacterInventoryLoaded);
    }

    public void DisconnectEvents()
    {
        if (_BackendMsgHub is { } hub)
        {
            hub.Unregister<OnStashLoadedMsg>(this, OnStashLoaded);
            hub.Unregister<OnCharacterInventoryLoadedMessage>(this, OnCharacterInventoryLoaded);
        }

        Inventory.CleanUp();
    }

    /// <summary>
    /// Stores the stash's id and makes its inventory keep that id's changes: created now when it did not exist, so an
    /// empty stash hears its first changes, and re-keyed when it was made without an owner.
    /// </summary>
    public void OnStashLoaded(OnStashLoadedMsg msg)
    {
        UniqueId = msg.id;
        if (_inventory == null)
        {
            _ = Inventory;
        }
        else if (_inventory.Owner == NoOwner)
        {
            _inventory.Owner = msg.id;
        }
    }

    /// <summary>Puts the loaded items (bundles left out) and balances in set mode; entries not named keep their amounts.</summary>
    public void OnCharacterInventoryLoaded(OnCharacterInventoryLoadedMessage msg)
    {
        if (msg.uniqueId != UniqueId)
        {
            return;
        }

        if (msg.items is { Count: > 0 } items)
        {
            Inventory.TryUpdate(items.Where(item => item.ItemType is not { IsBundle: true }), true);
        }

        Inventory.TryUpdate(msg.currencies, true);
        StashUpdated();
    }

    public void OnChangesProcessed(ProcessedInventoryChanges changes)
    {
        InventoryHelper.SendChangesInChat(changes, "stashgained", "stashlost");
        StashUpdated();
    }

    /// <summary>Asks the backend to move the items (by backend id) and balances (by code) into the ship inventory.</summary>
    public void RetrieveFromStash(Dictionary<string, int>? retrievals, Dictionary<string, int>? currencies, Action<string>? onFailure = null) =>
        _BackendService?.RetrieveFromStash(retrievals, currencies, onFailure);

    public void StashUpdated() => _MsgHub?.ShoutMessage(new StashUpdatedMsg());
}
