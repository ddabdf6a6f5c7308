/*
 * Tests the check that a set of inventory changes can be carried out, by replaying them on a copy
 * of the inventory and reporting each step. The two validators supply what the base classes leave
 * open: making an item for a gain, copying an item, and creating an empty inventory for the copy.
 * A test calls Setup with the real inventory, adds changes, and then calls VerifyChanges, which
 * returns the verdict and a text listing the steps. The last tests call changes directly, without
 * a Setup.
 */
using System.Globalization;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using static Tavrin.Model.Tests.Inventories.InventoryTests;

namespace Tavrin.Model.Tests.Inventories;

public class TransactionValidatorTests
{
    private sealed class PlainValidator : TransactionValidator<InventoryChange<SimpleFlagshipInventory, SimpleItem>, SimpleFlagshipInventory, SimpleItem>
    {
        /// <summary>
        /// Counts how often a change asked for a new item, which tells a gain that creates an item
        /// from one that raises an existing amount.
        /// </summary>
        public int TransactionItems { get; private set; }

        /// <summary>
        /// The id joins type and amount, so gains of 1 and 2 hull become hull1 and hull2 and do not
        /// collide in the inventory.
        /// </summary>
        public override SimpleItem GetTransactionItem(ItemType itemType, int amount)
        {
            TransactionItems++;
            return new SimpleItem(itemType.UniqueId + amount.ToString(CultureInfo.InvariantCulture), itemType, null, (uint)Math.Abs(amount), null);
        }

        /// <summary>
        /// A new object is needed because the replay changes amounts, and the item in the real
        /// inventory must not change with it.
        /// </summary>
        public override SimpleItem GetClone(SimpleItem item) => new(item.InstanceId, item.ItemType, item.CustomData, item.Amount, item.ParentId);

        /// <summary>
        /// Returns an empty inventory. The validator fills it itself, with items from GetClone and
        /// the balances.
        /// </summary>
        public override SimpleFlagshipInventory GetInventoryClone() => new();
    }

    private sealed class StackedValidator : StackedTransactionValidator<InventoryChange<SimpleInventory, SimpleItem>, SimpleInventory, SimpleItem>
    {
        public override SimpleItem GetTransactionItem(ItemType itemType, int amount) =>
            new(itemType.UniqueId + amount.ToString(CultureInfo.InvariantCulture), itemType, null, (uint)Math.Abs(amount), null);

        public override SimpleItem GetClone(SimpleItem item) => new(item.InstanceId, item.ItemType, item.CustomData, item.Amount, item.ParentId);

        public override SimpleInventory GetInventoryClone() => new(AbstractStackedInventory<SimpleItem>.DEFAULT_CAPACITY);
    }

    /// <summary>
    /// With a stack size of 1 a gain cannot be merged into an item already held.
    /// </summary>
    private static readonly ItemType s_hull = new("hull", ItemClass.Product, 1, Rarity.Common);

    [Fact]
    public void AStackedCheckReplaysLossesFirstAndLeavesTheRealInventoryAlone()
    {
        var real = new SimpleInventory(60);
        var ore = Item("ore1", Ore, 150);
        real.TryAdd(ore, false);
        real.TryAdd(new Currency(Credits, 200u));

        using var console = ModelConsole.Capture();
        var validator = new StackedValidator();
        validator.Setup(real);
        // The 150 ore take two slots of 100 and 50. The Credits are a balance and take none.
        Assert.Equal(["[TV] Cap: 2/2 and number: 2/2"], console.Lines);

        // The changes are added in the reverse of the order in which the check has to replay them.
        var gain = new StackedItemChangePositive<SimpleInventory, SimpleItem>(s_hull, 1);
        var spend = new CurrencyChange<SimpleInventory, SimpleItem>(Credits, -100);
        var loss = new ItemChangeNegative<SimpleInventory, SimpleItem>(ore, 150);
        validator.AddChanges([gain, spend, loss]);
        // Adding the same change object again has no effect: the report below lists the hull once.
        validator.AddChange(gain);

        Assert.True(validator.VerifyChanges(out var msg));
        // Losses run first so that the slots they free are there for the gains. The figures before
        // and after the arrow are occupied slots: the ore frees two, the currency changes none,
        // and the hull takes one.
        Assert.Equal(
            "[TV] Changes:"
            + "\nTRUE 2 -> 0: ItemChangeNegative`2 -> ore(Resource) -150"
            + "\nTRUE 0 -> 0: CurrencyChange`2 -> CR(Resource) -100"
            + "\nTRUE 0 -> 1: StackedItemChangePositive`2 -> hull(Product) 1",
            msg);

        Assert.Equal(150u, real.GetItem("ore1")!.Amount);
        Assert.Equal(200u, real.GetAmount("CR"));
        // The copy went from 200 to 100, while the real balance above is still 200.
        Assert.Equal(100u, validator.Inventory!.GetAmount("CR"));
    }

