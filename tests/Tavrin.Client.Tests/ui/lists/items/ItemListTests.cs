/*
 * Tests the order, the segments and the clean-up of item lists, and the picker that lets a player
 * choose one item. World makes a CardWorld with fixed names for the test's own types, and List
 * sets up a categorized list under world.Root, so a test can compare the list's own order with the
 * children in the scene. Clearing runs over several frames, so the engine must be stepped before
 * the cards count as released. The test of name order pins the culture before it sorts.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Items;
using static Tavrin.Client.Tests.UI.Lists.Items.CardWorld;

namespace Tavrin.Client.Tests.UI.Lists.Items;

public class ItemListTests
{
    private static readonly CultureInfo s_enUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Types with names chosen so that each pair differs in one part of the key.</summary>
    private static readonly ItemType[] s_types =
    [
        Type("mod_t2", ItemClass.Module, 2, ItemTag.Module, ItemTag.External, ItemTag.Weapon, ItemTag.M),
        Type("res_alpha", ItemClass.Product, 1),
        Type("res_beta", ItemClass.Product, 1),
        Type("res_iron", ItemClass.Product, 1),
        Type("res_ironclad", ItemClass.Product, 1),
        Type("bp_1N", ItemClass.Blueprint, 1),
        Type("rp_deep_scan", ItemClass.Project, 1),
        Type("ast_rock", ItemClass.Asteroid, 1),
    ];

    /// <summary>
    /// The bundled texts, with names for the test's own types only: item names are cached for the process, so a
    /// bundled id must keep its bundled name.
    /// </summary>
    private static CardWorld World()
    {
        var world = new CardWorld(s_types);
        // Filled before any item is made, so that the first name looked up for each of these types
        // is the one given here.
        var texts = world.World.Texts.Texts;
        texts["mod_t2"] = "Heavy Gun";
        texts["res_alpha"] = "alpha crystal";
        texts["res_beta"] = "Beta crystal";
        texts["res_iron"] = "Iron";
        texts["res_ironclad"] = "Ironclad";
        texts["ast_rock"] = "Rock";

        return world;
    }

    private static ItemListCategorized List(CardWorld world)
    {
        var list = new SceneObject("List").Add<ItemListCategorized>()!;
        // The prefabs and the root are assigned before Setup, so the list has them from the start.
        list.ElementPrefab = world.CardTemplate;
        list.ElementRoot = world.Root.Transform;
        list.SegmentPrefab = Content.Load<ElementListSegment>("UI/ListSegment");
        list.Setup();
        return list;
    }

    /// <summary>
    /// Subtracting from int max, 2147483647, puts larger values first in an ascending sort:
    /// 2147482647 for containers means priority 1000, and 2147482687 for modules means 960. A class
    /// without an entry counts as 0. Each number here has ten digits, so comparing them as text
    /// gives their numeric order. The stack of 3,000,000,000 gives 2147483647 - 3000000000 +
    /// 4294967296 = 3442450943.
    /// </summary>
    public static TheoryData<string, string, uint, string> Keys => new()
    {
        // class priority, tier, name, amount: each int max minus the value
        { "a container", "container_t1", 1, "2147482647" + "2147483646" + "Supply Crate" + "2147483646" },
        { "a tier 2 module", "mod_t2", 1, "2147482687" + "2147483645" + "Heavy Gun" + "2147483646" },
        { "25 of a resource", "1A", 25, "2147482957" + "2147483646" + "Ferrite" + "2147483622" },
        // The amount is subtracted in unsigned 32-bit arithmetic: a stack above int max wraps round.
        { "a stack above int max", "1A", 3_000_000_000, "2147482957" + "2147483646" + "Ferrite" + "3442450943" },
        { "a blueprint, by the name of what it makes", "bp_1N", 1, "2147483617" + "2147483646" + "Nickel" + "2147483646" },
        { "a class without an entry", "ast_rock", 1, "2147483647" + "2147483646" + "Rock" + "2147483646" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheSortKeyJoinsClassTierNameAndAmount(string what, string id, uint amount, string key)
    {
        using var world = World();
        var list = List(world);
        Assert.True(key == list.GetSortKey(world.Item(id, amount)), what);
    }

    [Fact]
    public void ItemsSortByClassTierNameInTheCulturesOrderAndTheLargerStackFirst()
    {
        // Set before the list sorts, because the order of names depends on the current culture.
        // Declared first, it is also disposed last, after the world.
        using var culture = new CultureScope(s_enUs);
        using var world = World();
        var list = List(world);
        var items = new[]
        {
            world.Item("ast_rock"), world.Item("rp_deep_scan"), world.Item("res_ironclad"), world.Item("res_beta"), world.Item("1A", 3),
            world.Item("bp_1N"), world.Item("res_iron"), world.Item("res_alpha"), world.Item("1A", 25), world.Item("mod_t2"),
            world.Item("turret_vkt_kinetic_01_t1"), world.Item("container_t1"),
        };

        list.DisplayItems(items);

        var order = Enumerable.Range(0, items.Length).Select(i => list.GetElementAt(i)!.Data!.InstanceId).ToList();
        // mod_t2 precedes the turret by its higher tier, and 1A#25 precedes 1A#3 by its larger
        // stack. Iron comes before Ironclad because its key goes on with a digit where the other
        // has a letter, and digits sort first.
        Assert.Equal(["container_t1#1", "mod_t2#1", "turret_vkt_kinetic_01_t1#1",
            "res_alpha#1", "res_beta#1", "res_iron#1", "res_ironclad#1", "1A#25", "1A#3", "bp_1N#1", "rp_deep_scan#1", "ast_rock#1"], order);
        // The cards stand in that order: segments from the top, cards inside each segment.
        var shown = world.Root.Transform.Children.SelectMany(s => s.SceneObject.Get<ElementListSegment>()!.ElementRoot.Children)
            .Select(c => c.SceneObject.Get<ItemDisplay>()!.Data!.InstanceId).ToList();
        // Walks the scene instead of the list, so cards that are sorted in the list but placed
        // wrongly under their segments are caught.
        Assert.Equal(order, shown);
        // An ordinal comparison would put the capital "Beta" before "alpha".
        var ordinal = items.OrderBy(list.GetSortKey, StringComparer.Ordinal).Select(i => i.InstanceId).ToList();
        // Shows that the sample can tell the two comparisons apart: by character code "B" (66)
        // comes before "a" (97), so an ordinal sort would fail the order asserted above.
        Assert.True(ordinal.IndexOf("res_beta#1") < ordinal.IndexOf("res_alpha#1"));
        Assert.Empty(world.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void SegmentsStandByClassPriorityUnderLocalisedHeadersAndAnEmptiedOneIsDestroyed()
    {
        using var culture = new CultureScope(s_enUs);
        using var world = World();
        var list = List(world);
        var turret = world.Item("turret_vkt_kinetic_01_t1");
        list.DisplayItems([world.Item("1A", 3), turret, world.Item("container_t1"), world.Item("ast_rock")]);

        // A local function, so each call reads the children again and gives the headers from top
        // to bottom at that moment.
        string Headers() => string.Join(", ", world.Root.Transform.Children.Select(s => s.SceneObject.Get<ElementListSegment>()!.HeaderTF!.Text));
        Assert.Equal("Containers, Modules, Resources, Asteroids", Headers());
        // Fetched while the turret is still listed; after the next call the mapping has no
        // "Modules" entry to find it by.
        var modules = list.SegmentMapping.Mapping.Single(e => e.Key == "Modules").Segment;

        list.DisplayItems([world.Item("1A", 3), world.Item("container_t1")]);
        Assert.Equal("Containers, Resources", Headers());
        Assert.False(modules.IsAlive());
        // Sorted because only the remaining keys matter here, not the order in which the mapping
        // holds them.
        Assert.Equal(["Containers", "Resources"], list.SegmentMapping.Mapping.Select(e => e.Key).Order());
    }

    [Fact]
    public void ASegmentMappingKeepsTheFirstOfAKeyAndPutsTheLaterOfATieOnTop()
    {
        using var world = World();
        var parent = new SceneObject("Segments");
        // Each new segment joins the same parent, so the order of the children afterwards shows
        // how the mapping moved them.
        ElementListSegment Segment(string name)
        {
            var segment = new SceneObject(name).Add<ElementListSegment>()!;
            segment.Transform.SetParent(parent.Transform, false);
            return segment;
        }
        var mapping = new ListSegmentMapping();
        var first = Segment("first");
        mapping.AddSegment("a", first, 5);
        mapping.AddSegment("b", Segment("second"), 5);
        mapping.AddSegment("c", Segment("low"), 1);
        // The key "a" is taken, so this segment is refused with an error and stays last, although
        // its priority of 9 is the highest.
        mapping.AddSegment("a", Segment("again"), 9);

        Assert.True(world.Fx.Has(LogKind.Error, "[ListSegmentMapping] Already contains key a"));
        // "second" ties with "first" at 5 and goes above it, and "low" with 1 follows them.
        Assert.Equal(["second", "first", "low", "again"], parent.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(mapping.TryGetSegment("a", out var found) && ReferenceEquals(found, first));
        // Fails if the lookup succeeds or leaves a segment in the out value: a missing key must
        // give false and null.
        Assert.False(mapping.TryGetSegment("z", out var none) || none != null);
    }

    [Theory]
    [InlineData(0, new[] { 0 }, 1)]
    [InlineData(3, new[] { 0, 3 }, 1)]
    [InlineData(12, new[] { 0, 5, 10, 12, 12 }, 1)]
    public void AClearReleasesFivePerFrameEndThenRaisesOnCleanUpFinishedOnce(int cards, int[] releasedPerFrame, int finished)
    {
        using var world = World();
        var list = List(world);
        var items = Enumerable.Range(0, cards).Select(i => world.Item("1A", (uint)(i + 1))).ToList();
        list.DisplayItems(items);
        // Collected before Clear, since the emptied list can no longer hand them out.
        var displays = Enumerable.Range(0, cards).Select(i => list.GetElementAt(i)!).ToList();
        var raised = 0;
        list.OnCleanUpFinished += () => raised++;

        list.Clear();
        var released = new List<int>();
        foreach (var _ in releasedPerFrame)
        {
            // Counted before each step, so the first value is the state right after Clear. Twelve
            // cards give 0, 5, 10, 12, and the repeated 12 covers one more frame with nothing left
            // to release. The loop still steps after the last count, so even the case without
            // cards runs one frame before the event is checked.
            released.Add(displays.Count(d => !d.IsActive));
            world.Fx.Step();
        }

        Assert.Equal(releasedPerFrame, released);
        Assert.Equal(finished, raised);
        Assert.Equal(0, list.ElementCount);
        Assert.Empty(world.Root.Transform.Children);
        // Every card went back to the pool of its class.
        Assert.Equal(Math.Min(cards, 11) > 0, world.Pool.HasElementReady(nameof(ItemDisplay)));
    }

    [Fact]
    public void ThePickerShowsTheVerdictOfTheSelectedItemAndHidesItsConfirmWithoutOne()
    {
        using var world = World();
        var picker = new SceneObject("Picker").Add<ItemSelectionUI>()!;
        picker.ElementPrefab = world.CardTemplate;
        picker.ElementRoot = world.Root.Transform;
        picker.SelectionTF = new SceneObject("Verdict").Add<UiText>();
        picker.ConfirmButton = new SceneObject("Confirm").Add<TavrinButton>();
        var turret = world.Item("turret_vkt_kinetic_01_t1");
        var rock = world.Item("ast_rock");
        var asked = new List<string?>();
        (string, bool) Verdict(ItemInstanceBase? item)
        {
            // Records each item the picker asks about, so that the end of the test can see the
            // question asked during CleanUp.
            asked.Add(item?.InstanceId);
            return item == turret ? ("Fits the slot", true) : ("Too small", false);
        }

        // The rock is passed twice but gets one element, and the turret is selected although it
        // stands second.
        picker.Setup(_ => true, Verdict, [rock, turret, rock]);
        Assert.Equal(2, picker.ElementCount);
        Assert.Same(turret, picker.SelectedData);
        Assert.Equal(("Fits the slot", ItemSelectionUI.AllowedColor, true, true),
            (picker.SelectionTF!.Text, picker.SelectionTF.Color, picker.ConfirmButton!.Interactable, picker.ConfirmButton.SceneObject.IsActive));

        picker.SelectElementForData(rock);
        // A refused item greys out the confirm button but leaves it visible; only CleanUp hides
        // it.
        Assert.Equal(("Too small", ItemSelectionUI.RefusedColor, false, true),
            (picker.SelectionTF.Text, picker.SelectionTF.Color, picker.ConfirmButton.Interactable, picker.ConfirmButton.SceneObject.IsActive));

        picker.CleanUp();
        Assert.Equal((false, false), (picker.ConfirmButton.SceneObject.IsActive, picker.ConfirmButton.IsUsable));
        // CleanUp asks for a verdict once more, with no item.
        Assert.Null(asked[^1]);
    }

    [Fact]
    public void ThePickerPopupsCardsShowWhichOneIsChosenAndNoneOnceThePickerIsCleanedUp()
    {
        using var world = World();
        // Only the card prefab is taken from the bundled popup. The picker is built here without a
        // verdict text or a confirm button, and has to work without them.
        var bundled = Content.Load<ObjectTemplate>("UI/Popups/Popup_ItemSelection")!.Root.Get<ItemSelectionPopup>()!.SelectionUI!;
        var picker = new SceneObject("Picker").Add<ItemSelectionUI>()!;
        picker.ElementPrefab = bundled.ElementPrefab;
        picker.ElementRoot = world.Root.Transform;
        var turret = world.Item("turret_vkt_kinetic_01_t1");
        var rock = world.Item("ast_rock");
        static bool Looks(ItemDisplay card) => card.SceneObject.Transform.Children.Single(c => c.SceneObject.Name == "Selected").SceneObject.IsActive;
        List<ItemDisplay> Cards() => world.Root.FindAllInTree<ItemDisplay>(true);
        ItemDisplay CardOf(ItemInstanceBase item) => Cards().Single(c => c.IsActive && c.Data == item);

        picker.Setup(_ => true, _ => ("", true), [rock, turret]);
        Assert.Equal(2, Cards().Count(c => c.IsActive));
        // Whichever item the picker chose by itself counts as the first, so the test does not
        // depend on the rule for the default choice.
        var first = picker.SelectedData!;
        var other = ReferenceEquals(first, rock) ? turret : rock;
        (bool, bool) Shown() => (Looks(CardOf(first)), Looks(CardOf(other)));
        Assert.Equal((true, false), Shown());
        picker.SelectElementForData(other);
        Assert.Equal((false, true), Shown());

        // Closed: no card, released or still waiting for its release, keeps the look of the last choice.
        picker.CleanUp();
        // Checks the cards without filtering on IsActive, unlike CardOf, so that released ones are
        // covered too.
        Assert.All(Cards(), c => Assert.False(Looks(c)));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so this holds the culture from
        /// before the switch, and Dispose can put it back even when an assertion has thrown.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
