using System.Globalization;
using System.Text;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Inventories;

/// <summary>
/// Checks planned inventory changes on a copy: the changes are replayed in ascending sort value
/// (losses before gains, ties in insertion order) and the first failure stops the replay. The real
/// inventory is never touched.
/// </summary>
public abstract class TransactionValidator<TChange, TInventory, TItem> : ITransactionValidator<TInventory, TItem>
    where TChange : IInventoryChange<TInventory, TItem>
    where TInventory : AbstractInventory<TItem>
    where TItem : AbstractItem<TItem>
{
    /// <summary>The working copy the changes are replayed on.</summary>
    public TInventory? Inventory { get; protected set; }

    /// <summary>The planned changes, one entry per change object, in insertion order.</summary>
    public OrderedSet<TChange> Changes { get; } = new();

    public OrderedSet<TChange> ChangeList => Changes;

    public void AddChange(TChange? change)
    {
        if (change is not null)
        {
            Changes.Add(change);
        }
    }

    public void AddChanges(IEnumerable<TChange>? changes)
    {
        if (changes is null)
        {
            return;
        }

        foreach (var change in changes)
        {
            AddChange(change);
        }
    }

    public void RemoveChange(TChange change) => Changes.Remove(change);

    /// <summary>Builds the working copy from the inventory's listed items and copies of its balances.</summary>
    public virtual void Setup(TInventory inventory)
    {
        Inventory = BuildCopy(inventory, inventory.FindAll((Func<TItem, bool>?)null));
        ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[TV] number: {0}/{1}", inventory.Items.Count(), Inventory.Items.Count()));
    }

    /// <summary>Replays the changes on the copy; <paramref name="msg"/> receives the trace.</summary>
    public virtual bool VerifyChanges(out string msg) => Replay(out msg, inventory => inventory.Items.Count());

    public abstract TItem GetTransactionItem(ItemType itemType, int amount);

    /// <summary>A new item equal to the given one (ids, type, amount and custom data).</summary>
    public abstract TItem GetClone(TItem item);

    /// <summary>A new empty inventory of the same kind that listens to nothing.</summary>
    public abstract TInventory GetInventoryClone();

    protected TInventory BuildCopy(TInventory inventory, IEnumerable<TItem> items)
    {
        var copy = GetInventoryClone();
        if (!copy.TryUpdate(items.Select(GetClone).ToList(), false))
        {
            ModelConsole.WriteLine("[TV] Creating an inventory clone failed");
        }

        // Copies of the balances, so replaying a currency change never touches the real ones.
        var balances = inventory.Balances.Select(balance => new Currency(balance.ItemType, balance.Amount)).ToList();
        if (!copy.TryUpdate(balances, false))
        {
            ModelConsole.WriteLine("[TV] Creating an inventory clone failed");
        }

        return copy;
    }

    protected bool Replay(out string msg, Func<TInventory, int> measure)
    {
        var trace = new StringBuilder("[TV] Changes:");
        try
        {
            // OrderBy is stable: equal sort values keep their insertion order.
            foreach (var change in Changes.OrderBy(change => change.SortValue).ToList())
            {
                var before = Inventory is null ? 0 : measure(Inventory);
                var ok = change.VerifyChange(this, Inventory);
                var after = Inventory is null ? 0 : measure(Inventory);
                trace.Append(string.Format(CultureInfo.InvariantCulture, ok ? "\nTRUE {0} -> {1}: " : "\nFALSE {0} -> {1}: ", before, after)).Append(change);
                if (!ok)
                {
                    return false;
                }
            }

            return true;
        }
        finally
        {
            msg = trace.ToString();
        }
    }
}
