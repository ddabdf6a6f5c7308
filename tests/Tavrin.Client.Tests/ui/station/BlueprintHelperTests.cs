/*
 * Checks the crafting sums for cost, yield, duration and affordable runs, and the UI elements that
 * show them. Factory turns chosen multipliers into a module row, Blueprint builds a small recipe
 * and Hold fills the player's inventory; the helper and the displays then work on these three. A
 * total is the base amount times the factory's multiplier times the number of runs, calculated in
 * single precision and capped at the largest int. The later tests wire displays by hand from scene
 * objects and compare their texts, colours and visibility.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The crafting arithmetic in single precision, on factories of chosen production stats and the bundled blueprints.</summary>
public class BlueprintHelperTests : IDisposable
{
    /// <summary>
    /// The blueprints built below have the id "limited", and bp_limited is the item that stands for
    /// them, both when counting limited runs and on the blueprint card.
    /// </summary>
    private readonly ItemWorld _world = new(ItemWorld.Type("bp_limited", ItemClass.Product));

    public void Dispose() => _world.Dispose();

    private ClientFactoryEntity Factory(float price = 1f, float speed = 1f, float yield = 1f, BlueprintType type = BlueprintType.Crafting)
    {
        // The row is read from text, so numbers are written with a point whatever the machine's
        // culture is.
        string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
        var row = new FactoryModule();
        row.Setup(new Dictionary<string, string>
        {
            ["BlueprintType"] = type.ToString(),
            ["CraftingSpeedList"] = string.Join(":", Enumerable.Repeat(Text(speed), 5)),
            ["CraftingPrice"] = Text(price),
            ["CraftingYield"] = Text(yield),
        });
        return new ClientFactoryEntity(null, row, null, _world.NewUnitsContainer());
    }

    /// <summary>
    /// The single result yields 2 units per run. An input with amount 0 is listed but not needed,
    /// which several tests use to check that it is skipped.
    /// </summary>
    private static BlueprintObject Blueprint(int credits = 0, float duration = 0f, bool limited = false, params (string Id, int Amount)[] inputs) => new()
    {
        UniqueId = "limited",
        CreditsCost = credits,
        Duration = duration,
        Limited = limited,
        Costs = [.. inputs.Select(i => (EconomyObject)new EconomyCurrency { UniqueId = i.Id, Amount = i.Amount })],
        Results = [new EconomyItem { UniqueId = "turret_vkt_kinetic_01_t1", Amount = 2 }],
    };

    private void Hold(string id, uint amount)
    {
        var inventory = _world.Player.Inventory;
        // An id that the catalogue knows as a currency is set as a balance; any other goes in as a
        // new item stack, and the test stops here if the inventory refuses it.
        if (_world.Store.CatalogData!.GetCurrency(id, amount) is { } currency)
            inventory.SetBalances([currency]);
        else
            Assert.True(inventory.TryAdd(ItemInstanceBase.CreateItemInstance(id, id + "_1", amount, null, null, null), true));
    }

    [Fact]
    public void TotalsFollowTheModifierWithAtLeastOnePerNeededInputByIndexOnly()
    {
        var factory = Factory(price: 0.1f);
        var info = BlueprintHelper.GetInputInfo(factory, Blueprint(100, 0f, false, ("1A", 3), ("1B", 0)), 1);
        // Three units at a tenth of the price come to 0.3 and are raised to 1, while an input of 0
        // stays 0. Only the lookup by index applies this minimum; the lookup by id gives 0 for the
        // same input.
        Assert.Equal((1, 0), (info.GetTotalAmount(0), info.GetTotalAmount("1A")));
        // An index outside the list, negative ones included, and an id that is not an input give 0
        // or an empty string instead of throwing.
        Assert.Equal((0, 0, 0, ""), (info.GetTotalAmount(1), info.GetTotalAmount(7), info.GetTotalAmount("RP"), info.GetUniqueId(-1)));
        Assert.Equal(10, info.TotalCreditCost);

        // 100 credits × 0.75 × 2 runs = 150.
        Assert.Equal(150, BlueprintHelper.GetInputInfo(Factory(price: 0.75f), Blueprint(100), 2).TotalCreditCost);
        // 2 units × 1.5 × 3 runs = 9, while the default yield stays at the 2 units of one plain
        // run.
        var output = BlueprintHelper.GetOutputInfo(Factory(yield: 1.5f), Blueprint(), 3);
        Assert.Equal((9, 2, "turret_vkt_kinetic_01_t1"), (output.TotalYield, output.DefaultYield, output.Id));
        Assert.Equal(UIColorMapping.GetColor("Buff"), output.TextColor);
        Assert.Equal(UIColorMapping.GetColor("Debuff"), info.TextColor);

        // 90 seconds × 0.5 × 3 runs = 135. The speed value multiplies the time, so below 1 is
        // faster and coloured as a buff, and above 1 is slower and a debuff.
        var duration = BlueprintHelper.GetDurationInfo(Factory(speed: 0.5f), Blueprint(duration: 90f), 3);
        Assert.Equal(135f, duration.TotalDuration);
        Assert.Equal(UIColorMapping.GetColor("Buff"), duration.TextColor);
        Assert.Equal(UIColorMapping.GetColor("Debuff"), BlueprintHelper.GetDurationInfo(Factory(speed: 2f), Blueprint(duration: 1f), 1).TextColor);
    }

    [Fact]
    public void AffordableRunsCountTheInputsAndTheBlueprintItemsButNotTheCredits()
    {
        var factory = Factory();
        var limited = Blueprint(50, 0f, true, ("1A", 10), ("1B", 0));
        // 25 units at 10 per run cover two runs, and 30 blueprint items would cover more, so the
        // input decides. The unneeded second input must not limit the count or lead to a division
        // by zero.
        Hold("1A", 25);
        Hold("bp_limited", 30);
        Assert.Equal(2, BlueprintHelper.GetMaxAffordable(factory, limited));
        _world.Player.Inventory.Clear();
        Hold("1A", 25);
        // Now the single blueprint item is the tighter limit, although the input would still cover
        // two runs.
        Hold("bp_limited", 1);
        Assert.Equal(1, BlueprintHelper.GetMaxAffordable(factory, limited));

        // Credits short by one: no run is affordable though the inputs cover one.
        Hold("CR", 49);
        Assert.False(BlueprintHelper.CanAfford(factory, limited, 1));
        Hold("CR", 50);
        Assert.True(BlueprintHelper.CanAfford(factory, limited, 1));
        // Three runs fail on every count: they need 150 credits, 30 units and three blueprint
        // items.
        Assert.False(BlueprintHelper.CanAfford(factory, limited, 3));
        // Without item inputs nothing limits the count, so it is the largest int; credits are
        // checked only by CanAfford.
        Assert.Equal(int.MaxValue, BlueprintHelper.GetMaxAffordable(factory, Blueprint(100)));
    }

    [Fact]
    public void RunCountsBeyondTheIntegerRangeSaturateAndAreNeverAffordable()
    {
        var factory = Factory();
        var credits = Blueprint(100);
        // The balance is larger than the capped total, so comparing the two numbers alone would
        // call the run affordable. ExceedsRange is what makes CanAfford refuse.
        Hold("CR", uint.MaxValue);
        var runs = BlueprintHelper.GetMaxAffordable(factory, credits);
        Assert.Equal(int.MaxValue, runs);

        var info = BlueprintHelper.GetInputInfo(factory, credits, runs);
        Assert.Equal(int.MaxValue, info.TotalCreditCost);
        Assert.True(info.ExceedsRange);
        Assert.False(BlueprintHelper.CanAfford(factory, credits, runs));
        // The same refusal for an item input: 2 units × int.MaxValue runs does not fit an int.
        Assert.False(BlueprintHelper.CanAfford(factory, Blueprint(0, 0f, false, ("1A", 2)), int.MaxValue));
        Assert.Equal(int.MaxValue, BlueprintHelper.GetOutputInfo(factory, credits, runs).TotalYield);

        // In range the single-precision rule stays: 21474836 × 100 fits, and rounds up to the float 2^31.
        Assert.Equal(2147483600L, 21474836L * 100);
        // The exact product fits an int, so ExceedsRange stays out of it and the runs remain
        // affordable, even though the rounded total has to be capped.
        Assert.Equal(int.MaxValue, BlueprintHelper.GetInputInfo(factory, credits, 21474836).TotalCreditCost);
        // 16777217 is 2^24 + 1, the first whole number a float cannot hold, so the total comes out
        // one lower.
        Assert.Equal(16777216, BlueprintHelper.GetInputInfo(factory, Blueprint(16777217), 1).TotalCreditCost);
        Assert.True(BlueprintHelper.CanAfford(factory, credits, 21474836));
    }

    /// <summary>
    /// The accepted ids are a digit from 1 to 5 followed by one known letter, and N reads as A just
    /// as Q reads as D. A digit out of range, an unknown letter, swapped order, extra length and
    /// null give an empty string.
    /// </summary>
    [Theory]
    [InlineData("3N", "A")]
    [InlineData("3A", "A")]
    [InlineData("1Q", "D")]
    [InlineData("5D", "D")]
    [InlineData("6A", "")]
    [InlineData("3E", "")]
    [InlineData("A3", "")]
    [InlineData("0A", "")]
    [InlineData("1AA", "")]
    [InlineData(null, "")]
    public void ResourceLettersStandForTheRawResource(string? id, string letter) =>
        Assert.Equal(letter, BlueprintResourceNeedsElement.GetResourceLetter(id));

    /// <summary>
    /// Builds a display with a text label as its child and hooks the label up for the three types
    /// that have a ValueTF. Any other component comes back without it, and the caller has to assign
    /// the label.
    /// </summary>
    private static T Display<T>(string name) where T : Component
    {
        var root = new SceneObject(name);
        var label = new SceneObject("Value");
        label.Transform.SetParent(root.Transform, false);
        var text = label.Add<UiText>()!;
        var display = root.Add<T>()!;
        switch (display)
        {
            case CurrencyDisplay currency:
                currency.ValueTF = text;
                break;
            case DurationDisplay duration:
                duration.ValueTF = text;
                break;
            case ConversionDisplay conversion:
                conversion.ValueTF = text;
                break;
        }
        return display;
    }

    [Fact]
    public void TheCostLinesShowTheTotalsWithSeparatorsAndColours()
    {
        var cost = new SceneObject("Cost").Add<BlueprintCostDisplay_Base>()!;
        cost.CreditCostDisplay = Display<CurrencyDisplay>("Credits");
        cost.RPCostDisplay = Display<CurrencyDisplay>("RP");
        cost.DurationDisplay = Display<DurationDisplay>("Duration");
        Hold("CR", 1500);

        // An amount of 0 is raised to one run, so the line never shows a cost of nothing for a
        // real blueprint.
        cost.Setup(Factory(speed: 0.5f), Blueprint(1500, 90f, false, ("RP", 4)), 0);
        Assert.Equal(1, cost.BlueprintAmount);
        Assert.Equal("1,500", cost.CreditCostDisplay.ValueTF!.Text);
        // Holding exactly the cost counts as enough. Research points are an ordinary input of the
        // blueprint, and none are held, so their line turns to the error colour.
        Assert.Equal(UIColorMapping.GetColor("Resources"), cost.CreditCostDisplay.ValueTF.Color);
        Assert.Equal((true, "4"), (cost.RPCostDisplay.SceneObject.IsActive, cost.RPCostDisplay.ValueTF!.Text));
        Assert.Equal(UIColorMapping.GetColor("Error"), cost.RPCostDisplay.ValueTF.Color);
        // 90 seconds × 0.5 for one run.
        Assert.Equal(TimeSpan.FromSeconds(45), cost.DurationDisplay.Data);

        // Three runs need 4,500 credits against 1,500 held, so the colour changes with the amount
        // and without a new Setup.
        cost.UpdateAmount(3, false);
        Assert.Equal("4,500", cost.CreditCostDisplay.ValueTF.Text);
        Assert.Equal(UIColorMapping.GetColor("Error"), cost.CreditCostDisplay.ValueTF.Color);
        Assert.Equal(TimeSpan.FromSeconds(135), cost.DurationDisplay.Data);
        Assert.Equal(UIColorMapping.GetColor("Buff"), cost.DurationDisplay.ValueTF!.Color);
        // The time span is cut to whole milliseconds.
        Assert.Equal(TimeSpan.FromMilliseconds(1250), BlueprintCostDisplay_Base.ToTimeSpan(1.2504f));

        // Without credits or research points their lines are hidden.
        cost.Setup(Factory(), Blueprint(0, 1f), 1);
        Assert.Equal((false, false), (cost.CreditCostDisplay.SceneObject.IsActive, cost.RPCostDisplay.SceneObject.IsActive));
    }

    [Fact]
    public void TheRefineryRateReadsFirstInputOverYieldOfOneRun()
    {
        // Uses a blueprint from the bundled data, so the expected text changes if the amounts of
        // bp_1N do.
        var blueprint = _world.Store.BlueprintData!.GetBlueprintObject("bp_1N")!;
        var conversion = Display<ConversionDisplay>("Conversion");
        conversion.Setup(Factory(type: BlueprintType.Refining), blueprint);
        Assert.Equal("10/5", conversion.ValueTF!.Text);
    }

    [Fact]
    public void TheNeedsElementsShowEachNeededInputAndHideTheOthers()
    {
        var needs = new SceneObject("Needs").Add<BlueprintNeedsDisplay>()!;
        // Three elements for two inputs, one of which is not needed, so both reasons for hiding an
        // element are covered.
        var elements = Enumerable.Range(0, 3).Select(i =>
        {
            var element = Display<BlueprintResourceNeedsElement>("Need" + i);
            // Display does not hook up this type, so its label is fetched as the first child.
            element.AmountTF = element.SceneObject.Transform.Children[0].SceneObject.Get<UiText>();
            element.OwnedTF = new SceneObject("Owned").Add<UiText>();
            element.ResTypeTF = new SceneObject("Letter").Add<UiText>();
            var group = new SceneObject("Group");
            element.CanvasGroup = group.Add<TavrinCanvasGroup>();
            // The wrapper needs the UiGroup assigned, as the alpha checked below is read from that
            // inner group.
            element.CanvasGroup!.CanvasGroup = group.Add<UiGroup>();
            return (BlueprintNeedsElement)element;
        }).ToList();
        needs.NeedElements = elements;
        Hold("1N", 7);

        needs.Setup(Factory(), Blueprint(0, 0f, false, ("1N", 3), ("1A", 0)), 2);
        var first = (BlueprintResourceNeedsElement)elements[0];
        // Two runs of 3 units need 6 and 7 are held. The id 1N shows the letter A, as in the
        // resource letter test.
        Assert.Equal(("7", "/6", "A"), (first.OwnedTF!.Text, first.AmountTF!.Text, first.ResTypeTF!.Text));
        Assert.Equal(UIColorMapping.GetColor("Resources"), first.AmountTF.Color);
        // Elements are hidden through their alpha, not by deactivating them: the unneeded input
        // and the spare element are both at 0.
        Assert.Equal([1f, 0f, 0f], elements.Select(e => e.CanvasGroup!.CanvasGroup!.Alpha));

        // Three runs need 9, more than the 7 held, which turns the amount to the error colour.
        needs.UpdateAmount(3, false);
        Assert.Equal(("/9", UIColorMapping.GetColor("Error")), (first.AmountTF.Text, first.AmountTF.Color));

        // Without a blueprint the display hides itself.
        needs.Setup(null, null, 1);
        Assert.False(needs.SceneObject.IsActive);
    }

    [Fact]
    public void TheBlueprintsCardShowsItsItemAndAnUpgradeWithoutOneDrawsNoEmptyCard()
    {
        var needs = new SceneObject("Needs").Add<BlueprintNeedsDisplay>()!;
        needs.BlueprintItemDisplay = new SceneObject("Blueprint").Add<ItemDisplay>()!;

        // The blueprint is not limited here, and its card is shown all the same.
        needs.Setup(Factory(), Blueprint(credits: 5), 1);
        Assert.Equal((true, "bp_limited"), (needs.BlueprintItemDisplay.SceneObject.IsActive, needs.BlueprintItemDisplay.DisplayedItem?.UniqueId));

        // A module's upgrade yields nothing and no catalogue item stands for it.
        needs.Setup(Factory(), new BlueprintObject { UniqueId = "upg_turret", CreditsCost = 200 }, 1);
        Assert.True(needs.SceneObject.IsActive);
        Assert.False(needs.BlueprintItemDisplay.SceneObject.IsActive);

        // Going back to a blueprint with an item must show the card again, since the same display
        // is reused and was hidden by the set-up before.
        needs.Setup(Factory(), Blueprint(credits: 5), 1);
        Assert.True(needs.BlueprintItemDisplay.SceneObject.IsActive);
    }
}
