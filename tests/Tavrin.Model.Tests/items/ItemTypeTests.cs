/*
 * Checks the slot arithmetic of item types, the splitting of an item into per-slot stacks, tag
 * lookups, custom data reads and the handling of negative amounts. Types are built in memory,
 * often through Resource, so no title data is loaded. GetSlotsOccupied gives a count only, while
 * GetItemsBySlot creates the stacks, and both treat a stack size of 0 as 1.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.Items;

public class ItemTypeTests
{
    internal static ItemType Resource(string id, int stackSize) => new(id, ItemClass.Resource, 1, Rarity.Common) { StackSize = stackSize };

    [Theory]
    [InlineData(ItemClass.Officer, false, 100, 1000u, 0)]
    [InlineData(ItemClass.Blueprint, false, 1, 7u, 0)]
    [InlineData(ItemClass.Product, true, 100, 1000u, 5)]
    [InlineData(ItemClass.Resource, false, 100, 1000u, 10)]
    [InlineData(ItemClass.Resource, false, 100, 0u, 0)]
    [InlineData(ItemClass.Resource, false, 100, 1u, 1)]
    [InlineData(ItemClass.Resource, false, 100, 100u, 1)]
    [InlineData(ItemClass.Resource, false, 100, 101u, 2)]
    [InlineData(ItemClass.Resource, false, 100, 250u, 3)]
    [InlineData(ItemClass.Resource, false, 0, 250u, 250)]
    public void SlotsFollowClassBundleAndStackSize(ItemClass itemClass, bool bundle, int stackSize, uint amount, int slots)
    {
        // The plain resource rows round up: 101 units at 100 per slot need a second slot, and 0
        // units need none. Officers and blueprints take no slot whatever the amount, and a bundle
        // takes 5 where a resource with the same numbers takes 10.
        var type = new ItemType("x", itemClass, 1, Rarity.Common) { StackSize = stackSize, IsBundle = bundle };
        Assert.Equal(slots, type.GetSlotsOccupied(amount));
    }

    [Fact]
    public void ItemsSplitIntoPerSlotStacks()
    {
        var item = new SimpleItem("abc", Resource("ore", 100), new Dictionary<string, string>(), 250u, null);
        Assert.Equal(["abc_0", "abc_1", "abc_2"], item.GetItemsBySlot().Select(s => s.InstanceId));
        Assert.Equal([100u, 100u, 50u], item.GetItemsBySlot().Select(s => s.Amount));
        // The stacks share the parent's dictionary instance, so a change to it through one stack
        // shows in the others.
        Assert.All(item.GetItemsBySlot(), s => Assert.Same(item.CustomData, s.CustomData));
        // A stack cannot be split again, which keeps code that walks items and their stacks from
        // recursing further.
        Assert.All(item.GetItemsBySlot(), s => Assert.Empty(s.GetItemsBySlot()));

        item.Amount = 100;
        // The split follows the current amount: after the change from 250 to 100, one full stack
        // remains.
        Assert.Equal([100u], item.GetItemsBySlot().Select(s => s.Amount));
        Assert.Equal("abc", item.ParentId);

        // The last argument is the parent id. An item that names another parent is itself a stack
        // and yields none, while null makes the item its own parent, as with abc above.
        var stack = new SimpleItem("s", Resource("ore", 100), null, 50u, "other");
        Assert.Empty(stack.GetItemsBySlot());

        // A balance-like stack size of 0 counts as 1 instead of dividing by zero.
        Assert.Equal(3, new SimpleItem("z", Resource("CR", 0), null, 3u, null).GetItemsBySlot().Count);
    }

    [Fact]
    public void TagsDecideTiersAndModuleKinds()
    {
        // The lower tier wins although T3 comes first in the array.
        Assert.Equal(ItemTag.T1, new[] { ItemTag.T3, ItemTag.T1 }.FindTier());
        Assert.Equal(ItemTag.None, new[] { ItemTag.Alloy }.FindTier());
        Assert.Equal(3, ItemTag.T3.GetTier());
        Assert.Equal(0, ItemTag.Weapon.GetTier());
        Assert.Equal(4, ItemTag.T5.GetTierIndex());
        // Adding or removing an ItemTag member means changing this count as well.
        Assert.Equal(87, Enum.GetValues<ItemTag>().Length);

        var weapon = new ItemType("w", ItemClass.Module, 1, Rarity.Common) { Tags = new([ItemTag.M, ItemTag.Weapon, ItemTag.Kinetic, ItemTag.Engine]) };
        Assert.Equal(ItemTag.Weapon, weapon.GetModuleClassTag());
        Assert.Equal(ItemTag.None, new ItemType("a", ItemClass.Resource, 1, Rarity.Common) { Tags = new([ItemTag.Alloy]) }.GetModuleClassTag());
        Assert.Equal("w(Module)", weapon.ToString());
    }

    [Fact]
    public void CustomDataReadsWithDefaults()
    {
        var item = new SimpleItem("o1", new ItemType("off", ItemClass.Officer, 1, Rarity.Rare), new Dictionary<string, string> { ["Level"] = "3", ["Location"] = "Bridge" }, 1u, null);
        Assert.Equal(3, item.GetFromCustomData("Level", 1));
        Assert.Equal(7, item.GetFromCustomData("Missing", 7));
        Assert.True(item.CustomDataEquals("Location", "Bridge", ""));
        // The third argument stands in for a missing key, so 0 equals 0 here. An empty key or an
        // item without custom data gives false even when the default would match.
        Assert.True(item.CustomDataEquals("Missing", 0, 0));
        Assert.False(item.CustomDataEquals("", 0, 0));
        Assert.False(new SimpleItem("n", Resource("r", 1), null, 1u, null).CustomDataEquals("Level", 1, 1));
        Assert.Equal("o1: off(1)", item.ToString());
    }

    [Fact]
    public void NegativeAmountsCountAsZero()
    {
        using var console = ModelConsole.Capture();
        Assert.Equal(0u, new Currency(Resource("CR", 0), -1).Amount);
        Assert.Equal(0u, new SimpleItem("i", Resource("r", 1), null, -1, null).Amount);
        // Two clamped amounts leave two lines, one from each constructor.
        Assert.Equal(2, console.Lines.Count);

        // A null type is replaced by a Debug one named none, so the currency can still be
        // displayed.
        var none = new Currency(null, 5);
        Assert.Equal("none", none.DisplayName);
        Assert.Equal(ItemClass.Debug, none.ItemType.Class);
        Assert.Equal("5 none", none.ToString());
    }
}
