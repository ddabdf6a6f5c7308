/*
 * Drives the clan selection screen and the flagship list, both cloned from their bundled
 * templates, and checks what they show and request. The player double collects each clan selection
 * with its failure callback, so a test plays the answering side itself: it calls the callback for
 * a refusal or shouts DovarSelectedMessage for a confirmation. Colour and tutorial messages from
 * the hub end up as text in _heard. The clan data has to be trimmed before the screen is set up,
 * which the Screen helper takes care of.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.UI.Station.Trade;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Station.FleetSetup;

/// <summary>The bundled clan selection screen and the flagship list over a recording player.</summary>
public class ClanAndFlagshipTests : IDisposable
{
    private readonly ClanPlayer _player = new();
    private readonly TradeRig _rig;
    private readonly List<string> _heard = [];

    public ClanAndFlagshipTests()
    {
        _rig = new TradeRig(_player);
        // Both listeners are in place before a screen exists, so messages sent during its set-up
        // land in _heard too; a test that compares the whole list clears it first.
        _rig.Hub.Register<MsgColorSetChanged>(this, m => _heard.Add("colours " + m.Parameter1));
        _rig.Hub.Register<MsgTutorialStep_Finished>(this, m => _heard.Add("finished " + m.Parameter1));
    }

    public void Dispose() => _rig.Dispose();

    private sealed class ClanPlayer : TradePlayer
    {
        public List<(string Id, Action<string>? OnFailure)> Selections { get; } = [];

        public Flagship? Current { get; set; }

        public override Flagship? CurrentFlagship => Current;

        /// <summary>
        /// A null callback is stored as null, which tells a skipped selection from an ordinary one.
        /// </summary>
        public override void SelectDovar(string dovarId, Action<string>? onFailure) => Selections.Add((dovarId, onFailure));
    }

    /// <summary>
    /// Builds the screen over the named clans by removing every other key from the clan data before
    /// Setup reads it. ToList takes a snapshot of the keys, so the removals do not run against the
    /// collection being enumerated. With no names the data ends up empty and the screen has no
    /// card.
    /// </summary>
    private DovarSelectionUI Screen(params string[] clans)
    {
        var template = Content.Load<ObjectTemplate>("UI/Station/DovarSelection")!;
        var screen = EngineObject.Clone(template.Root.Get<DovarSelectionUI>()!);
        var sheet = _rig.World.Store.DovarDataCenter!;
        foreach (var id in sheet.Data!.Keys.Where(k => !clans.Contains(k)).ToList())
            sheet.Data.Remove(id);
        screen.Setup();
        return screen;
    }

    private static string Selected(DovarSelectionUI screen) => screen.SelectedData!.UniqueId;

    [Fact]
    public void TheArrowsWrapRoundAndEachChangeRepaintsOnce()
    {
        var screen = Screen("DovarOskaran", "DovarIskarel", "DovarLudrav", "DovarTesquin");
        // The order is read from the screen and not assumed, so the wrap checks hold for whatever
        // order the cards stand in.
        var order = Enumerable.Range(0, screen.ElementCount).Select(i => screen.GetElementAt(i)!.Data!.UniqueId).ToList();
        Assert.Equal(4, order.Count);
        Assert.Equal(order[0], Selected(screen));
        _heard.Clear();

        // Left from index 0 wraps to index 3, the last of four cards, and right from there wraps
        // back to 0.
        screen.OnClickLeft();
        Assert.Equal(order[3], Selected(screen));
        screen.OnClickRight();
        Assert.Equal(order[0], Selected(screen));
        // The range [5..] cuts off the five letters "Dovar", so DovarOskaran gives
        // colorset_oskaran. Exactly two entries for two presses show that no press painted twice.
        Assert.Equal(["colours colorset_" + order[3][5..].ToLowerInvariant(), "colours colorset_" + order[0][5..].ToLowerInvariant()], _heard);

        // Select: one request with the card's clan; its confirmation finishes the step once.
        screen.OnClickSelect();
        Assert.True(screen.LoadingOverlay!.IsActive);
        Assert.Equal(order[0], _player.Selections.Single().Id);
        _rig.Hub.ShoutMessage(new DovarSelectedMessage());
        Assert.False(screen.LoadingOverlay.IsActive);
        Assert.Single(_heard, h => h == "finished SelectDovar");

        // A refusal is shown and logged and lifts the overlay.
        screen.OnClickSelect();
        _player.Selections[^1].OnFailure!("Unknown clan");
        Assert.False(screen.LoadingOverlay.IsActive);
        Assert.Equal(["Unknown clan"], _rig.Box.Texts.Select(t => t.Text));
        Assert.True(_rig.Fx.Has(LogKind.Error, "Dovar Selection failed: Unknown clan"));

        // Skipping sends without a callback and no longer finishes the step.
        screen.SelectDovarForSkip();
        Assert.Null(_player.Selections[^1].OnFailure);
        _rig.Hub.ShoutMessage(new DovarSelectedMessage());
        // _heard still holds the entry of the first confirmation, so a single match means the
        // second one added none.
        Assert.Single(_heard, h => h == "finished SelectDovar");
    }

    /// <summary>The card between the arrows follows the highlighted clan: its name, and its emblem in the clan's colours.</summary>
    [Fact]
    public void TheCardBetweenTheArrowsShowsTheHighlightedClanInItsColours()
    {
        var screen = Screen("DovarOskaran", "DovarIskarel");
        // Shown searches the card anew on each call, so its second call sees the repainted card.
        // Single makes a missing or doubled Name or Emblem object fail the test.
        var card = screen.DetailsDisplay!.SceneObject;
        (string Name, string Emblem) Shown() => (
            card.FindAllInTree<Tavrin.Engine.Ui.UiText>(true).Single(t => t.SceneObject.Name == "Name").Text,
            card.FindAllInTree<Tavrin.Engine.Ui.UiImage>(true).Single(i => i.SceneObject.Name == "Emblem").Color.ToHex());
        Assert.Equal(("Iskarel Clan Emblem", "#30C040FF"), Shown());
        screen.OnClickRight();
        Assert.Equal(("Oskaran Clan Emblem", "#E03030FF"), Shown());
        // The cards are dummies: no amount anywhere on the screen.
        Assert.DoesNotContain(screen.SceneObject.FindAllInTree<Tavrin.Engine.Ui.UiText>(true), t => t.Text == "0");
    }

    [Fact]
    public void EveryBundledClanPaintsWithAColourSetOfItsOwn()
    {
        var colours = _rig.World.Store.ColorDataCenter!;
        var clans = _rig.World.Store.DovarDataCenter!.Data!.Keys.ToList();
        Assert.Equal(8, clans.Count(id => id.StartsWith("Dovar", StringComparison.Ordinal)));
        foreach (var id in clans)
        {
            var colourSet = _rig.World.Store.DovarDataCenter.GetDovarObject(id)!.ColorSetId;
            Assert.True(colours.GetElement(colourSet) != null, id + ": " + colourSet);
        }
        // Nine distinct colour sets against eight ids with the Dovar prefix mean that at least one
        // clan entry has another kind of id; the loop above covers it as well.
        Assert.Equal(9, clans.Select(id => _rig.World.Store.DovarDataCenter.GetDovarObject(id)!.ColorSetId).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithoutASelectedCardTheControlsDoNothing(int clans)
    {
        // There are two ways to have no selected card: with 0 the list is empty, with 1 the single
        // card is deselected by hand below.
        var screen = Screen(clans == 0 ? [] : ["DovarOskaran"]);
        if (clans == 1)
        {
            // With one card both arrows wrap onto that same card, so the selection stays.
            screen.OnClickLeft();
            screen.OnClickRight();
            Assert.Equal("DovarOskaran", Selected(screen));
            screen.SetElementSelected(null, false);
        }
        screen.OnClickLeft();
        screen.OnClickRight();
        screen.OnClickSelect();
        screen.SelectDovarForSkip();
        Assert.Null(screen.SelectedData);
        Assert.Empty(_player.Selections);
        // An overlay put up without a request would have no answer to lift it.
        Assert.False(screen.LoadingOverlay!.IsActive);
    }

    [Fact]
    public void FlagshipsOfEqualNamesStandInDescendingUnitIdsWithTheCommandingOneSelected()
    {
        // Both ship types get the same display text, so the names tie and the unit ids decide:
        // fs_beta stands before fs_alpha.
        foreach (var unit in new[] { "fs_alpha", "fs_beta" })
        {
            _rig.World.Items.Types[unit] = new ItemType(unit, ItemClass.Ship, 1, Rarity.Common) { StackSize = 1 };
            _rig.World.Texts.Texts[unit] = "Flagship";
        }
        var alpha = new Flagship(new ShipInstance("a", "fs_alpha"));
        var beta = new Flagship(new ShipInstance("b", "fs_beta"));
        _player.Flagships.AddRange([alpha, beta]);
        // The commanding ship is the one that comes second in the list, so a list that merely
        // selected its first entry would fail.
        _player.Current = alpha;
        var list = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Station/FlagshipSelectionPanel")!.Root.Get<FlagshipSelectionUI>()!);
        list.Setup();
        Assert.Equal(["b", "a"], Enumerable.Range(0, list.ElementCount).Select(i => list.GetElementAt(i)!.Data!.InstanceId));
        Assert.Equal("a", list.SelectedData!.InstanceId);
    }
}
