namespace Tavrin.Client.Player;

/// <summary>The inventory changes of one backend result, per owner.</summary>
public class CombinedInventoryChanges
{
    public Dictionary<string, InventoryChanges> ChangesByOwner = new(StringComparer.Ordinal);

    public InventoryChanges GetChangesForOwner(string owner)
    {
        if (!ChangesByOwner.TryGetValue(owner, out var changes))
        {
            changes = new InventoryChanges(owner);
            ChangesByOwner[owner] = changes;
        }

        return changes;
    }

    public void SetWasDestroyed(string owner, bool wasDestroyed) => GetChangesForOwner(owner).WasDestruction = wasDestroyed;

    /// <summary>Replaces the owner's removed items with the list.</summary>
    public void AddRevokedItems(string owner, List<string> instanceIds) => GetChangesForOwner(owner).RemovedItems = instanceIds;

    public void AddItemGrant(string owner, ItemInstanceBase item) => GetChangesForOwner(owner).NewItems.Add(item);

    /// <summary>Adds each amount to the change of its instance id; the sums are kept in 64 bits, so they never wrap.</summary>
    public void AddItemAmountChanges(string owner, List<(string? Item1, int Item2)> changes)
    {
        var amounts = GetChangesForOwner(owner).ItemAmountChanges;
        foreach (var (instanceId, amount) in changes)
        {
            var id = instanceId ?? string.Empty;
            amounts[id] = amounts.GetValueOrDefault(id) + amount;
        }
    }

    /// <summary>Sets the balance to reach; the last value wins.</summary>
    public void AddNewBalance(string owner, string code, uint value) => GetChangesForOwner(owner).NewBalances[code] = value;

    public void AddBalanceChange(string owner, string code, long amount)
    {
        var changes = GetChangesForOwner(owner).BalanceChanges;
        changes[code] = changes.GetValueOrDefault(code) + amount;
    }
}
