/*
 * Feeds one combined record with repeated changes for the same owner and checks how each kind
 * merges: amounts and balance changes are summed, while new balances and revoked items are
 * overwritten by the latest call.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.Tests.Player;

/// <summary>The per-owner change records a backend result is read into.</summary>
public class InventoryChangeTests
{
    [Fact]
    public void AmountsAddUpBalancesAreReplacedRevokesReplaceAndEmptyChangesHaveNone()
    {
        var combined = new CombinedInventoryChanges();
        // Asking for an unknown owner creates an empty record, which is why "player" is among the
        // keys at the end.
        Assert.False(combined.GetChangesForOwner("player").HasChanges);

        // For i1, 2 + 3 gives 5; CR ends at 4, not 14; RP is 5 - 2 = 3; and the second revoke
        // leaves only c.
        combined.AddItemAmountChanges("ship", [("i1", 2)]);
        combined.AddItemAmountChanges("ship", [("i1", 3), ("i2", -1)]);
        combined.AddNewBalance("ship", "CR", 10);
        combined.AddNewBalance("ship", "CR", 4);
        combined.AddBalanceChange("ship", "RP", 5);
        combined.AddBalanceChange("ship", "RP", -2);
        combined.AddRevokedItems("ship", ["a", "b"]);
        combined.AddRevokedItems("ship", ["c"]);
        combined.SetWasDestroyed("ship", true);

        var ship = combined.ChangesByOwner["ship"];
        Assert.Equal(new Dictionary<string, long> { ["i1"] = 5, ["i2"] = -1 }, ship.ItemAmountChanges);
        Assert.Equal(4u, ship.NewBalances["CR"]);
        Assert.Equal(3, ship.BalanceChanges["RP"]);
        Assert.Equal(["c"], ship.RemovedItems);
        Assert.True(ship.WasDestruction && ship.HasChanges);
        Assert.Equal(["player", "ship"], combined.ChangesByOwner.Keys);
        Assert.True(new InventoryChanges("x") { RemovedItems = ["a"] }.HasChanges);
    }
}
