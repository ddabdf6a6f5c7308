/*
 * Tests the flagship selection popup by opening it under a popup manager and driving its buttons
 * from code. The constructor builds the popup's scene tree by hand and maps it, together with the
 * bundled message popup, to its popup type. Open shows the popup and sets the list's selection,
 * then Question and Tap answer the confirmation message it raises. The nested fake player records
 * each requested ship and holds the failure callback, so a test decides when a request fails.
 * Results and reload messages go into one shared list, which lets a test check their order as
 * well.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Popups.Game;

/// <summary>The flagship selection popup over a player with two flagships and a recording fleet-command change.</summary>
public class FlagshipSelectionPopupTests : IDisposable
{
    private readonly ItemWorld _world = new();
    private readonly UIManager _ui = new();
    private readonly Fleets _player = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly TavrinPopupManager _popups;
    private readonly List<string> _heard = [];
    private readonly TavrinAssetProvider _pool = new();

    public FlagshipSelectionPopupTests()
    {
        // The instance is dropped at once, so only what its constructor does matters here.
        _ = new CoroutineManager(Scenes.Active);
        // One MoveNext runs the initialisation just to its first yield, or to its end if it has
        // none.
        _hub.Initialize([]).MoveNext();
        DIContainer.OverwriteImplementation<IPlayerData>(_player);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        var machine = Content.Load<StateMachine>("UI/Popup")!;
        // Built in code rather than loaded, so the tests hold the wiring the popup needs: an
        // animator, a selection panel with a card prefab and root, and a loading overlay.
        var template = ObjectTemplate.Build("Popup_FlagshipSelection", root =>
        {
            root.Add<UiGroup>();
            var animator = root.Add<StateAnimator>()!;
            animator.Machine = machine;
            var popup = root.Add<FlagshipSelectionPopup>()!;
            popup.PopupAnimator = animator;
            var panel = new SceneObject("Panel");
            panel.Transform.SetParent(root.Transform, false);
            popup.SelectionPanel = panel.Add<FlagshipSelectionUI>();
            popup.SelectionPanel!.ElementPrefab = Content.Load<ItemDisplay>("UI/ItemCard");
            popup.SelectionPanel.ElementRoot = panel.Transform;
            var overlay = new SceneObject("LoadingOverlay");
            overlay.Transform.SetParent(root.Transform, false);
            // The overlay starts hidden, so finding it active later shows that confirming the
            // change turned it on.
            overlay.SetActive(false);
            popup.LoadingOverlay = overlay;
        });
        _popups = new TavrinPopupManager(new PopupMapping
        {
            Mapping =
            [
                new() { _Id = PopupType.FlagshipSelection, Prefab = template },
                new() { _Id = PopupType.Message, Prefab = Content.Load<ObjectTemplate>("UI/Popups/Popup_Message") },
            ],
        });
        DIContainer.RegisterImplementation<IPopupManager>(_popups);
        _hub.Register<MsgRequestReloadStationBubble>(this, _ => _heard.Add("reload"));
    }

    public void Dispose()
    {
        _pool.CleanUp();
        _ui.CleanUp();
        _world.Dispose();
    }

    /// <summary>
    /// Passing null clears the selection that opening may have made; otherwise the list is searched
    /// with the ship's item dummy. The popup returned is the one the manager holds as its current
    /// major popup.
    /// </summary>
    private FlagshipSelectionPopup Open(Flagship? selected)
    {
        // A result is flattened to text such as "callback True fs2"; a null result would leave
        // both values blank.
        _popups.ShowMajorPopup<FlagshipSelectionCallbackData>(new FlagshipSelectionSetupData(), r => _heard.Add("callback " + r?.HasConfirmedSelection + " " + r?.SelectedFlagship?.UniqueId));
        var popup = (FlagshipSelectionPopup)_popups.CurrentMajorPopup.Popup!;
        var list = popup.SelectionPanel!;
        if (selected == null)
            list.SetElementSelected(null, false);
        else
            list.SelectElementForData(selected.GetItemDummy());
        return popup;
    }

    private MessagePopup Question => (MessagePopup)_popups.MinorPopups[PopupType.Message].Popup!;

    /// <summary>
    /// Single makes the tap fail if the caption is missing or appears on two buttons.
    /// </summary>
    private void Tap(string button) => Question.Buttons.Single(b => b.Text == button).SimulateClick(false);

    [Fact]
    public void TheCurrentShipClosesThePopupWithoutARequest()
    {
        Open(_player.Current).OnClickConfirm();
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);
        Assert.Empty(_player.Changes);
        // The flag is False although confirm was clicked, because the chosen ship already commands
        // and nothing had to change.
        Assert.Equal(["callback False fs1"], _heard);
    }

    [Fact]
    public void NoSelectionDoesNothing()
    {
        Open(null).OnClickConfirm();
        Assert.Equal(PopupType.FlagshipSelection, _popups.TopLevelPopupType);
        Assert.Empty(_popups.MinorPopups);
    }

    [Fact]
    public void AnotherShipIsConfirmedThenChangedBehindTheBlocker()
    {
        var popup = Open(_player.Other);
        popup.OnClickConfirm();
        Assert.Equal(("Confirm Selection", false, false), (Question.TitleTF!.Text, Question.BannerImage!.IsActive, Question.SetupData!.IsCritical));
        Assert.Equal(UiAlignment.UpperCenter, Question.MessageTF!.Alignment);
        Assert.Equal(["Confirm", "Cancel"], Question.Buttons.Select(b => b.Text));

        // Cancelling must send nothing: the list of changes checked after the later Confirm holds
        // one "fs2", not two.
        Tap("Cancel");
        Assert.Equal(PopupType.FlagshipSelection, _popups.TopLevelPopupType);
        popup.OnClickConfirm();
        Tap("Confirm");
        Assert.Equal(["fs2"], _player.Changes);
        Assert.True(popup.LoadingOverlay!.IsActive);
        // While the request runs the overlay hangs under the "Blocker" object instead of the
        // popup, and it has to return to the popup on closing.
        Assert.Equal("Blocker", popup.LoadingOverlay.Transform.Parent!.SceneObject.Name);

        // A failed change hides the overlay and keeps the popup; a retry keeps one listener.
        _player.Fail("no fuel");
        Assert.True(_world.Engine.Has(LogKind.Error, "no fuel"));
        Assert.False(popup.LoadingOverlay.IsActive);
        _world.Engine.Step(30);
        popup.OnClickConfirm();
        Tap("Confirm");

        _world.Hub.ShoutMessage(new MsgFleetCommandChanged());
        Assert.Equal(PopupType.None, _popups.TopLevelPopupType);
        Assert.Same(popup.Transform, popup.LoadingOverlay.Transform.Parent);
        // The callback comes before the reload message, and it comes once although the change was
        // tried twice.
        Assert.Equal(["callback True fs2", "reload"], _heard);

        // The closed popup no longer listens.
        _world.Hub.ShoutMessage(new MsgFleetCommandChanged());
        Assert.Equal(["callback True fs2", "reload"], _heard);
    }

    private sealed class Fleets : PlayerDataFake
    {
        private Action<string>? _onFailure;

        public Fleets()
        {
            Current = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
            // Both ships share the same second argument, so the ids fs1 and fs2 are what tells
            // them apart in the assertions.
            Other = new Flagship(new ShipInstance("fs2", "vkt_fs_expe_01_t0"));
            Flagships.Add(Current);
            Flagships.Add(Other);
        }

        public Flagship Current { get; }

        public Flagship Other { get; }

        public List<string> Changes { get; } = [];

        public override Flagship? CurrentFlagship => Current;

        /// <summary>
        /// Nothing is answered here: the request stays open until the test calls Fail or sends the
        /// fleet-command message. A newer request replaces the stored callback, and the fleet
        /// argument is ignored.
        /// </summary>
        public override void ChangeFleetCommand(Fleet? fleet, Flagship newCommand, Action<string>? onFailure)
        {
            Changes.Add(newCommand.UniqueId);
            _onFailure = onFailure;
        }

        /// <summary>
        /// Does nothing if no request was made or the request came without a callback.
        /// </summary>
        public void Fail(string error) => _onFailure?.Invoke(error);
    }
}