    /// <summary>
    /// A stacked inventory cuts an overdrawn balance off at 0 and calls that a success, so the
    /// currency change has to compare the balance first and cannot rely on the update's result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALossAboveTheBalanceFailsOnBothKinds(bool stacked)
    {
        bool ok;
        string msg;
        // The branches repeat the same steps because the change and validator types are bound to
        // the inventory type and cannot share a variable.
        if (stacked)
        {
            var real = new SimpleInventory(60);
            real.TryAdd(new Currency(Credits, 50u));
            var validator = new StackedValidator();
            using (ModelConsole.Capture())
            {
                validator.Setup(real);
            }

            validator.AddChange(new CurrencyChange<SimpleInventory, SimpleItem>(Credits, -100));
            validator.AddChange(new StackedItemChangePositive<SimpleInventory, SimpleItem>(s_hull, 1));
            ok = validator.VerifyChanges(out msg);
        }
        else
        {
            var real = new SimpleFlagshipInventory();
            real.TryAdd(new Currency(Credits, 50u));
            var validator = new PlainValidator();
            using (ModelConsole.Capture())
            {
                validator.Setup(real);
            }

            validator.AddChange(new CurrencyChange<SimpleFlagshipInventory, SimpleItem>(Credits, -100));
            validator.AddChange(new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(s_hull, 1));
            ok = validator.VerifyChanges(out msg);
        }

        Assert.False(ok);
        // The failed step must be the last one listed, so the gain that was added after it was not
        // replayed.
        Assert.EndsWith("\nFALSE 0 -> 0: CurrencyChange`2 -> CR(Resource) -100", msg, StringComparison.Ordinal);
    }

    [Fact]
    public void PlainChecksStopAtTheFirstFailure()
    {
        var real = new SimpleFlagshipInventory();
        var stackable = Items.ItemTypeTests.Resource("gas", 10);
        real.TryAdd(Item("gas", stackable, 3), false);
        var validator = new PlainValidator();
        using (ModelConsole.Capture())
        {
            validator.Setup(real);
        }

        validator.AddChange(new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(stackable, 4));
        validator.AddChange(new CurrencyChange<SimpleFlagshipInventory, SimpleItem>(Credits, 0));
        // A currency change of 0 passes although the inventory holds no Credits at all.
        Assert.True(validator.VerifyChanges(out _));
        // Gas is stackable and already held, so the gain raises 3 to 7 on the existing item and
        // the validator is not asked for a new one.
        Assert.Equal(7u, validator.Inventory!.GetItem("gas")!.Amount);
        Assert.Equal(0, validator.TransactionItems);

        // Fails because the ghost item is not in the inventory, not because of its amount.
        var absent = new ItemChangeNegative<SimpleFlagshipInventory, SimpleItem>(Item("ghost", Ore, 1), -1);
        var never = new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(s_hull, -1);
        validator.AddChange(absent);
        validator.AddChange(never);
        Assert.False(validator.VerifyChanges(out var msg));
        Assert.EndsWith("\nFALSE 1 -> 1: ItemChangeNegative`2 -> ore(Resource) -1", msg, StringComparison.Ordinal);
        // The hull change would fail as well, but the check ends at the ghost item and does not
        // mention it.
        Assert.DoesNotContain("hull", msg, StringComparison.Ordinal);
    }

    /// <summary>
    /// The sign given by the caller does not matter: the amount is stored as minus its absolute
    /// value, so a loss can never become a gain.
    /// </summary>
    [Theory]
    [InlineData(5, -5)]
    [InlineData(-5, -5)]
    [InlineData(0, 0)]
    public void LossesAreStoredNegative(int given, int stored)
    {
        Assert.Equal(stored, new ItemChangeNegative<SimpleInventory, SimpleItem>(Item("x", Ore, 1), given).Amount);
    }

    [Fact]
    public void ChangesCheckTheirOwnPreconditions()
    {
        var validator = new PlainValidator();
        var inventory = new SimpleFlagshipInventory();
        Assert.False(new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(s_hull, -1).VerifyChange(validator, inventory));
        // A refused gain must leave the inventory as it was, since the amount is checked before
        // anything is added.
        Assert.Empty(inventory.ItemsDict);
        Assert.False(new CurrencyChange<SimpleFlagshipInventory, SimpleItem>(Credits, 5).VerifyChange(validator, null));

        var held = Item("x", Ore, 2);
        inventory.TryAdd(held, false);
        // A loss of 0 still requires that the item is held: it passes for x and fails for y.
        Assert.True(new ItemChangeNegative<SimpleFlagshipInventory, SimpleItem>(held, 0).VerifyChange(validator, inventory));
        Assert.False(new ItemChangeNegative<SimpleFlagshipInventory, SimpleItem>(Item("y", Ore, 2), 0).VerifyChange(validator, inventory));

        // Non-stackable gains ask the validator for a new item every time.
        new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(s_hull, 1).VerifyChange(validator, inventory);
        new ItemChangePositive<SimpleFlagshipInventory, SimpleItem>(s_hull, 2).VerifyChange(validator, inventory);
        // The refused gain of -1 above did not ask for an item either, so just the two valid gains
        // count.
        Assert.Equal(2, validator.TransactionItems);
    }
}
