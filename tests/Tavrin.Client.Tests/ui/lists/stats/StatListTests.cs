/*
 * Checks the text and the lifetime of stat lines and of a currency display. The colour rules are
 * tested directly on StatElement.GetValueText with a hand-made stat, while the list tests fill a
 * real StatList from items of a CardWorld. The relayout test drives the list through
 * ItemUIComponent_StatList and then steps frames, because what it guards against would only show
 * after Setup has returned. Each test that needs a world creates it before building its UI objects
 * and disposes it at the end.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Lists.Items;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tests.UI.Lists.Stats;

public class StatListTests
{
    /// <summary>
    /// Carries only the values a test row hands in. Apply, Add and Divide do nothing, so the
    /// formatted text can come from these five values alone.
    /// </summary>
    private sealed record Stat(string StatType, StatInfluence Influence, ModType InfluenceOverride, string ValueText, string ModifierText) : IStat
    {
        public void Apply(StatModification mod)
        {
        }

        public void Add(IStat other)
        {
        }

        public void Divide(float val)
        {
        }
    }

    /// <summary>
    /// With an influence, the value stays plain and the modifier follows in colour, with a plus
    /// sign for an increase only. With no influence the modifier "10" is left out, and the override
    /// colours the "50" itself, or leaves it plain for Neutral.
    /// </summary>
    [Theory]
    [InlineData(StatInfluence.Increase, ModType.None, "50 <color=#00FF00FF>+10</color>")]
    [InlineData(StatInfluence.Decrease, ModType.None, "50 <color=#FF0000FF>10</color>")]
    [InlineData(StatInfluence.None, ModType.Debuff, "<color=#FF0000FF>50</color>")]
    [InlineData(StatInfluence.None, ModType.Buff, "<color=#00FF00FF>50</color>")]
    [InlineData(StatInfluence.None, ModType.Neutral, "50")]
    // A change of its own outweighs the override.
    [InlineData(StatInfluence.Decrease, ModType.Buff, "50 <color=#FF0000FF>10</color>")]
    public void AStatLineColoursItsChangeOrElseItsWholeValueByTheOverride(StatInfluence influence, ModType modType, string text) =>
        Assert.Equal(text, StatElement.GetValueText(new Stat("Damage", influence, modType, "50", "10")));

    private static StatList List(CardWorld world)
    {
        var list = new SceneObject("Stats").Add<StatList>()!;
        list.ElementPrefab = Content.Load<StatElement>("UI/StatLine");
        list.ElementRoot = new SceneObject("Lines").Transform;
        return list;
    }

    [Fact]
    public void AModuleListsItsLevelFirstAndAResourceHasNoLevelLine()
    {
        using var world = new CardWorld();
        var list = List(world);

        var turret = world.Item("turret_vkt_kinetic_01_t1");
        var lines = list.Setup(turret, 2);
        // One line more than the item has stats: the extra one is the level line, checked below at
        // index 0.
        Assert.Equal(turret.GetStats(2).Count + 1, lines);
        var first = list.GetElementAt(0)!;
        // The 2 given to Setup appears as the green change "+2" beside a level of 1, not as a sum
        // of 3.
        Assert.Equal(("Level", "Level:", "1 <color=#00FF00FF>+2</color>"), (first.Id, first.StatNameTF!.Text, first.StatValueTF!.Text));
        var names = Enumerable.Range(0, lines).Select(i => list.GetElementAt(i)!.StatNameTF!.Text).ToList();
        // Every shown stat has its name row.
        Assert.All(names, name => Assert.DoesNotMatch("^stat", name));

        // The same list is set up again, so a count of 0 also proves that the turret's lines are
        // gone.
        Assert.Equal(0, list.Setup(world.Item("1A", 4), 0));
        Assert.Equal(0, list.ElementCount);
    }

    [Fact]
    public void TheRelayoutAFrameLaterLeavesAListAloneThatWasHiddenOrSetUpAgainMeanwhile()
    {
        using var world = new CardWorld();
        var list = List(world);
        var part = list.SceneObject.Add<ItemUIComponent_StatList>()!;
        part.StatList = list;
        part.Root = list.SceneObject;
        var turret = world.Item("turret_vkt_kinetic_01_t1");

        // Lines, then at once an item without any: the list hides itself for having none.
        part.Setup(new ItemUIConfig(turret));
        // No frame is stepped between the two calls, so the second one arrives before a relayout
        // put off by the first can run.
        part.Setup(new ItemUIConfig(world.Item("1A", 4)));
        Assert.False(list.SceneObject.IsActive);
        // Gives a late relayout time to run; one that ignored the newer state could switch the
        // hidden list on again.
        world.Fx.Step(3);
        Assert.False(list.SceneObject.IsActive);

        // Set up and cleaned up before the frame ends: nothing left to lay out.
        part.Setup(new ItemUIConfig(turret));
        Assert.True(list.SceneObject.IsActive);
        part.CleanUp();
        // Hidden by hand after the clean-up, so that an active list after the steps could only
        // come from a leftover relayout.
        list.SceneObject.SetActive(false);
        world.Fx.Step(3);
        Assert.False(list.SceneObject.IsActive);
    }

    [Fact]
    public void ACurrencyDisplayShowsTheShortAmountAndKeepsItsIconWhenTheAmountChanges()
    {
        using var world = new CardWorld();
        var display = new SceneObject("Credits").Add<CurrencyDisplay>()!;
        display.Icon = new SceneObject("Icon").Add<UiImage>();
        display.ValueTF = new SceneObject("Value").Add<UiText>();

        display.Setup("CR");
        Assert.Same(IconSpriteMapping.GetForId("Currency_CR"), display.Icon!.Sprite);
        Assert.Equal("0", display.ValueTF!.Text);

        // Emptying the sprite makes a second icon assignment visible: it must still be null after
        // SetAmount.
        display.Icon.Sprite = null;
        display.SetAmount(12_345);
        Assert.Equal(("12.3K", null), (display.ValueTF.Text, display.Icon.Sprite));

        // The override gets the currency with its full amount, 12345 rather than "12.3K", and the
        // text changes without another SetAmount.
        display.SetOverride(currency => currency!.Amount + " credits");
        Assert.Equal("12345 credits", display.ValueTF.Text);
        Assert.Empty(world.Fx.Lines(LogKind.Error));
    }
}
