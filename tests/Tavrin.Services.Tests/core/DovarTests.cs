/*
 * Checks that the server function SelectDovar grants an item for the chosen id, revokes the
 * instance held before when it is called again, and refuses ids it does not accept by naming them.
 */
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Tests.Core;

public class DovarTests
{
    [Fact]
    public async Task SelectingAClanReplacesTheHeldClanItemAndRefusesUnknownClans()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("clan");

        var first = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SelectDovar", new JsonObject { ["DovarId"] = "dovar_vkt" });
        Assert.True(first.Success, first.ErrorMessage);
        var held = Assert.Single(first.GrantedItems, g => g.ItemId == "dovar_vkt");

        var again = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SelectDovar", new JsonObject { ["DovarId"] = "dovar_vkt" });
        Assert.True(again.Success, again.ErrorMessage);
        // Choosing the same id twice still swaps the item: the first instance id must be among the
        // revoked ones, while a single new grant replaces it.
        Assert.Contains(held.ItemInstanceId!, again.RevokedItems.SelectMany(r => r.Value));
        Assert.Single(again.GrantedItems, g => g.ItemId == "dovar_vkt");

        foreach (var refused in new[] { "DovarNowhere", "container_t1" })
        {
            var answer = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "SelectDovar", new JsonObject { ["DovarId"] = refused });
            Assert.Equal("Invalid parameter(s). DovarId: " + refused, answer.ErrorMessage);
        }
    }
}
