/*
 * Checks how info bars and health bars follow their unit: which bars exist, when they show, how
 * they stack, what they read and which colour they take. The constructor registers the faction
 * handler, bar templates and colours in the static DIContainer and Content, before any test builds
 * a widget. Tests then build widgets in code, spawn units with Unit and drive them through Ask and
 * Hit, which shout messages on the unit's own event handler. Results are read from the widgets and
 * from the engine's recent log, which Unit clears at each spawn.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud;

/// <summary>A selectable that only keeps its state, for the health bar's armour toggle.</summary>
public sealed class PlainToggle : SelectableUIElement
{
}

/// <summary>Unit info bars, the health bar widget and the fill bar's colours, on units of the entity control system.</summary>
public class InfoBarTests : IDisposable
{
    /// <summary>
    /// Three distinct colours, so an assertion can tell a bar tinted by its kind from one tinted by
    /// a RelationColorSetter, which gives Hostile for the units here.
    /// </summary>
    private static readonly Rgba s_health = new(0, 1, 0, 1);
    private static readonly Rgba s_armor = new(0, 0, 1, 1);
    private static readonly Rgba s_hostile = new(1, 0, 0, 1);

    private readonly EntityFixture _fx = new();

    public InfoBarTests()
    {
        DIContainer.RegisterImplementation<IFactionHandler>(new FakeFactions());
        // Resources has no template here, and the test of missing templates depends on that. Only
        // the armour template carries a colour setter.
        Content.Register("ResourceMappings/UnitStuffMapping", new UnitStuffMapping
        {
            Mapping =
            [
                new UnitStuffElement { _Type = UnitStuff.InfoBar_Health, Prefab = BarTemplate("InfoBar_Health", false) },
                new UnitStuffElement { _Type = UnitStuff.InfoBar_Armor, Prefab = BarTemplate("InfoBar_Armor", true) },
            ],
        });
        Content.Register("ResourceMappings/UIColorMapping", new UIColorMapping
        {
            Mapping =
            [
                new UIColorMappingElement { _Id = "Health", Color = s_health },
                new UIColorMappingElement { _Id = "Armor", Color = s_armor },
                new UIColorMappingElement { _Id = "Hostile", Color = s_hostile },
            ],
        });
        // Drops what the set-up logged, since several tests compare the complete list of lines of
        // a kind.
        _fx.Fx.Clear();
    }

    public void Dispose() => _fx.Dispose();

    private static SceneObject Ui(string name, SceneTransform? parent = null)
    {
        var obj = new SceneObject(name);
        // Adding the UiRect makes it the object's transform; callers cast Transform to UiRect and
        // would fail without it.
        obj.Add<UiRect>();
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>A bar with a fill image; the armour bar also carries a colour setter on its fill.</summary>
    private static ObjectTemplate BarTemplate(string name, bool withSetter) => ObjectTemplate.Build(name, root =>
    {
        root.Add<UiRect>();
        var bar = root.Add<TavrinFillBar>()!;
        bar.ImgBackground = root.Add<UiImage>();
        var fill = Ui("Fill", root.Transform);
        bar.ImgFillbar = fill.Add<UiImage>();
        if (withSetter)
            fill.Add<RelationColorSetter>()!.Graphics = [bar.ImgFillbar!];
    });

    private TavrinEntity Unit(string id, int maxHp, int maxArmor)
    {
        var unit = _fx.Spawn(id)!;
        // The hull component holds the maxima and the model the current values. Both get the same
        // figures, so a unit starts full and later percentages are the hit's values over these
        // maxima.
        var config = new TavrinEntityConfig();
        config.CompHandler.AddComponent(ComponentFixture.WithId(new ECC_Hull { MaxHP = maxHp, MaxArmor = maxArmor }, "hull"));
        unit.Model.UpdateConfig(config);
        unit.Model.CurrentHealth = maxHp;
        unit.Model.CurrentArmor = maxArmor;
        // The spawn's own notes about the test unit's missing data are not this test's concern.
        _fx.Fx.Clear();
        return unit;
    }

    /// <summary>
    /// Lines stay until the log is cleared, so a later check in the same test sees the earlier ones
    /// again.
    /// </summary>
    private List<string> Lines(LogKind kind) => _fx.Fx.Recent.Where(l => l.Kind == kind).Select(l => l.Text).ToList();

    private static TavrinUnitInfoBarHandler Handler()
    {
        var root = Ui("Bars");
        var handler = root.Add<TavrinUnitInfoBarHandler>()!;
        handler.Background = Ui("Background", root.Transform).Add<UiImage>();
        // The bars get a root apart from the background, so that its child count is the number of
        // bar objects alone.
        handler.BarsRoot = (UiRect)Ui("Root", root.Transform).Transform;
        return handler;
    }

    /// <summary>
    /// The figures are what the unit has left, not the damage: Hit(unit, 50, 0) on a unit with 100
    /// points reads 50%. The model's own current values are not touched here.
    /// </summary>
    private static void Hit(TavrinEntity unit, int hp, int armor) =>
        unit.Model.EventHandler!.ShoutMessage(new MsgEntityHealthChanged(unit, new HealthInfo(hp, 0, armor, 0, "", "")));

    /// <summary>
    /// A request creates a bar only if a handler has been set up on this unit and is still
    /// listening. The tags are the names that a flag-driven bar checks.
    /// </summary>
    private static void Ask(TavrinEntity unit, InfoBarType type, InfoBarMode mode, float start, float max, params string[] tags) =>
        unit.Model.EventHandler!.ShoutMessage(new MsgRequestInfoBar(new UnitInfoBarRequestConfig
        {
            Type = type, Mode = mode, StartVal = start, MaxVal = max, AdditionalTargets = [.. tags],
        }));

    private static float BackgroundHeight(UnitInfoBarHandler handler) => ((UiRect)handler.Background!.Transform).SizeDelta.Y;

    [Fact]
    public void BarsAreNamedByKindShowAfterAHitAndStackOnTheirBackground()
    {
        var unit = Unit("1", 1200, 300);
        var handler = Handler();
        handler.Setup(unit);
        Assert.False(handler.Background!.Enabled);

        Ask(unit, InfoBarType.Armor, InfoBarMode.AlwaysVisible, 300, 300);
        Ask(unit, InfoBarType.Health, InfoBarMode.VisibleAfterHit, 1200, 1200);
        Ask(unit, InfoBarType.Health, InfoBarMode.AlwaysVisible, 5, 10);
        // An id is the bar's type and a number counted per type from 0, so the armour bar does not
        // move the health bars' numbers.
        Assert.Equal(["Armor_0", "Health_0", "Health_1"], handler.Bars.Select(b => b.ElementId));
        Assert.Equal([true, false, true], handler.Bars.Select(b => b.IsVisible));
        // The armour bar's setter overrides the colour of its kind; the health bar has no setter
        // and keeps its own.
        Assert.Equal((s_hostile, s_health), (handler.Bars[0].Bar!.ImgFillbar!.Color, handler.Bars[1].Bar!.ImgFillbar!.Color));

        // 1100 of 1200 brings up the bar that waits for a hit. The hit feeds only the bars
        // numbered 0, so Health_1 keeps its 5 of 10, a fill of 0.5.
        Hit(unit, 1100, 250);
        Assert.Equal([true, true, true], handler.Bars.Select(b => b.IsVisible));
        Assert.Equal(0.5f, handler.Bars[2].Bar!.CurrentFill);
        // Each visible bar takes 6 and 2 is taken off once: 16 for three bars, 10 for two.
        Assert.Equal(3 * 6 - 2, BackgroundHeight(handler));
        Assert.Equal([0f, -6f, -12f], handler.Bars.Select(b => ((UiRect)b.Bar!.Transform).AnchoredPosition.Y));

        // Back at full health, the VisibleAfterHit bar hides again but stays in the list. The bar
        // below it moves up from -12 to -6, so no gap is left.
        Hit(unit, 1200, 250);
        Assert.Equal([true, false, true], handler.Bars.Select(b => b.IsVisible));
        Assert.Equal(10f, BackgroundHeight(handler));
        Assert.Equal(-6f, ((UiRect)handler.Bars[2].Bar!.Transform).AnchoredPosition.Y);
        Assert.False(handler.Bars[1].Bar!.ImgFillbar!.Enabled);
        Assert.Empty(Lines(LogKind.Warning));

        handler.CleanUp();
        Assert.Empty(handler.Bars);
        // The list is empty at once, but the bar objects are only expected to be gone after an
        // engine step.
        _fx.Fx.Step();
        Assert.Equal(0, handler.BarsRoot!.ChildCount);
        // After CleanUp the handler must no longer hear its unit, so neither a hit nor a request
        // may bring a bar back.
        Hit(unit, 10, 10);
        Ask(unit, InfoBarType.Health, InfoBarMode.AlwaysVisible, 1, 1);
        Assert.Empty(handler.Bars);
    }

    [Fact]
    public void MissingBarsAndTemplatesAreLogged()
    {
        var unit = Unit("1", 1200, 0);
        var handler = Handler();
        handler.Setup(null);
        Assert.Equal(["Tried setting up a healthbar for a null entity!"], Lines(LogKind.Error));
        handler.Setup(unit);

        Ask(unit, InfoBarType.Health, InfoBarMode.AlwaysVisible, 1200, 1200);
        // A hit updates health and armour alike. This unit has only a health bar, so the armour
        // half ends in a warning about Armor_0.
        Hit(unit, 1000, 0);
        unit.Model.EventHandler!.ShoutMessage(new MsgUpdateCollectorCargoFill(0.5f));
        // With no template for Resources the request adds no bar and logs three errors, after the
        // null-entity line still in the log.
        Ask(unit, InfoBarType.Resources, InfoBarMode.VisibleIfMoreThanEmpty, 0, 1);

        Assert.Equal(["Health_0"], handler.Bars.Select(b => b.ElementId));
        Assert.Equal(["Cannot set info bar value for id: Armor_0. Info Bar could not be found.",
            "Cannot set info bar value for id: Resources_0. Info Bar could not be found."], Lines(LogKind.Warning));
        Assert.Equal(["Tried setting up a healthbar for a null entity!", "Unable to get Prefab for type: InfoBar_Resources",
            "Unable to get info bar prefab for bar-type: Resources!",
            "Unable to create InfoBar of type: Resources"], Lines(LogKind.Error));
    }

    /// <summary>Tag names of a flag-driven bar: shown (S) or hidden (H) on a unit with and without the collector tag.</summary>
    [Theory]
    [InlineData("IsResCollector", "S", "H")]
    [InlineData("IsResColector", "S", "S")]
    [InlineData("None", "H", "H")]
    [InlineData("", "S", "S")]
    [InlineData("IsResCollector Player1", "H", "H")]
    public void AFlagDrivenBarShowsOnlyOnUnitsWithEveryTag(string tags, string withTag, string withoutTag)
    {
        var seen = new List<string>();
        foreach (var tagged in new[] { true, false })
        {
            var unit = Unit(tagged ? "1" : "2", 100, 0);
            // The tag is set before the bar is requested, so it is in place when the bar's
            // visibility is decided.
            if (tagged)
                unit.AddTag(EntityTag.IsResCollector);
            var handler = Handler();
            handler.Setup(unit);
            // An empty string splits into no tags, so nothing restricts the bar and it shows on
            // both units. Several tags must all be present: "IsResCollector Player1" hides the bar
            // even on the collector, which lacks Player1.
            Ask(unit, InfoBarType.Health, InfoBarMode.VisibleIfEntityHasFlags, 100, 100, tags.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            seen.Add(handler.Bars.Single().IsVisible ? "S" : "H");
        }
        Assert.Equal([withTag, withoutTag], seen);
        // The misspelt name is logged and then restricts nothing, so its row reads shown twice,
        // unlike the row for None, which is hidden twice.
        if (tags == "IsResColector")
            Assert.Contains("Enum EntityTag does not contain element IsResColector; parsing failed, returning default value", Lines(LogKind.Warning));
    }

    [Fact]
    public void TheFloatingPartSetsItsHandlerUpForTheRequestedUnit()
    {
        var unit = Unit("1", 100, 0);
        var part = Ui("Part").Add<FloatingComponent_UnitInfoBar>()!;
        part.InfoBarHandler = Handler();
        var config = new FloatingElementConfig { Name = "bars", Offset = new Vector2(3, 4) };

        // Without a unit component the config has no entity to follow; the part only warns, and
        // the same config works once the component is added.
        part.Setup(config);
        Assert.Equal(["No Healthbar FloatingElementConfigComponent found for bars"], Lines(LogKind.Warning));
        config.AddComponent(new FloatingElementConfig_UnitInfoBar { Entity = unit });
        part.Setup(config);
        Assert.Same(unit, part.Entity);
        Assert.Equal(new Vector3(3, 4, 0), part.InfoBarHandler.Transform.LocalPosition);

        Ask(unit, InfoBarType.Health, InfoBarMode.AlwaysVisible, 100, 100);
        part.CleanUp();
        // This request must go unheard, and the bar made before the clean-up must be gone too, for
        // the list to be empty.
        Ask(unit, InfoBarType.Health, InfoBarMode.AlwaysVisible, 100, 100);
        Assert.Empty(part.InfoBarHandler.Bars);
    }

    private static Healthbar Widget(bool withTexts = true)
    {
        var root = Ui("Healthbar");
        var widget = root.Add<Healthbar>()!;
        widget.Root = Ui("Content", root.Transform);
        SimpleFillbar Bar(string name)
        {
            var bar = Ui(name, widget.Root.Transform).Add<SimpleFillbar>()!;
            bar.ImgFillbar = Ui("Fill", bar.Transform).Add<UiImage>();
            return bar;
        }
        widget.HealthFillbar = Bar("Health");
        widget.ArmorFillbar = Bar("Armor");
        widget.HasArmorToggle = Ui("Toggle", root.Transform).Add<PlainToggle>();
        widget.ColorSetter = root.Add<RelationColorSetter>();
        // The setter tints the health fill only, so a check for the hostile colour has to read
        // that bar.
        widget.ColorSetter!.Graphics = [widget.HealthFillbar.ImgFillbar!];
        // Leaves both text fields null on request, to show that the widget works without them.
        if (withTexts)
        {
            widget.HealthTF = Ui("HealthTF", root.Transform).Add<UiText>();
            widget.ArmorTF = Ui("ArmorTF", root.Transform).Add<UiText>();
        }
        return widget;
    }

    [Theory]
    [InlineData(1200, 300, 500, 300, "42%", "100%")]
    [InlineData(1200, 0, 0, 0, "0%", "0%")]
    [InlineData(1000, 1000, 421, 420, "43%", "42%")]
    public void TheHealthBarShowsRoundedUpPercentages(int maxHp, int maxArmor, int hp, int armor, string hpText, string armorText)
    {
        var unit = Unit("1", maxHp, maxArmor);
        var widget = Widget();
        widget.Setup(unit, InfoBarMode.AlwaysVisible);
        // A unit without armour reads 0% and leaves the toggle unselected, although 0 of 0 has no
        // ratio.
        Assert.Equal(("100%", maxArmor > 0 ? "100%" : "0%"), (widget.HealthTF!.Text, widget.ArmorTF!.Text));
        Assert.Equal(maxArmor > 0, widget.HasArmorToggle!.IsSelected);
        Assert.Equal(s_hostile, widget.HealthFillbar!.ImgFillbar!.Color);

        Hit(unit, hp, armor);

        // Percentages are rounded up: 500 of 1200 is 41.7 and reads 42%, 421 of 1000 is 42.1 and
        // reads 43%, while 420 of 1000 is exactly 42 and stays so.
        Assert.Equal((hpText, armorText), (widget.HealthTF.Text, widget.ArmorTF.Text));
        widget.CleanUp();
        // A full-health hit would read 100% if the widget were still listening, so the old text
        // proves that CleanUp let go of the unit.
        Hit(unit, maxHp, maxArmor);
        Assert.Equal(hpText, widget.HealthTF.Text);
    }

    [Fact]
    public void TheHealthBarFollowsOnlyItsCurrentUnitAndShowsAtTheFirstHit()
    {
        var first = Unit("1", 100, 0);
        var second = Unit("2", 100, 0);
        var widget = Widget();
        widget.Setup(first, InfoBarMode.VisibleAfterHit);
        Assert.False(widget.IsVisible);
        Assert.False(widget.Root!.IsActive);

        // The hit leaves the unit at 100 of 100 and the widget shows all the same: the message
        // counts here, not a loss. The info bar differs, as it hides again at full health.
        Hit(first, 100, 0);
        Assert.True(widget.IsVisible);
        Assert.True(widget.Root.IsActive);

        // The re-used widget must not show the first unit's hits any more.
        widget.Setup(second, InfoBarMode.AlwaysVisible);
        Hit(first, 10, 0);
        Assert.Equal("100%", widget.HealthTF!.Text);
        Hit(second, 50, 0);
        Assert.Equal("50%", widget.HealthTF.Text);

        // The widget has no handling for this mode and reports it with a warning.
        widget.Setup(second, InfoBarMode.VisibleIfBelowMax);
        Assert.Equal(["Unhandled InfoBarMode: VisibleIfBelowMax"], Lines(LogKind.Warning));

        var bare = Widget(withTexts: false);
        // A null unit fills both bars and logs no error, whereas the info bar handler logs one for
        // a null entity.
        bare.Setup(null, InfoBarMode.AlwaysVisible);
        Assert.Equal((1f, 1f), (bare.HealthFillbar!.CurrentFill, bare.ArmorFillbar!.CurrentFill));
        Assert.Empty(Lines(LogKind.Error));
    }

    [Fact]
    public void TheHealthBarOfAPlaceWithoutHullPointsIsHiddenAndShowsAgainForTheNextUnitWithSome()
    {
        var place = Unit("poi", 0, 0);
        var unit = Unit("1", 100, 0);
        var widget = Widget();

        // With a maximum of 0 there is nothing to show, which outweighs AlwaysVisible and also
        // switches the text off.
        widget.Setup(place, InfoBarMode.AlwaysVisible);
        Assert.False(widget.IsVisible);
        Assert.False(widget.Root!.IsActive);
        Assert.False(widget.HealthTF!.Enabled);
        Assert.Empty(Lines(LogKind.Error));

        // The same widget is used again, so this set-up must undo the hiding left by the one
        // before.
        widget.Setup(unit, InfoBarMode.AlwaysVisible);
        Assert.True(widget.IsVisible);
        Assert.True(widget.Root.IsActive);
        Assert.Equal("100%", widget.HealthTF.Text);
    }

    [Fact]
    public void AFillBarTakesItsKindsColourUnlessItCarriesAColourSetter()
    {
        var unit = Unit("1", 100, 0);
        var plain = Ui("Plain").Add<TavrinFillBar>()!;
        plain.ImgFillbar = Ui("Fill", plain.Transform).Add<UiImage>();
        // 5 of 10 gives a fill of 0.5, and with no setter on the bar the armour colour applies.
        plain.Setup(unit, InfoBarType.Armor, 5, 10);
        Assert.Equal((s_armor, 5f, 0.5f), (plain.ImgFillbar!.Color, plain.CurrentValue, plain.CurrentFill));

        var tinted = EngineObject.Clone(BarTemplate("Tinted", true).Root)!.Get<TavrinFillBar>()!;
        // 20 exceeds the maximum of 10, so the value is held at 10. The setter sits on the fill
        // child, not beside the bar, and still decides the colour.
        tinted.Setup(unit, InfoBarType.Armor, 20, 10);
        Assert.Equal((s_hostile, 10f), (tinted.ImgFillbar!.Color, tinted.CurrentValue));
    }
}
