using System.Globalization;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Inventories;

/// <summary>A validator for stacked inventories: copies whole items and traces occupied slots.</summary>
public abstract class StackedTransactionValidator<TChange, TInventory, TItem> : TransactionValidator<TChange, TInventory, TItem>
    where TChange : IInventoryChange<TInventory, TItem>
    where TInventory : AbstractStackedInventory<TItem>
    where TItem : Items.AbstractItem<TItem>
{
    public override void Setup(TInventory inventory)
    {
        Inventory = BuildCopy(inventory, inventory.FindAllUnstacked(null));
        ModelConsole.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "[TV] Cap: {0}/{1} and number: {2}/{3}",
            inventory.GetOccupiedSlots(),
            Inventory.GetOccupiedSlots(),
            inventory.Items.Count(),
            Inventory.Items.Count()));
    }

    /// <summary>Hides the base form: the trace shows occupied slots instead of element counts.</summary>
    public new bool VerifyChanges(out string msg) => Replay(out msg, inventory => inventory.GetOccupiedSlots());
}
