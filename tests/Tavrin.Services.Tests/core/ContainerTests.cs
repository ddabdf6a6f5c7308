/*
 * Opens containers through a tester's client and checks what one opening takes and grants. The
 * stack comes from DEBUGGrantItems, and its instance id is used for each opening until the stack
 * is gone.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Tests.Core;

public class ContainerTests
{
    /// <summary>
    /// Currencies the random table can give; "CR" is apart because it belongs to the fixed
    /// contents.
    /// </summary>
    private static readonly string[] s_tableCurrencies = ["1N", "1O", "1P"];

    [Fact]
    public async Task OpeningTakesOneUnitAndGrantsTheContentsAndOneRollOfTheTable()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("opener").AsTesterAsync(service);
        var granted = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGGrantItems",
            ServiceFixture.Args(new DEBUGGrantItemsArgs { ItemIds = ["container_t1"], Amount = 2 }));
        var stack = granted.GrantedItems.Single(g => g.ItemId == "container_t1").ItemInstanceId!;
        var open = new JsonObject { ["InstanceId"] = stack };

        // Counts the units left after each opening: 1, then 0, when the stack itself must be
        // revoked.
        for (var remaining = 1; remaining >= 0; remaining--)
        {
            foreach (var code in s_tableCurrencies.Append("CR"))
            {
                // Resetting to 7 before each opening lets it be measured alone: "CR" must then be
                // 7 + 50 = 57.
                await ServiceFixture.SetBalanceAsync(service, code, 7);
            }

            var opened = await ServiceFixture.CallAsync<ItemResult>(client, "OpenContainerStack", open);
            Assert.True(opened.Success, opened.ErrorMessage);
            Assert.Equal(57u, opened.CurrencyBalances["player:CR"]);
            // A currency missing from the answer is read as 7, unchanged, and adds 0; one that was
            // rolled stands at 8 and adds 1.
            var rolledCurrencies = s_tableCurrencies.Sum(code => opened.CurrencyBalances.GetValueOrDefault("player:" + code, 7u) - 7);
            var rolledOfficers = opened.GrantedItems.Count(g => g.ItemId == "officer_firstOfficer");
            // The roll is random, so the test fixes only its size: one currency unit or one
            // officer, never both.
            Assert.Equal(1, rolledCurrencies + rolledOfficers);
            if (remaining == 0)
            {
                Assert.Contains(stack, opened.RevokedItems.SelectMany(r => r.Value));
            }
        }

        Assert.Equal("Not found: " + stack, (await ServiceFixture.CallAsync<ItemResult>(client, "OpenContainerStack", open)).ErrorMessage);
    }

    [Fact]
    public async Task AnItemThatIsNoContainerIsNotOpened()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("opener").AsTesterAsync(service);
        var granted = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "DEBUGGrantItems",
            ServiceFixture.Args(new DEBUGGrantItemsArgs { ItemIds = ["dovar_vkt"], Amount = 1 }));
        var item = granted.GrantedItems.Single().ItemInstanceId!;

        var refused = await ServiceFixture.CallAsync<ItemResult>(client, "OpenContainerStack", new JsonObject { ["InstanceId"] = item });
        Assert.Equal("Invalid parameter(s). InstanceId: " + item, refused.ErrorMessage);
    }
}
