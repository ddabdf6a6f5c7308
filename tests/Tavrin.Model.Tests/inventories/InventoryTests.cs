/*
 * Tests how inventories hold items and currency balances, mostly by running one scenario on a
 * plain inventory and on a stacked one. They share a base class but differ on purpose: re-adding
 * an item adds or replaces, using one up removes it or leaves it at zero, and overdrawing a
 * balance fails or stops at zero. The remaining tests cover the split of an amount into stacks,
 * searches, and finding officers by place. The item types and the Item helper are shared with the
 * transaction tests.
 */
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.Inventories;

public class InventoryTests
{
    /// <summary>
    /// The last argument is the stack size. Ore fills stacks of 100, while 0 makes Credits a type
    /// that is held as a balance and never as an item.
    /// </summary>
    internal static readonly ItemType Ore = Items.ItemTypeTests.Resource("ore", 100);
    internal static readonly ItemType Credits = Items.ItemTypeTests.Resource("CR", 0);

    internal static SimpleItem Item(string id, ItemType type, uint amount) => new(id, type, new Dictionary<string, string>(), amount, null);

    /// <summary>
    /// A stacked inventory is given a capacity of 60 slots, and the plain one takes none.
    /// </summary>
    private static AbstractInventory<SimpleItem> Make(bool stacked) => stacked ? new SimpleInventory(60) : new SimpleFlagshipInventory();

    [Theory]
    [InlineData(false, 8u)]
    [InlineData(true, 3u)]
    public void ReaddingAnItemAddsOnPlainAndReplacesOnStacked(bool stacked, uint expected)
    {
        var inventory = Make(stacked);
        inventory.TryAdd(Item("i", Ore, 5), false);
        var newer = Item("i", Ore, 3);
        newer.CustomData!["Level"] = "2";
        Assert.True(inventory.TryAdd(newer, false));
        // From 5 and then 3, the plain inventory makes 8 and the stacked one keeps 3. The custom
        // data comes from the newer item in both.
        Assert.Equal(expected, inventory.GetItem("i")!.Amount);
        Assert.Same(newer.CustomData, inventory.GetItem("i")!.CustomData);
    }

    /// <summary>
    /// Taking all 5 removes the item from a plain inventory, while a stacked one keeps it with
    /// amount 0. Taking 6 is refused by both and leaves the 5 untouched.
    /// </summary>
    [Theory]
    [InlineData(false, -5, true, null)]
    [InlineData(true, -5, true, 0u)]
    [InlineData(false, -6, false, 5u)]
    [InlineData(true, -6, false, 5u)]
    public void ItemsNeverGoBelowZero(bool stacked, int change, bool ok, uint? remaining)
    {
        var inventory = Make(stacked);
        inventory.TryAdd(Item("i", Ore, 5), false);
        Assert.Equal(ok, inventory.TryUpdate("i", (long)change, false));
        Assert.Equal(remaining, inventory.GetItem("i")?.Amount);
        // Null means that the item is gone, so this runs just for the stacked case, where an item
        // at zero must take up no stack.
        if (remaining == 0)
        {
            Assert.Empty(inventory.GetItem("i")!.GetItemsBySlot());
        }
    }

