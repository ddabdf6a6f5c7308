/*
 * Gives hand-written balances to BalanceChange and compares the currency it returns. The amount is
 * old minus new for a purchase and new minus old for a gain. Balances of other owners, such as
 * "ship7", do not count.
 */
using Tavrin.Client.Backend;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Tests.Backend.Jobs;

/// <summary>The price and gain walk over a result's balances, against a player holding 200 "CR" and 20 "1N".</summary>
public class EconomyModuleTests
{
    /// <summary>
    /// In the second row "CR" falls by 200 - 50 = 150 and "1N" by 20 - 5 = 15; the later entry
    /// wins, and swapping them gives "150 CR". In the last row the balance falls where a gain is
    /// asked for, so there is no change to report.
    /// </summary>
    public static TheoryData<string, bool, string> Balances => new()
    {
        { "player:CR=200", true, "none" },
        { "player:CR=50,player:1N=5", true, "15 1N" },
        { "player:1N=5,player:CR=50", true, "150 CR" },
        { "ship7:CR=10,player:1N=20", true, "none" },
        { "player:CR=231,ship7:CR=900", false, "31 CR" },
        { "player:CR=100", false, "none" },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void TheLastChangedBalanceOfThePlayerIsThePriceOrGain(string balances, bool purchase, string expected)
    {
        using var world = new JobsWorld();
        var catalog = world.Items.Store.CatalogData!;
        world.Player.Inventory.SetBalances([catalog.GetCurrency("CR", 200u)!, catalog.GetCurrency("1N", 20u)!]);
        var result = new QuestUpdateResult();
        foreach (var pair in balances.Split(','))
        {
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            result.CurrencyBalances[key] = uint.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        }

        var change = new PlayFabEconomyModule(new PlayFabState()).BalanceChange(result, purchase);
        Assert.Equal(expected, change == null ? "none" : change.Amount + " " + change.ItemType!.UniqueId);
    }

}
