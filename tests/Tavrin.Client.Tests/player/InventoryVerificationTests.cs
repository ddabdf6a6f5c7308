/*
 * Plays lists of client changes against the player's inventory and compares the verdict of each
 * VerifyInventoryChanges overload. Player builds a world with known holdings, and Changes turns a
 * case name into changes that refer to the instances held in that same world. Verification must
 * leave the real inventory as it was, so its ids and amounts are compared before and after.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.Player;

/// <summary>Client-side changes played on a working copy of the player's inventory, through all three entry points.</summary>
public class InventoryVerificationTests
{
    private static readonly ItemType s_ore = Stacking("test_ore");

    private static readonly ItemType s_hull = ItemWorld.Type("test_hull", ItemClass.Product);

    private static ItemType Stacking(string id)
    {
        var type = ItemWorld.Type(id, ItemClass.Resource);
        type.StackSize = 99;
        return type;
    }

    private static ItemInstanceBase Held(ItemType type, string instanceId, uint amount) =>
        ItemInstanceBase.CreateItemInstance(type, instanceId, amount, null, "player", null)!;

    /// <summary>The player holds 3 ore, and a hull when asked.</summary>
    private static TimersAndMiningTests.World Player(bool withHull)
    {
        var world = new TimersAndMiningTests.World();
        // The stack's instance id equals its type id, which lets a later add of the same type meet
        // this stack.
        world.Data.Inventory.TryUpdate(Held(s_ore, "test_ore", 3), true);
        if (withHull)
        {
            world.Data.Inventory.TryUpdate(Held(s_hull, "hull1", 1), true);
        }

        return world;
    }

    /// <summary>
    /// The names are the keys that Changes switches on; the flags are whether a hull is held and
    /// the expected verdict.
    /// </summary>
    public static TheoryData<string, bool, bool> Cases => new()
    {
        { "none", false, true },
        { "take 5 of 3 ore", false, false },
        { "add 5 ore to the held stack", false, true },
        { "add -1 hulls", false, false },
        { "take a hull, then add a hull", true, true },
        { "add a hull", false, true },
    };

    /// <summary>
    /// The take-and-add case lists the add before the take and is still expected to pass. The last
    /// arm serves "add a hull", and would also catch a name that matches no other arm. The hull may
    /// be null except where it is taken.
    /// </summary>
    private static List<IClientChange> Changes(string name, ItemInstanceBase? hull, ItemInstanceBase ore) => name switch
    {
        "none" => [],
        "take 5 of 3 ore" => [new ClientItemSubChange(ore, 5)],
        "add 5 ore to the held stack" => [new ClientItemAddChange(s_ore, 5)],
        "take a hull, then add a hull" => [new ClientItemAddChange(s_hull, 1), new ClientItemSubChange(hull!, 1)],
        "add -1 hulls" => [new ClientItemAddChange(s_hull, -1)],
        _ => [new ClientItemAddChange(s_hull, 1)],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryFormValidatesOnACopy(string name, bool withHull, bool expected)
    {
        using var world = Player(withHull);
        var inventory = world.Data.Inventory;
        var before = inventory.Items.Select(i => (i.InstanceId, i.Amount)).ToList();
        var changes = Changes(name, inventory.GetItem("hull1"), inventory.GetItem("test_ore")!);

        Assert.Equal(expected, world.Data.VerifyInventoryChanges(changes));
        Assert.Equal(expected, world.Data.VerifyInventoryChanges(changes.ToArray()));
        // This overload accepts add changes only. The empty list passes the check as well, so the
        // "none" case runs through all three forms.
        if (changes.All(c => c is ClientItemAddChange))
        {
            Assert.Equal(expected, world.Data.VerifyInventoryChanges(changes.Cast<ClientItemAddChange>()));
        }

        // The snapshot holds copied values, not item references, so an amount changed in place
        // would show up.
        Assert.Equal(before, inventory.Items.Select(i => (i.InstanceId, i.Amount)).ToList());
    }

    [Fact]
    public void TheReportListsEachPlayedChangeAndCurrenciesSortBeforeItems()
    {
        using var world = Player(withHull: false);
        var cr = world.Items.Items.Types["CR"];

        // The hull is passed first, but the report puts the currency first. Its zero amount leaves
        // the count at 1, the ore stack, and the hull then raises it to 2. With the heading that
        // makes three lines.
        Assert.True(world.Data.VerifyInventoryChanges([new ClientItemAddChange(s_hull, 1), new ClientCurrencyChange(cr, 0)]));

        var report = world.Items.Engine.Recent.Last(l => l.Text.StartsWith("[TV] Changes:", StringComparison.Ordinal)).Text;
        var lines = report.Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("TRUE 1 -> 1: ", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("TRUE 1 -> 2: ", lines[2], StringComparison.Ordinal);
        // The signed amount goes into the instance id, while the item's amount is its absolute
        // value: -4 gives test_ore-4 with 4.
        var item = new ClientInventoryValidator().GetTransactionItem(s_ore, -4);
        Assert.Equal(("test_ore-4", 4u), (item.InstanceId, item.Amount));
    }
}