    /// <summary>
    /// Starting at 200, a change of -300 is refused by the plain inventory and cut off at 0 by the
    /// stacked one. Adding 4294967200 would give 4294967400, so both stop at 4294967295, the
    /// largest uint.
    /// </summary>
    [Theory]
    [InlineData(false, -300, false, 200u)]
    [InlineData(true, -300, true, 0u)]
    [InlineData(false, 4294967200, true, 4294967295u)]
    [InlineData(true, 4294967200, true, 4294967295u)]
    public void BalancesFailOrStopAtTheBoundsWithoutWrapping(bool stacked, long change, bool ok, uint balance)
    {
        var inventory = Make(stacked);
        inventory.TryAdd(new Currency(Credits, 200u));
        Assert.Equal(ok, inventory.TryUpdate("CR", change, false));
        Assert.Equal(balance, inventory.GetAmount("CR"));

        // Adding a currency goes through another method than TryUpdate and has to stop at the same
        // upper bound.
        inventory.TryAdd(new Currency(Credits, uint.MaxValue));
        Assert.Equal(uint.MaxValue, inventory.GetAmount("CR"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AmountsAndAffordabilitySumWholeItems(bool stacked)
    {
        var inventory = Make(stacked);
        inventory.TryAdd(Item("a", Ore, 40), false);
        inventory.TryAdd(Item("b", Ore, 60), false);
        inventory.TryAdd(new Currency(Credits, 100u));
        Assert.Equal(100u, inventory.GetAmount("ore"));
        Assert.True(inventory.CanAfford("ore", 100));
        Assert.False(inventory.CanAfford("ore", 101));
        // A type that is not held cannot be afforded even at a price of 0, whereas a negative
        // price on a held balance can.
        Assert.False(inventory.CanAfford("gold", 0));
        Assert.True(inventory.CanAfford("CR", -5));
        // This is one more than a uint can hold. Narrowed to 32 bits it would become 0 and wrongly
        // count as affordable.
        Assert.False(inventory.CanAfford("CR", 4294967296L));
    }

    /// <summary>
    /// The stack size decides the form: 1 makes the currency an item whose id is the type's id, 0
    /// makes it a balance.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    public void CurrenciesHeldAsItemsOrBalancesAddUp(bool stacked, int stackSize, bool asItem)
    {
        var inventory = Make(stacked);
        var type = Items.ItemTypeTests.Resource("RP", stackSize);
        Assert.True(inventory.TryAdd(new Currency(type, 7u)));
        Assert.True(inventory.TryAdd(new Currency(type, 3u)));
        Assert.Equal(asItem, inventory.GetItem("RP") is not null);
        Assert.Equal(!asItem, inventory.SafeGetBalance("RP") is not null);
        // 7 and 3 add up even on the stacked inventory, where re-adding a plain item would have
        // replaced the amount.
        Assert.Equal(10u, inventory.GetAmount("RP"));
        Assert.False(inventory.TryAdd((Currency?)null));
    }

    [Fact]
    public void StackedInventoriesShowStacks()
    {
        var inventory = new SimpleInventory(60);
        inventory.TryAdd(Item("abc", Ore, 250), false);
        // 250 in stacks of at most 100 needs three slots, which leaves 57 of the 60.
        Assert.Equal(3, inventory.GetOccupiedSlots());
        Assert.Equal(57, inventory.GetFreeSlots());
        Assert.False(inventory.IsFull());
        // Items and FindAll list the stacks, so one stored item counts three times.
        // FindAllUnstacked returns it once.
        Assert.Equal(3, inventory.Items.Count());
        Assert.Single(inventory.FindAllUnstacked(null));
        Assert.Equal(3, inventory.FindAll(ItemClass.Resource).Count());

        // A stack's id is the item's id, an underscore and an index from 0, so abc_1 is the second
        // stack. The bare item id names no stack.
        var second = inventory.GetItemStacked("abc_1")!;
        Assert.Equal(100u, second.Amount);
        Assert.Null(inventory.GetItemStacked("abc"));
        Assert.Null(inventory.GetItemStacked("zzz_1"));

        // Simple stacks name their item type as parent; a stack of an item whose id is its type's id belongs to it.
        var currencyLike = Item("ore", Ore, 150);
        inventory.TryAdd(currencyLike, false);
        Assert.True(inventory.HasItem(currencyLike.GetItemsBySlot()[1]));
    }

    [Fact]
    public void FindWithoutConditionSaysSo()
    {
        var inventory = new SimpleFlagshipInventory();
        inventory.TryAdd(Item("a", Ore, 1), false);
        using var console = ModelConsole.Capture();
        Assert.Null(inventory.Find(null));
        Assert.Equal(["[ASI] condition for Find() was null, returning null"], console.Lines);
        // For FindAll a missing condition means no filter, while Find treats it as a mistake and
        // returns null.
        Assert.Single(inventory.FindAll((Func<SimpleItem, bool>?)null));
        Assert.False(inventory.TryAddItems([Item("b", Ore, 1), null!, Item("c", Ore, 1)]));
        // Adding stops at the null entry and undoes nothing: b stays, and c is never reached.
        Assert.Equal(["a", "b"], inventory.ItemsDict.Keys);
    }

    [Fact]
    public void OfficersAreFoundByPlace()
    {
        var officer = new ItemType("off", ItemClass.Officer, 1, Rarity.Common);
        var inventory = new SimpleFlagshipInventory();
        inventory.TryAdd(new SimpleItem("o1", officer, new Dictionary<string, string> { ["Location"] = "Squad" }, 1u, null), false);
        inventory.TryAdd(new SimpleItem("o2", officer, new Dictionary<string, string> { ["Location"] = "Bridge", ["LocationIndex"] = "2" }, 1u, null), false);
        // This item has a bridge location but is no officer, so the searches below must pass over
        // it.
        inventory.TryAdd(new SimpleItem("r", Ore, new Dictionary<string, string> { ["Location"] = "Bridge" }, 1u, null), false);

        // Officer o1 has no LocationIndex, which counts as index 0.
        Assert.Equal("o1", InventoryHelper.GetOfficerItem(inventory, Model.Officers.OfficerLocation.Squad, 0)!.InstanceId);
        Assert.Equal("o2", InventoryHelper.GetOfficerItem(inventory, Model.Officers.OfficerLocation.Bridge, 2)!.InstanceId);
        Assert.Null(InventoryHelper.GetOfficerItem(inventory, Model.Officers.OfficerLocation.Bridge, 0));
        Assert.Equal(["o2"], inventory.Items.Where(InventoryHelper.IsBridgeOfficer).Select(i => i.InstanceId));
    }
}
