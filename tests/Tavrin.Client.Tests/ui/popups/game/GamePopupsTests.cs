/*
 * Tests the game popups built from their bundled templates, from opening through button clicks and
 * service messages to the result they report. The constructor sets up the engine world, message
 * hub, asset pool and popup manager; Open then shows a popup, checks its type and routes its
 * result into the shared results list. FinishClose must run before a test relies on a popup being
 * back in its pool. Services a test needs, such as the player, backend or raid, are replaced in
 * the global container by fakes before the popup is opened, and are removed again afterwards.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Match;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Officers;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Popups.Game;

/// <summary>The game popups from their bundled templates, under a popup manager on the bundled popup mapping.</summary>
public class GamePopupsTests : IDisposable
{
    private readonly ItemWorld _world = new();
    private readonly UIManager _ui = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly TavrinPopupManager _popups;
    private readonly List<PopupCallbackData?> _results = [];

    public GamePopupsTests()
    {
        _ = new CoroutineManager(Scenes.Active);
        _hub.Initialize([]).MoveNext();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        _popups = new TavrinPopupManager(PopupMapping.GetMapping()!);
        DIContainer.RegisterImplementation<IPopupManager>(_popups);
        // Comes after the loading and registration steps, so the tests start from the cleared
        // engine state and not from what the setup left there.
        _world.Engine.Clear();
    }

    /// <summary>
    /// Runs after each test, including those that registered none of these services. The container
    /// is global, so a fake left in it would reach the next test. Services not listed here are
    /// removed by the test that registers them, in a finally block.
    /// </summary>
    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IPopupManager>();
        DIContainer.UnregisterImplementationForType<IRaidHandle>();
        DIContainer.UnregisterImplementationForType<IMessageBox>();
        DIContainer.UnregisterImplementationForType<Tavrin.Client.Player.IBackendServiceConnection>();
        _ui.CleanUp();
        _world.Dispose();
    }

    /// <summary>
    /// Shows the popup, then fetches the live instance back from the manager: the current major
    /// popup, or the minor one stored under the setup's type. It fails unless that instance is a T.
    /// </summary>
    private T Open<T, TCallback>(PopupSetupData data, bool major = true) where T : PopupBase where TCallback : PopupCallbackData
    {
        // One list can take each callback type because Add accepts the base type and the
        // delegate's parameter is contravariant.
        Action<TCallback?> callback = _results.Add;
        if (major)
            _popups.ShowMajorPopup(data, callback);
        else
            _popups.ShowMinorPopup(data, callback);
        var popup = major ? _popups.CurrentMajorPopup.Popup : _popups.MinorPopups[data.Type].Popup;
        return Assert.IsAssignableFrom<T>(popup);
    }

    /// <summary>Runs the close animation to its end, so the popup is back in its pool.</summary>
    private void FinishClose() => _world.Engine.Step(30);

    /// <summary>
    /// Yields the names from the direct parent up to the root, leaving out the starting object
    /// itself.
    /// </summary>
    private static IEnumerable<string> Ancestors(SceneTransform transform)
    {
        for (var parent = transform.Parent; parent != null; parent = parent.Parent)
            yield return parent.SceneObject.Name;
    }

    /// <summary>
    /// Joins the error and exception lines into one string and compares it with an empty one, so a
    /// failing test prints the messages themselves rather than a count.
    /// </summary>
    private void NoErrorLine() => Assert.Equal("", string.Join("\n", _world.Engine.Lines(LogKind.Error).Concat(_world.Engine.Lines(LogKind.Exception))));

    /// <summary>
    /// Feeds the theory below with one setup per popup type. The message gets a title and a button
    /// and the shop gets an id; the others open with their defaults.
    /// </summary>
    public static TheoryData<PopupSetupData> EverySetup() =>
    [
        new ItemSelectionSetupData(), new HangarEditSetupData(), new EscortSetupSetupData(), new PlayerProfileSetupData(),
        new OfficerSelectionSetupData(), new BoxOpeningSetupData(), new NotificationSetupData(), new RaidLobbySetupData(),
        new MessageSetupData { TitleText = "t" }.AddButton("OK", ButtonStyle.Blue, null), new ShopSetupData { ShopId = "shop_1" }, new FlagshipSelectionSetupData(),
        new StashSetupData(), new SkillDetailsSetupData(),
    ];

    [Theory]
    [MemberData(nameof(EverySetup))]
    public void EveryPopupOpensFromItsBundledTemplateAndGoesBackToItsPool(PopupSetupData data)
    {
        var popup = Open<PopupBase, PopupCallbackData>(data);
        // The class name follows from the type value: RaidLobby must give a RaidLobbyPopup.
        Assert.Equal(data.Type + "Popup", popup.GetType().Name);
        Assert.Equal(data.Type, _popups.TopLevelPopupType);
        Assert.Equal("Popup", popup.Transform.Parent!.SceneObject.Name);
        popup.ClosePopup();
        FinishClose();
        Assert.False(_popups.IsPopupOfTypeOpen(data.Type));
        // Closing without any choice still reports exactly one result.
        Assert.Single(_results);
        // The pooled copy is handed out again.
        Assert.Same(popup, Open<PopupBase, PopupCallbackData>(data));
        NoErrorLine();
    }

    [Fact]
    public void TheDisclaimersFeedbackButtonOpensTheFeedbackAddressAndLogsIt()
    {
        // Dispose does not remove this registration, hence the finally block at the end of the
        // test.
        DIContainer.OverwriteImplementation<Tavrin.Client.Core.IGameDataCenter>(_world.Store);
        try
        {
            var popup = Open<NotificationPopup, NotificationCallbackData>(new NotificationSetupData { NotificationType = Notification.Disclaimer });
            _world.Engine.Step(30);
            var feedback = popup.SceneObject.FindAllInTree<TavrinClickable>(true).Single(c => c.SceneObject.Name == "Feedback");
            // Corners 0 and 2 lie diagonally opposite, so their average is the button's centre:
            // (100, 40) and (300, 80) give (200, 60).
            var corners = ((Tavrin.Engine.Ui.UiRect)feedback.Transform).WorldCorners;
            var at = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
            // Plays a real click through the input backend: one frame with the button held, then
            // two with it released. A step follows each state so that the engine sees the change.
            foreach (var held in new[] { true, false, false })
            {
                _world.Engine.Backend.PendingInput.PointerPosition = at;
                _world.Engine.Backend.PendingInput.PointerPresent = true;
                _world.Engine.Backend.PendingInput.ButtonsDown = held ? 1 : 0;
                _world.Engine.Step();
            }
            _world.Engine.Step(30);
            const string Address = "https://feedback.example.invalid/survey";
            Assert.Equal([Address], AppHost.OpenedUrls);
            Assert.Contains(_world.Engine.Lines(LogKind.Log), l => l.Contains(Address, StringComparison.Ordinal));
        }
        finally
        {
            DIContainer.UnregisterImplementationForType<Tavrin.Client.Core.IGameDataCenter>();
        }
    }

    [Fact]
    public void EveryPopupTypeIsMappedToItsOwnTemplate()
    {
        var mapping = PopupMapping.GetMapping()!;
        // None is left out because it stands for no open popup and has no template of its own.
        foreach (var type in Enum.GetValues<PopupType>().Where(t => t != PopupType.None))
        {
            var template = mapping.GetElementForType(type)?.Prefab;
            // The type's name is the failure message, since one loop covers all the values and a
            // bare null check would not say which one is unmapped.
            Assert.True(template != null, type.ToString());
            Assert.Equal("Popup_" + type, template!.Root.Name);
            Assert.Equal(type + "Popup", template.Root.Get<PopupBase>()!.GetType().Name);
        }
    }

    /// <summary>
    /// Creates an officer whose seat is held as text properties: Bridge with index 0 is stored as
    /// "Bridge" and "0". The owner is a ship id for a seated officer and the default owner for a
    /// free one. All officers share one item id, so tests tell them apart by instance id.
    /// </summary>
    private static ItemInstanceBase Officer(string instanceId, string owner, OfficerLocation location, int index) =>
        ItemInstanceBase.CreateItemInstance("officer_firstOfficer", instanceId, 1, null, owner,
            new Dictionary<string, string> { ["Location"] = location.ToString(), ["LocationIndex"] = index.ToString(System.Globalization.CultureInfo.InvariantCulture) })!;

    /// <summary>A player with two free officers and a current flagship with an officer on bridge station 1 (index 0).</summary>
    private (TestPlayer Player, Flagship Flagship, RecordingBackend Backend, Tavrin.Client.Tests.Startup.Flow.RecordingMessageBox Box) OfficerWorld()
    {
        var flagship = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0"));
        flagship.SetItems([Officer("seated", "fs1", OfficerLocation.Bridge, 0)]);
        var player = new TestPlayer { Current = flagship };
        player.Inventory.TryAdd(Officer("free_a", Profile.DEFAULT_OWNER, OfficerLocation.None, 0), false);
        player.Inventory.TryAdd(Officer("free_b", Profile.DEFAULT_OWNER, OfficerLocation.None, 0), false);
        DIContainer.OverwriteImplementation<IPlayerData>(player);
        // The first value is registered as the service, while the second is returned so that tests
        // can read the recorded calls.
        var (backend, recorder) = RecordingBackend.Create();
        DIContainer.OverwriteImplementation<Tavrin.Client.Player.IBackendServiceConnection>(backend);
        var box = new Tavrin.Client.Tests.Startup.Flow.RecordingMessageBox();
        DIContainer.OverwriteImplementation<IMessageBox>(box);
        return (player, flagship, recorder, box);
    }

    /// <summary>
    /// Hands the setup back to the caller because the popup's result contains it and the test has
    /// to build an equal result for comparison.
    /// </summary>
    private OfficerSelectionUI OpenOfficers(Flagship flagship, OfficerLocation location, int index, out OfficerSelectionSetupData setup)
    {
        setup = new OfficerSelectionSetupData { Flagship = flagship, Location = location, LocationIndex = index };
        var panel = Open<OfficerSelectionPopup, OfficerSelectionCallbackData>(setup).SelectionPanel!;
        _world.Engine.Step(5);
        return panel;
    }

    private static bool Shown(TavrinButton? button) => button!.SceneObject.IsActive;

    /// <summary>
    /// Follows a seat request from start to finish: the panel sends it, waits behind its overlay,
    /// and closes only when an officer update shows the officer in the requested place.
    /// </summary>
    [Fact]
    public void AnEmptyPlaceSelectsTheFirstFreeOfficerAndSeatsItWhenTheUpdateShowsItThere()
    {
        var (player, flagship, backend, _) = OfficerWorld();
        var panel = OpenOfficers(flagship, OfficerLocation.Bridge, 1, out var setup);
        // The place index counts from zero but the text key counts from one, so index 1 reads
        // "BridgeStation2". The first check ties the title to the keys, the second pins the final
        // wording.
        Assert.Equal(string.Join(" // ", new[] { "OfficerSelection", "Bridge", "BridgeStation2" }.Select(_world.Texts.GetLocalizedString)),
            panel.TitleTF!.Text);
        Assert.Equal("Officers // Bridge // Station 2", panel.TitleTF.Text);
        // The two free officers plus the one already seated on the ship.
        Assert.Equal(3, panel.ElementCount);
        Assert.True(panel.SelectedData!.InPlayerInventory);
        // The place is empty and the selected officer is free, so there is someone to seat and
        // nobody to remove.
        Assert.Equal((true, false), (Shown(panel.SelectButton), Shown(panel.RemoveButton)));

        // An update while nothing is pending raises nothing.
        _hub.ShoutMessage(new MsgOfficersUpdated([Officer("x", "fs1", OfficerLocation.Bridge, 1)]));
        Assert.True(_popups.IsPopupOfTypeOpen(PopupType.OfficerSelection));

        // Kept before the click so that the recorded request can be compared with the very officer
        // that was selected.
        var chosen = panel.SelectedData;
        panel.OnUseClicked();
        Assert.Equal(("AddItemToFlagship", true, true), (backend.Calls.Single().Member, panel.IsEquippingItem, panel.LoadingOverlay!.IsActive));
        // Only the ship, officer, index and location are compared; any further arguments of the
        // call are left unchecked.
        Assert.Equal([flagship, chosen, 1, OfficerLocation.Bridge], backend.Calls[0].Arguments.Take(4));

        // Still free in the update: not yet seated.
        _hub.ShoutMessage(new MsgOfficersUpdated([Officer("seated", "fs1", OfficerLocation.Bridge, 0)]));
        Assert.True(_popups.IsPopupOfTypeOpen(PopupType.OfficerSelection));
        // Same instance id as the chosen officer, now owned by fs1 at Bridge index 1. This matches
        // the pending request, so the popup closes and reports this updated instance.
        var seatedNow = Officer("free_a", "fs1", OfficerLocation.Bridge, 1);
        _hub.ShoutMessage(new MsgOfficersUpdated([seatedNow]));
        FinishClose();
        Assert.Equal([new OfficerSelectionCallbackData(setup, seatedNow, true)], _results);

        // Closed, the panel hears no update.
        Open<OfficerSelectionPopup, OfficerSelectionCallbackData>(setup).OnClickClose();
        FinishClose();
        _hub.ShoutMessage(new MsgOfficersUpdated([seatedNow]));
        // One result from the seating and one from closing by hand; the late update adds no third.
        Assert.Equal(2, _results.Count);
        NoErrorLine();
    }

    /// <summary>
    /// The removal path: the place is filled, so its officer is preselected, and an update that no
    /// longer lists that officer counts as success.
    /// </summary>
    [Fact]
    public void ATakenPlaceOffersOnlyRemovalAndTheEmptyUpdateConfirmsIt()
    {
        var (_, flagship, backend, _) = OfficerWorld();
        var panel = OpenOfficers(flagship, OfficerLocation.Bridge, 0, out var setup);
        Assert.Equal("seated", panel.SelectedData!.InstanceId);
        Assert.Equal((false, true), (Shown(panel.SelectButton), Shown(panel.RemoveButton)));

        panel.OnRemoveClicked();
        Assert.Equal(("RemoveItemFromFlagship", true), (backend.Calls.Single().Member, panel.IsUnequippingItem));
        _hub.ShoutMessage(new MsgOfficersUpdated([]));
        FinishClose();
        // A removal reports no item and a false flag, where a seating reports the officer and
        // true.
        Assert.Equal([new OfficerSelectionCallbackData(setup, null, false)], _results);
        NoErrorLine();
    }

    /// <summary>A backend that answers the seat request inside the call, as an embedded service may.</summary>
    public class AnsweringBackend : RecordingBackend
    {
        public Action<string>? OnCall;

        /// <summary>
        /// The call is recorded first and the hook runs before the result is returned, so the
        /// caller receives the update while it is still inside its own request.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            var result = base.Invoke(targetMethod, args);
            OnCall?.Invoke(targetMethod!.Name);
            return result;
        }
    }

    /// <summary>
    /// Guards the order of steps in the panel: it has to note that an equip is pending before it
    /// sends the request, or an answer arriving inside the call would find nothing to confirm.
    /// </summary>
    [Fact]
    public void AnAnswerInsideTheSeatRequestStillConfirmsTheEquip()
    {
        var (_, flagship, _, _) = OfficerWorld();
        // The proxy is created as the interface but its class derives from AnsweringBackend, which
        // is why setting the hook needs a cast through object. It replaces the backend that
        // OfficerWorld registered.
        var backend = System.Reflection.DispatchProxy.Create<Tavrin.Client.Player.IBackendServiceConnection, AnsweringBackend>();
        DIContainer.OverwriteImplementation<Tavrin.Client.Player.IBackendServiceConnection>(backend);
        // Uses free_a because the panel preselects the first free officer, so this is the one the
        // request will name.
        var seated = Officer("free_a", "fs1", OfficerLocation.Squad, 2);
        ((AnsweringBackend)(object)backend).OnCall = _ => _hub.ShoutMessage(new MsgOfficersUpdated([seated]));
        var panel = OpenOfficers(flagship, OfficerLocation.Squad, 2, out var setup);
        panel.OnUseClicked();
        FinishClose();
        Assert.Equal([new OfficerSelectionCallbackData(setup, seated, true)], _results);
    }

    [Fact]
    public void AnOfficerSeatedElsewhereShowsNoButtonAndNothingIsSentForIt()
    {
        var (_, flagship, backend, box) = OfficerWorld();
        var panel = OpenOfficers(flagship, OfficerLocation.Weapon, 2, out _);
        // This officer sits on bridge station index 0 while the panel was opened for weapon place
        // 2. Not being free, it cannot be seated here, and not being in this place, it cannot be
        // removed from it either.
        panel.SelectElementForId("seated");
        Assert.Equal("seated", panel.SelectedData!.InstanceId);
        Assert.Equal((false, false), (Shown(panel.SelectButton), Shown(panel.RemoveButton)));

        // Nothing to seat: no request, no overlay left behind.
        panel.OnUseClicked();
        Assert.Empty(backend.Calls);
        Assert.Equal((false, false), (panel.IsEquippingItem, panel.LoadingOverlay!.IsActive));

        // Nobody at the place: the failure ends the removal at once.
        panel.OnRemoveClicked();
        Assert.Empty(backend.Calls);
        // The one message comes from the removal; the refused seating before it stayed silent.
        Assert.Equal(["Officer not found"], box.Texts.Select(t => t.Text));
        Assert.Equal((false, false), (panel.IsUnequippingItem, panel.LoadingOverlay.IsActive));
        Assert.True(_popups.IsPopupOfTypeOpen(PopupType.OfficerSelection));
    }

    /// <summary>
    /// Two rounds with the same single item, which is selected on opening: the first closes by the
    /// close button, the second by the confirm button.
    /// </summary>
    [Fact]
    public void TheItemSelectionPopupReportsAConfirmationOnlyFromItsConfirmButton()
    {
        var item = ItemInstanceBase.CreateDummy("engine_vkt_01_t1", 1, null, null, null)!;
        var popup = Open<ItemSelectionPopup, ItemSelectionCallbackData>(new ItemSelectionSetupData { AdditionalItems = [item] });
        Assert.Same(item, popup.SelectionUI!.SelectedData);
        popup.OnClickClose();
        // Clicked while the popup is already closing. The single result with a false flag shows
        // that a late confirm neither changes the outcome nor reports a second one.
        popup.OnClickConfirm();
        FinishClose();
        Assert.Equal([new ItemSelectionCallbackData(false, item)], _results);

        popup = Open<ItemSelectionPopup, ItemSelectionCallbackData>(new ItemSelectionSetupData { AdditionalItems = [item] });
        popup.SelectionUI!.ConfirmButton!.SimulateClick(false);
        Assert.Equal(new ItemSelectionCallbackData(true, item), _results[^1]);
        NoErrorLine();
    }

    [Fact]
    public void TheShopTabsSwitchTheToggleAndAnUnknownTabIsAnError()
    {
        var popup = Open<ShopPopup, ShopCallbackData>(new ShopSetupData { ShopId = "shop_1" });
        // The toggle is on for the buy tab and off for the sell tab, and the shop opens on buy.
        Assert.True(popup.ShopSellToggle!.IsSelected);
        Assert.Equal(("shop_1", Faction.None, true), (popup.ShopPanel!.ShopId, popup.SellPanel!.SellFaction, popup.ShopPanel.ShoppingCart != null));
        var (buy, sell) = (popup.TabButtons.Single(b => b.Value == ShopTab.Buy), popup.TabButtons.Single(b => b.Value == ShopTab.Sell));

        // One tab's panel at a time: the other neither shows through nor takes presses.
        Assert.Equal((true, false), (popup.ShopPanel.SceneObject.IsActive, popup.SellPanel.SceneObject.IsActive));
        sell.SimulateClick(false);
        Assert.False(popup.ShopSellToggle.IsSelected);
        Assert.Equal((false, true), (popup.ShopPanel.SceneObject.IsActive, popup.SellPanel.SceneObject.IsActive));
        buy.SimulateClick(false);
        Assert.True(popup.ShopSellToggle.IsSelected);
        Assert.Equal((true, false), (popup.ShopPanel.SceneObject.IsActive, popup.SellPanel.SceneObject.IsActive));
        // Has to come before the unknown tab below, which puts an error line in the log on
        // purpose.
        NoErrorLine();

        // A value the popup has no tab for: it is logged as an error and no exception is thrown.
        popup.HandleTabClicked((ShopTab)7);
        Assert.Equal(["Unhandled shop tab type"], _world.Engine.Lines(LogKind.Error));

        // Closed, the tabs no longer reach it; opened again, they do, once.
        popup.ClosePopup();
        FinishClose();
        Assert.True(popup.ShopPanel.ShoppingCart!.IsEmpty);
        sell.SimulateClick(false);
        Assert.True(popup.ShopSellToggle.IsSelected);
        Assert.Same(popup, Open<ShopPopup, ShopCallbackData>(new ShopSetupData { ShopId = "shop_2" }));
        Assert.Equal("shop_2", popup.ShopPanel.ShopId);
        sell.SimulateClick(false);
        Assert.False(popup.ShopSellToggle.IsSelected);
        // The line from the unknown tab is still in the log, so the check is that closing and
        // reopening added no other.
        Assert.Single(_world.Engine.Lines(LogKind.Error));
    }

    /// <summary>
    /// Covers three ways for the lobby to end: the mission starts loading, the player leaves, or
    /// the popup object is destroyed.
    /// </summary>
    [Fact]
    public void TheRaidLobbyClosesWhenTheMissionLoadsOrThePlayerLeftAndKeepsTheRaidServiceWhenDestroyed()
    {
        var raid = new RaidHandleFake();
        DIContainer.RegisterImplementation<IRaidHandle>(raid);
        var popup = Open<RaidLobbyPopup, RaidLobbyCallbackData>(new RaidLobbySetupData());
        // The popup hears the state and the leaving, its panel the state.
        Assert.NotNull(popup.LobbyPanel!.JoinBlockInvoke);
        Assert.Equal(3, raid.Listeners);

        raid.Enter(RaidState.InLobby);
        // Asking for the start is not enough to close the lobby; only the loading state that
        // follows does.
        raid.Enter(RaidState.RequestStartMission);
        Assert.True(_popups.IsPopupOfTypeOpen(PopupType.RaidLobby));
        raid.Enter(RaidState.LoadingMission);
        Assert.False(_popups.IsPopupOfTypeOpen(PopupType.RaidLobby));
        // Checked before the close animation has run, so the leave request and the release of the
        // listeners happen at the moment of closing.
        Assert.Equal((1, 0, null), (raid.LeaveRequests, raid.Listeners, popup.LobbyPanel.JoinBlockInvoke));
        FinishClose();

        Assert.Same(popup, Open<RaidLobbyPopup, RaidLobbyCallbackData>(new RaidLobbySetupData()));
        raid.LeaveSelf();
        Assert.False(_popups.IsPopupOfTypeOpen(PopupType.RaidLobby));
        Assert.Equal(2, raid.LeaveRequests);
        FinishClose();

        // Destroyed while open: it lets go of its own listeners, and the raid handle stays the registered service.
        popup = Open<RaidLobbyPopup, RaidLobbyCallbackData>(new RaidLobbySetupData());
        // Bypasses the normal close, so no result is reported and the count below stays at the two
        // earlier closings.
        EngineObject.Destroy(popup.SceneObject);
        _world.Engine.Step();
        Assert.Equal(0, raid.Listeners);
        Assert.Same(raid, DIContainer.GetImplementationFor<IRaidHandle>());
        Assert.Equal(2, _results.Count);
        NoErrorLine();
    }

    /// <summary>
    /// Clicks through the profile's explanation, closes it on its last page and opens it again, to
    /// check that the screen is reused but starts over.
    /// </summary>
    [Fact]
    public void TheProfileExplanationOpensOnItsFirstPageEveryTime()
    {
        var profile = Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData());
        var button = Assert.IsType<ExplanationButton>(profile.ExplanationButton);
        button.SimulateClick(false);
        var screen = button.DisplayedExplanation!;
        Assert.Contains(Ancestors(screen.Transform), name => name == "Explanation");
        Assert.Equal(ExplanationArea.Profile, screen.Area);
        Assert.Equal(3, screen.IndexToPage.Count);
        Assert.Equal(3, screen.BreadCrumbGroup.Buttons.Count);
        var boxes = screen.SceneObject.FindAllInTree<ExplanationBox>(true);
        // Compares the boxes in tree order with the texts of keys such as "expl_Profile_level", so
        // both the wording and the order are fixed.
        Assert.Equal(new[] { "level", "rewards", "settings" }.Select(id => _world.Texts.Texts["expl_Profile_" + id]), boxes.Select(b => b.ExplanationTF!.Text));
        // The profile's explanation points at the profile itself: it has no screenshots of other screens.
        Assert.All(screen.IndexToScreenshot.Values, Assert.Null);
        (bool, bool, bool) Shown() => (screen.IndexToPage[0].IsSelected, screen.IndexToPage[1].IsSelected, screen.IndexToPage[2].IsSelected);
        Assert.Equal((true, false, false), Shown());

        // Crumbs count from zero, so this one leads to the third and last page.
        screen.BreadCrumbGroup.Buttons[2].SimulateClick(false);
        Assert.Equal((false, false, true), Shown());
        Assert.Equal(2, screen.BreadCrumbGroup.SelectedValue);
        screen.OnClickClose();
        Assert.False(screen.IsActive);
        Assert.False(button.IsExplanationShown);

        button.SimulateClick(false);
        Assert.Same(screen, button.DisplayedExplanation);
        Assert.Equal((true, false, false), Shown());
        Assert.Equal(0, screen.BreadCrumbGroup.SelectedValue);
        // Still three and not six: reopening the reused screen must not add a second set of
        // crumbs.
        Assert.Equal(3, screen.BreadCrumbGroup.Buttons.Count);
        NoErrorLine();
    }

    [Fact]
    public void TheHudExplanationShowsTheScreenshotOfItsPageOnly()
    {
        var profile = Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData());
        var button = profile.ExplanationButton!;
        // Swapped before the first click, so the button shows the HUD explanation in place of the
        // profile's own.
        button.ExplanationScreenPrefab = Content.Load<ObjectTemplate>("UI/ExplanationScreen_HUD")!.Root.Get<ExplanationScreen>();
        button.SimulateClick(false);
        var screen = button.DisplayedExplanation!;
        Assert.Equal(ExplanationArea.HUD, screen.Area);
        var boxes = screen.SceneObject.FindAllInTree<ExplanationBox>(true);
        Assert.Equal([_world.Texts.Texts["expl_HUD_fleet"], _world.Texts.Texts["expl_HUD_map"]], boxes.Select(b => b.ExplanationTF!.Text));
        (bool, bool, bool, bool) Shown() => (screen.IndexToPage[0].IsSelected, screen.IndexToPage[1].IsSelected,
            screen.IndexToScreenshot[0]!.IsActive, screen.IndexToScreenshot[1]!.IsActive);
        // The first two flags are the pages and the last two their screenshots; each screenshot is
        // active together with its page and hidden with the other.
        Assert.Equal((true, false, true, false), Shown());

        screen.BreadCrumbGroup.Buttons[1].SimulateClick(false);
        Assert.Equal((false, true, false, true), Shown());
        screen.OnClickClose();
        Assert.False(screen.IsActive);
        // Checked apart from the screen itself, because the second page's screenshot was showing
        // when the screen was closed.
        Assert.False(screen.IndexToScreenshot[1]!.IsActive);

        button.SimulateClick(false);
        Assert.Same(screen, button.DisplayedExplanation);
        Assert.Equal((true, false, true, false), Shown());
        Assert.Equal(2, screen.BreadCrumbGroup.Buttons.Count);
        NoErrorLine();
    }

    /// <summary>
    /// The text picks the branch below and names the case in the test output; anything other than
    /// the closing text opens a second popup.
    /// </summary>
    [Theory]
    [InlineData("another popup opens over it")]
    [InlineData("its popup closes")]
    public void AnExplanationLeavesWithTheScreenItExplains(string when)
    {
        var profile = Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData());
        var button = profile.ExplanationButton!;
        button.SimulateClick(false);
        var screen = button.DisplayedExplanation!;
        Assert.True(screen.IsActive);
        if (when == "its popup closes")
            profile.ClosePopup();
        else
            _popups.ShowMinorPopup(new HangarEditSetupData(), null);
        // At once, not after the popup's fade: the explanation's layer lies above every popup.
        Assert.False(screen.IsActive);
        Assert.False(button.IsExplanationShown);
        // The button lets go of the screen as well as hiding it.
        Assert.Null(button.DisplayedExplanation);
    }

    [Fact]
    public void AnExplanationShownOnceItsPopupIsOpenStaysUntilAnotherPopupOpens()
    {
        // The first opening's own announcement is what asks the popup to explain itself; it must not take it away again.
        _popups.OnPopupOpened += type =>
        {
            // The handler is added before the popup opens, so the request arrives while it is
            // still being shown. The filter matters: the hangar popup opened later must not ask
            // for an explanation too.
            if (type == PopupType.PlayerProfile)
                _hub.ShoutMessage(new MsgShowPopupExplanation(type));
        };
        var profile = Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData());
        var button = profile.ExplanationButton!;
        Assert.True(button.IsExplanationShown);
        // A few frames pass to show that nothing delayed from the opening hides the explanation
        // afterwards.
        _world.Engine.Step(5);
        Assert.True(button.IsExplanationShown);
        _popups.ShowMinorPopup(new HangarEditSetupData(), null);
        Assert.False(button.IsExplanationShown);
    }

    private sealed class Settings : ISettingsManager
    {
        public float VolumeMusic { get; set; } = 0.5f;

        public float VolumeSFX { get; set; } = 0.257f;

        public GraphicsSetting GraphicsSetting { get; set; } = GraphicsSetting.Medium;
    }

    /// <summary>
    /// Lets a test set the selected item and the current ship as plain fields. Both are null unless
    /// set, which stands for a player who has neither.
    /// </summary>
    private sealed class TestPlayer : PlayerDataFake
    {
        public ItemInstanceBase? Dovar;
        public Flagship? Current;

        public override ItemInstanceBase? GetSelectedDovar() => Dovar;

        public override Flagship? CurrentFlagship => Current;
    }

    /// <summary>
    /// Runs the flagship popup on its bundled template, where the list fills itself from the
    /// player's ships and no selection is made by the test.
    /// </summary>
    [Fact]
    public void TheBundledFlagshipListOffersThePlayersShipsForConfirmation()
    {
        var player = new TestPlayer { Current = new Flagship(new ShipInstance("fs1", "vkt_fs_expe_01_t0")) };
        player.Flagships.Add(player.Current);
        player.Flagships.Add(new Flagship(new ShipInstance("fs2", "vkt_fs_expe_01_t0")));
        DIContainer.OverwriteImplementation<IPlayerData>(player);
        var popup = Open<FlagshipSelectionPopup, FlagshipSelectionCallbackData>(new FlagshipSelectionSetupData());
        var list = popup.SelectionPanel!;
        _world.Engine.Step(10);
        Assert.Equal(2, list.ElementCount);
        // The commanding ship starts selected.
        Assert.Same(player.Current, popup.SelectedFlagship);
        popup.OnClickConfirm();
        Assert.False(_popups.IsPopupOfTypeOpen(PopupType.FlagshipSelection));
        // Confirming the ship that already commands closes at once with a false flag and asks no
        // question.
        Assert.Equal([new FlagshipSelectionCallbackData(false, player.Current)], _results);
        NoErrorLine();
    }

    [Fact]
    public void TheProfileShowsTheSettingsAndStoresTheVolumesItIsGiven()
    {
        var settings = new Settings();
        var camera = new FakeCameraSystem();
        DIContainer.RegisterImplementation<ISettingsManager>(settings);
        DIContainer.RegisterImplementation<ICameraSystem>(camera);
        try
        {
            var player = new TestPlayer { Dovar = ItemInstanceBase.CreateDummy("engine_vkt_01_t1", 1, null, null, null) };
            player.Profile.DisplayName = "Pilot";
            DIContainer.OverwriteImplementation<IPlayerData>(player);
            var popup = Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData());
            // Percentages are cut off, not rounded: 0.257 is 25.7 percent and reads "25%", where
            // rounding would give 26.
            Assert.Equal(("Pilot", "0", "50%", "25%"), (popup.NameTF!.Text, popup.GearScoreTF!.Text, popup.MusicTF!.Text, popup.SoundTF!.Text));
            Assert.Equal((0.5f, 0.257f), (popup.MusicSlider!.Value, popup.SoundSlider!.Value));
            Assert.Equal(nameof(GraphicsSetting.Medium), popup.GraphicsDropdown!.Dropdown!.Caption!.Text);
            Assert.True(popup.LevelRewardTrack!.SceneObject.IsActive);
            Assert.Equal((true, "engine_vkt_01_t1"), (popup.DovarDisplay!.SceneObject.IsActive, popup.DovarDisplay.DisplayedItem?.UniqueId));

            popup.SoundSlider.SetValue(0.999f, true);
            popup.MusicSlider.SetValue(0f, true);
            // The settings keep the exact values and only the captions are cut, so 0.999 is stored
            // whole but reads "99%".
            Assert.Equal((0f, 0.999f, "0%", "99%"), (settings.VolumeMusic, settings.VolumeSFX, popup.MusicTF.Text, popup.SoundTF.Text));

            popup.OnClickToggleFPS();
            // The count shows that each click reaches the camera system once, besides moving the
            // toggle.
            Assert.Equal((true, 1), (popup.FpsToggle!.IsSelected, camera.FpsToggles));
            popup.OnClickToggleFPS();
            Assert.Equal((false, 2), (popup.FpsToggle.IsSelected, camera.FpsToggles));

            // Opened again, the sliders report each change once.
            popup.ClosePopup();
            FinishClose();
            Assert.False(popup.LevelRewardTrack.SceneObject.IsActive);
            // Changed while the popup is closed, so the empty display after reopening proves that
            // the player's data is read again on each opening.
            player.Dovar = null;
            Assert.Same(popup, Open<PlayerProfilePopup, PlayerProfileCallbackData>(new PlayerProfileSetupData()));
            Assert.Equal((false, null), (popup.DovarDisplay.SceneObject.IsActive, popup.DovarDisplay.DisplayedItem));
            // The volume set to zero in the first round comes back from the settings, not from the
            // 0.5 they started with.
            Assert.Equal("0%", popup.MusicTF.Text);
            popup.MusicSlider.SetValue(0.42f, true);
            Assert.Equal((0.42f, "42%"), (settings.VolumeMusic, popup.MusicTF.Text));
            NoErrorLine();
        }
        finally
        {
            // These two services are not on Dispose's list, so they are removed here even when an
            // assertion fails.
            DIContainer.UnregisterImplementationForType<ISettingsManager>();
            DIContainer.UnregisterImplementationForType<ICameraSystem>();
        }
    }
}
