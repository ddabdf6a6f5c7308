/*
 * Checks how rows of text cells become item data, which ids count as currencies, and how a build
 * recipe is laid out. The tests go through Row, which sets the id and then runs Setup on a title
 * row; the assertions read the parsed fields, or the currency type and recipe derived from them.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.Items;

public class ItemDataTests
{
    private static ItemData Row(string id, TitleRow row)
    {
        var data = new ItemData { UniqueId = id };
        data.Setup(row);
        return data;
    }

    [Fact]
    public void MissingColumnsTakeTheirDefaultsAndNumbersRoundDown()
    {
        var data = Row("x", new TitleRow { ["CRVal"] = "12.7", ["Time"] = "-0.5", ["Rarity"] = "2", ["Class"] = "Module" });
        Assert.Equal(1, data.StackSize);
        Assert.Equal(100, data.BasePrice);
        Assert.Equal(1, data.TargetAmount);
        Assert.Equal(12, data.CRVal);
        // Rounding goes toward negative infinity, so -0.5 becomes -1 where a plain cast to int
        // would give 0.
        Assert.Equal(-1, data.Time);
        Assert.Equal(Rarity.Rare, data.Rarity);
        Assert.Equal(ItemClass.Module, data.Class);
    }

    [Theory]
    [InlineData("CR", "Crud", true)]
    [InlineData("RP", "Currency", true)]
    [InlineData("1A", "Alloy", false)]
    [InlineData("abc", "Currency", false)]
    public void CurrenciesHaveShortIdsAndCurrencyTags(string id, string tags, bool currency)
    {
        // Length and tag must both fit: 1A is short but tagged Alloy, while abc has a currency tag
        // but three letters. The stack size of 0 must reach the item type unchanged.
        var data = Row(id, new TitleRow { ["Tags"] = tags, ["StackSize"] = "0" });
        Assert.Equal(currency, data.IsCurrency());
        var type = Currency.GetItemType(data);
        Assert.Equal(currency, type is not null);
        if (type is not null)
        {
            Assert.Equal(ItemClass.Resource, type.Class);
            Assert.Equal(0, type.StackSize);
            Assert.False(type.TreatAsItem);
        }
    }

    [Fact]
    public void BuildRecipesListCostsThenTheResult()
    {
        // CostId2 is blank, so its pair is left out and the third cost keeps its number 3 instead
        // of moving up to 2. The amount 2.9 is rounded down to 2.
        var data = Row("bolt", new TitleRow { ["CostId1"] = "1A", ["CostVal1"] = "5", ["CostId2"] = "", ["CostId3"] = "1C", ["CostVal3"] = "2.9", ["CRVal"] = "50", ["Time"] = "60", ["TargetAmount"] = "3" });
        Assert.True(data.TryGetBlueprintDictionary(out var recipe));
        Assert.Equal(
            ["NeededItem_1", "NeededAmount_1", "NeededItem_3", "NeededAmount_3", "LimitedBP", "CreditsCost", "Duration", "ResultItemId", "ResultItemAmount"],
            recipe.Keys);
        Assert.Equal("2", recipe["NeededAmount_3"]);
        Assert.Equal("item_bolt", recipe["ResultItemId"]);

        using (ModelConsole.Capture())
        {
            Assert.True(Row("up", new TitleRow { ["Tags"] = "Upgrade" }).TryGetBlueprintDictionary(out var upgrade));
            Assert.False(upgrade.ContainsKey("Duration"));
        }

        Assert.False(Row("n", new TitleRow { ["NotBuildable"] = "true" }).TryGetBlueprintDictionary(out var none));
        // A refused recipe still hands back an empty dictionary, not null.
        Assert.Empty(none);
    }
}
