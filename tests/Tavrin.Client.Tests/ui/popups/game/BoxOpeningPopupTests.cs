/*
 * Tests how the box-opening popup waits for the backend, merges what it receives and reveals it
 * card by card. The constructor registers a fake backend and builds a small popup template; Open
 * shows the popup, which leaves a callback in the fake, and the test decides when to call it with
 * Answer. Engine steps then drive the reveal. The last test skips the popup manager and checks
 * only the geometry of the bundled popup.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.Tests.UI.Popups.Game;

/// <summary>The box-opening popup on the bundled catalogue with a backend whose answer the test gives.</summary>
public class BoxOpeningPopupTests : IDisposable
{
    private const string A = "engine_vkt_01_t1";
    private const string B = "container_t1";
    private readonly ItemWorld _world = new(ItemWorld.Type("bundle_x", ItemClass.Product));
    private readonly UIManager _ui = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly FakeBackend _backend = new();
    private readonly TavrinPopupManager _popups;

    public BoxOpeningPopupTests()
    {
        _ = new CoroutineManager(Scenes.Active);
        // The bundle holds 10 CR and one more A, both of which also appear directly in the answer,
        // so the merge has something to add up.
        var bundle = _world.Items.Types["bundle_x"];
        bundle.IsBundle = true;
        bundle.ContentCurrencies.Add(_world.Store.CatalogData!.GetCurrency("CR", 10)!);
        bundle.ContentItemIds.Add(A);
        // Registered before a popup is shown, so that opening a box reaches the fake and its
        // callback can be picked up.
        DIContainer.RegisterImplementation<IBackendServiceConnection>(_backend);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        var template = ObjectTemplate.Build("Popup_BoxOpening", root =>
        {
            var popup = root.Add<BoxOpeningPopup>()!;
            var content = new SceneObject("Content");
            content.Transform.SetParent(root.Transform, false);
            popup.BoxContentRoot = content.Transform;
            var overlay = new SceneObject("Loading");
            overlay.Transform.SetParent(root.Transform, false);
            popup.LoadingOverlay = overlay;
            popup.ContentPrefab = Content.Load<ObjectTemplate>("UI/ItemCard")!.Root.Get<ItemDisplay>();
            popup.InitialDelay = 0.5f;
        });
        _popups = new TavrinPopupManager(new PopupMapping { Mapping = [new() { _Id = PopupType.BoxOpening, Prefab = template }] });
    }

    /// <summary>
    /// The UI is cleaned up first, while the world and its engine still exist.
    /// </summary>
    public void Dispose()
    {
        _ui.CleanUp();
        _world.Dispose();
    }

    private ItemInstanceBase Item(string id, uint amount) => ItemInstanceBase.CreateDummy(id, amount, null, null, null)!;

    private BoxOpeningPopup Open()
    {
        _popups.ShowMajorPopup(new BoxOpeningSetupData { BoxItem = Item(B, 3), Amount = 3 }, null);
        return (BoxOpeningPopup)_popups.CurrentMajorPopup.Popup!;
    }

    /// <summary>
    /// Merging opens the bundle and adds like to like: A becomes 2 + 3 + 1 = 6 and CR becomes 50 +
    /// 10 = 60. The box with a change of 0 and the RP balance of 0 get no card.
    /// </summary>
    private ProcessedInventoryChanges Answer() => new()
    {
        Items = [(Item(A, 2), 2), (Item(A, 3), 3), (Item(B, 1), 0), (Item("bundle_x", 1), 1)],
        Balances = { ["CR"] = 50, ["RP"] = 0 },
    };

    private List<(string, uint)> Cards(BoxOpeningPopup popup) => popup.ContentElements.Select(c => (c.DisplayedItem!.UniqueId, c.DisplayedItem.Amount)).ToList();

    [Fact]
    public void TheContentsAreMergedAndRevealedOneAfterAnother()
    {
        var popup = Open();
        Assert.True(popup.LoadingOverlay!.IsActive);
        _backend.ContainerCallback!(Answer());
        Assert.False(popup.LoadingOverlay.IsActive);

        // The initial delay of 0.5 has not passed after 25 steps, so the list is still empty. The
        // first card is there by step 35 and the second only by step 50.
        _world.Engine.Step(25);
        Assert.Empty(popup.ContentElements);
        _world.Engine.Step(10);
        Assert.Equal([(A, 6u)], Cards(popup));
        _world.Engine.Step(15);
        Assert.Equal([(A, 6u), ("CR", 60u)], Cards(popup));

        // Copied because closing empties the popup's list, while the cards themselves must still
        // be checked for being switched off.
        var cards = popup.ContentElements.ToList();
        popup.ClosePopup();
        Assert.Empty(popup.ContentElements);
        Assert.All(cards, c => Assert.False(c.SceneObject.IsActive));
    }

    [Fact]
    public void AnAnswerAfterTheCloseOrForAnEarlierOpeningShowsNothing()
    {
        var popup = Open();
        // Kept from the first opening, so that it can be called both after the close and during
        // the second opening.
        var stale = _backend.ContainerCallback!;
        popup.ClosePopup();
        stale(Answer());
        // Far more steps than the 50 that reveal both cards in the test above, so an empty list
        // means nothing was started, not that it is late.
        _world.Engine.Step(120);
        Assert.Empty(popup.ContentElements);

        var again = Open();
        // The popup object is reused, so the old callback reaches the instance now on show and
        // must be told apart by its opening. The overlay stays on because the second request is
        // still unanswered.
        Assert.Same(popup, again);
        stale(Answer());
        _world.Engine.Step(120);
        Assert.Empty(again.ContentElements);
        Assert.True(again.LoadingOverlay!.IsActive);
    }

    [Fact]
    public void TheBundledPopupLaysItsContentsOutSideBySideInsideItsWindow()
    {
        var canvas = new SceneObject("Canvas");
        ((Tavrin.Engine.Ui.UiRect)canvas.Add<Tavrin.Engine.Ui.UiRect>()!).SizeDelta = new System.Numerics.Vector2(1280, 720);
        var popup = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Popups/Popup_BoxOpening")!.Root, canvas.Transform)!;
        var window = popup.Transform.Children.Select(c => c.SceneObject).Single(c => c.Name == "Window");
        var contents = window.Transform.Children.Select(c => c.SceneObject).Single(c => c.Name == "Contents");
        var card = Content.Load<ObjectTemplate>("UI/ItemCard")!.Root;
        var cards = Enumerable.Range(0, 3).Select(_ => (Tavrin.Engine.Ui.UiRect)EngineObject.Clone(card, contents.Transform)!.Transform).ToList();
        // The cards have no valid places until the layout has run, so it is forced here before
        // their screen bounds are read.
        Tavrin.Engine.Ui.Layout.UiLayout.RebuildNow((Tavrin.Engine.Ui.UiRect)contents.Transform);

        var inside = ((Tavrin.Engine.Ui.UiRect)window.Transform).ScreenBounds();
        var placed = cards.Select(c => c.ScreenBounds()).ToList();
        Assert.All(placed, b => Assert.True(b.X >= inside.X && b.XMax <= inside.XMax, $"a card at {b} leaves the window {inside}"));
        // Cards may touch, as equal edges pass, but a card must not begin before the previous one
        // ends.
        for (var i = 1; i < placed.Count; i++)
            Assert.True(placed[i].X >= placed[i - 1].XMax, $"card {i} at {placed[i]} overlaps the one before at {placed[i - 1]}");
    }
}
