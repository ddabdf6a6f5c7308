using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Client.World;
using Tavrin.Model.Config.Progress;

namespace Tavrin.Client.Tests.UI;

/// <summary>
/// Where the station's captions stand against the numbers they name, and when they show: a card's amount caption in
/// front of the amount on its line and only with it; the needs' "held / needed" right under the first input's numbers;
/// a level of the reward track without a reward to collect saying so in the reward's place.
/// </summary>
public class StationCaptionPlacementTests
{
    [Theory]
    [InlineData("UI/Station/Crafting/BlueprintCard")]
    [InlineData("UI/Station/Crafting/BlueprintCard_Refinery")]
    [InlineData("UI/Station/HangarSlot")]
    public void ACardsAmountCaptionStandsInFrontOfTheAmountAndShowsWithIt(string template)
    {
        using var world = new ItemWorld();
        var root = Content.Load<ObjectTemplate>(template)!.Root;
        // A row of the list's width (the root stretches across its list).
        var row = (UiRect)root.Transform;
        row.SizeDelta = new System.Numerics.Vector2(480, row.SizeDelta.Y);
        var amount = root.FindInTree<ItemUIComponent_Amount>(true)!;
        var caption = amount.CaptionTF!;

        amount.Setup(new ItemUIConfig(ItemInstanceBase.CreateItemInstance("1N", "n2", 2, "owner", null, null)));
        Assert.Equal(("2", true, true), (amount.AmountTF!.Text, amount.AmountTF.Enabled, caption.Enabled));
        amount.Setup(new ItemUIConfig(ItemInstanceBase.CreateItemInstance("1N", "n1", 1, "owner", null, null)));
        Assert.Equal((false, false), (amount.AmountTF.Enabled, caption.Enabled));
        // An empty slot's card: no amount, no caption.
        amount.Setup(new ItemUIConfig(ItemInstanceBase.CreateItemInstance("1N", "n2", 2, "owner", null, null)));
        amount.Setup(new ItemUIConfig());
        Assert.Equal(("", false), (amount.AmountTF.Text, caption.Enabled));

        // On the amount's line, ending where the amount starts.
        var (at, of) = (Bounds(caption), Bounds(amount.AmountTF));
        Assert.True(Math.Abs(at.Center.Y - of.Center.Y) < 1 && Math.Abs(at.XMax - of.X) < 1, $"caption {at}, amount {of}");
    }

    [Theory]
    // Each panel at the size it takes in the 1280 by 720 window.
    [InlineData("UI/Station/Crafting/Panel_ManufactureDetails", 960, 532)]
    [InlineData("UI/Station/Crafting/Panel_RefineryDetails", 960, 532)]
    [InlineData("UI/Station/External/ExternalSlotPanel", 730, 533)]
    public void HeldOverNeededIsNamedRightUnderTheFirstInputsNumbers(string template, int width, int height)
    {
        using var world = new ItemWorld();
        var root = Content.Load<ObjectTemplate>(template)!.Root;
        ((UiRect)root.Transform).SizeDelta = new System.Numerics.Vector2(width, height);
        var needs = root.FindInTree<BlueprintNeedsDisplay>(true)!;
        var first = needs.NeedElements[0]!;
        var caption = needs.SceneObject.FindAllInTree<Tavrin.Framework.Localization.Orvex_Text>(true).Single(t => t.localisationID == "lbl_craft_heldNeeded");
        var numbers = first is BlueprintResourceNeedsElement resource ? Union(Bounds(resource.OwnedTF!), Bounds(resource.AmountTF!)) : Bounds(first.AmountTF!);
        var at = Bounds(caption);

        // Centred under the numbers (screen y grows upwards), touching neither them nor anything a line further down.
        Assert.True(Math.Abs(at.Center.X - numbers.Center.X) < 2, $"caption {at}, numbers {numbers}");
        Assert.True(at.YMax <= numbers.Y + 1 && numbers.Y - at.YMax < 8, $"caption {at}, numbers {numbers}");
        foreach (var part in needs.BaseCostDisplay!.SceneObject.FindAllInTree<UiImage>(true).Select(i => (UiRect)i.SceneObject.Transform))
            Assert.True(part.ScreenBounds().YMax <= at.Y + 0.5f, $"{part.SceneObject.Name} of the cost line {part.ScreenBounds()} reaches the caption {at}");
    }

    [Fact]
    public void ALevelWithoutARewardToCollectSaysSoInTheRewardsPlace()
    {
        using var world = new ItemWorld();
        var element = Content.Load<ObjectTemplate>("UI/HUD/LevelRewardElement")!.Root.Get<LevelRewardElementDisplay>()!;
        var row = new LevelData();
        row.Setup(new Dictionary<string, string> { ["ItemId"] = "container_t1", ["ManualCollect"] = "True", ["Type"] = "Repeating,5", ["Range"] = "5,0" });

        element.Setup(3, null);
        Assert.Equal((RewardState.None, false, true), (element.State, element.RewardRoot!.IsActive, element.NoRewardRoot!.IsActive));
        element.Setup(5, row);
        Assert.Equal((false, true), (element.NoRewardRoot.IsActive, element.RewardRoot.IsActive));
    }

    private static Rect2 Bounds(UiText text) => ((UiRect)text.SceneObject.Transform).ScreenBounds();

    private static Rect2 Union(Rect2 a, Rect2 b) =>
        Rect2.FromMinMax(System.Numerics.Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), System.Numerics.Vector2.Max(new(a.XMax, a.YMax), new(b.XMax, b.YMax)));
}
