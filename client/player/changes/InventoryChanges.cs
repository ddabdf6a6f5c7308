namespace Tavrin.Client.Player;

/// <summary>One owner's inventory changes read from a backend result.</summary>
public class InventoryChanges
{
    public string Id;

    public Dictionary<string, uint> NewBalances = new(StringComparer.Ordinal);

    public Dictionary<string, long> BalanceChanges = new(StringComparer.Ordinal);

    public Dictionary<string, long> ItemAmountChanges = new(StringComparer.Ordinal);

    public List<ItemInstanceBase> NewItems = [];

    public List<string> RemovedItems = [];

    /// <summary>The removals come from ships being destroyed.</summary>
    public bool WasDestruction;

    public bool BlockMainChatMessages;

    public bool BlockSecondaryChatMessages;

    /// <summary>Called by the inventory with what it applied.</summary>
    public Action<ProcessedInventoryChanges>? OnChangesProcessedCallback;

    public InventoryChanges(string id)
    {
        Id = id;
    }

    public bool HasChanges => NewBalances.Count > 0 || BalanceChanges.Count > 0 || ItemAmountChanges.Count > 0 || NewItems.Count > 0 || RemovedItems.Count > 0;
}
