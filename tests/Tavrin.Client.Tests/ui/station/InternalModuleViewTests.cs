/*
 * Opens the bundled module view through navigation and checks which panel and data it picks from
 * the menu, the hint and the module timers. Enter and Leave wrap the navigation calls with enough
 * frames for the view to settle, and most tests read the result from ActiveData and ActivePanel.
 * The rig supplies the modules, timers, hint service and panel pool, so a test arranges these
 * first and enters afterwards. Released panels go back to the pool, and a later entry may receive
 * the same object again.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The bundled internal module view on the real navigation and hint service, fake timers and a flagship.</summary>
public class InternalModuleViewTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly InternalModuleUI _view;

    public InternalModuleViewTests()
    {
        var template = Content.Load<ObjectTemplate>("UI/Station/InternalModuleView")!;
        // The view is tested on the instance that CreateInLayer returns, and Setup has to run on
        // it before the first navigation call.
        _view = _rig.Ui.CreateInLayer(template.Root, LayerType.Global, 0)!.Get<InternalModuleUI>()!;
        _view.Setup();
    }

    public void Dispose() => _rig.Dispose();

    private IUINavigation Nav => _rig.Navigation;

    /// <summary>
    /// Enters the menu, runs one frame and returns the active data. IsType demands the exact type,
    /// so the type argument also asserts which panel was chosen: Manufacture for a selection,
    /// ManufactureDetails for a running job.
    /// </summary>
    private T Enter<T>(InternalMenuType menu, string? hint) where T : InternalViewPanelData
    {
        Nav.EnterInternalModuleView(menu, hint);
        _rig.Step();
        return Assert.IsType<T>(_view.ActiveData);
    }

    /// <summary>
    /// Runs 90 frames, 1.5 seconds at 60 per second, so that closing is over and the panels are
    /// released before a test looks at the pool.
    /// </summary>
    private void Leave()
    {
        Nav.LeaveInternalModuleView();
        _rig.Step(90);
    }

    /// <summary>A placeholder's title, else the type of the panel shown.</summary>
    private string Title => _view.ActivePanel!.SceneObject.Get<PlaceholderInternalPanel>()?.TitleTF!.Text ?? _view.ActiveData!.PanelType.ToString();

    [Fact]
    public void EntriesOpenTheirMenusPanelByDefaultsHintsAndTimersAndLeavingReleasesEveryPanel()
    {
        _rig.AddModule("im_factory_01_t1", "f0", 0, TimerState.Running);
        _rig.AddModule("im_factory_01_t1", "f1", 1);

        // None names no menu, and the view falls back to Storage.
        Enter<InternalPanelData_Storage>(InternalMenuType.None, null);
        Assert.Equal((InternalMenuType.Storage, "Storage"), (_view.ActiveButtonId, Title));
        // Kept because ActivePanel no longer leads to this panel once the view has closed, while
        // its pool id is needed for the check.
        var storagePanel = _view.ActivePanel!;
        Leave();
        Assert.True(_rig.Pool.HasElementReady(storagePanel.PoolId));
        Assert.Empty(_view.LoadedPanels);
        Assert.Equal(InternalMenuType.None, _view.ActiveButtonId);

        Enter<InternalPanelData_BridgeLog>(InternalMenuType.Bridge, "Log");
        Assert.Equal(BridgeTab.Log, _view.BridgeTabs.SelectedValue);
        Assert.NotNull(_view.ActivePanel!.SceneObject.Get<Tavrin.Client.UI.Missions.Quests.QuestLogUI>());
        // The hint is used up by the entry; left in place, it would steer the next visit to the
        // bridge.
        Assert.False(_rig.Hints.TryGetInternalId(InternalMenuType.Bridge, out _));
        // The tab row shows only on the bridge.
        Assert.True(_view.BridgeTabButtons[0].SceneObject.ActiveInTree);
        Leave();

        // Slot 0 busy, slot 1 idle: the selection of slot 1; both busy: the job of slot 0.
        Assert.Equal("f1", Enter<InternalPanelData_Manufacture>(InternalMenuType.Factory, null).ModuleToSelect!.InstanceId);
        Assert.Equal(InternalMenuType.None, ((InternalViewPanelData)_view.ActiveData!).MenuType);
        Assert.False(_view.BridgeTabButtons[0].SceneObject.ActiveInTree);
        Leave();
        // Finished counts as busy just like Running. With f0 running and f1 finished no slot is
        // idle, so the choice goes to the job in slot 0.
        _rig.Timers.States["f1"] = TimerState.Finished;
        Assert.Equal("f0", Enter<InternalPanelData_ManufactureDetails>(InternalMenuType.Factory, null).SelectedModuleId);
        Leave();

        // A hinted busy module shows its job, a hinted idle one its selection.
        Assert.Equal("f1", Enter<InternalPanelData_ManufactureDetails>(InternalMenuType.Factory, "f1").SelectedModuleId);
        Leave();
        // With both timers at None the same hint "f1" must now lead to the selection panel instead
        // of the job, so the timer decides the panel and the hint only the module.
        _rig.Timers.States["f0"] = TimerState.None;
        _rig.Timers.States["f1"] = TimerState.None;
        Assert.Equal("f1", Enter<InternalPanelData_Manufacture>(InternalMenuType.Factory, "f1").ModuleToSelect!.InstanceId);
        var manufacture = _view.ActivePanel!;
        var screen = manufacture.SceneObject.Get<ManufactureUI>()!;
        Assert.Same(_view, screen.ViewHandler);
        Assert.Equal("f1", screen.SelectedData!.InstanceId);
        Leave();
        // A pooled panel must let go of its view, or it would still refer to a closed one.
        Assert.Null(screen.ViewHandler);

        // The next entry takes the pooled panel again and sets it up afresh.
        Enter<InternalPanelData_Manufacture>(InternalMenuType.Factory, null);
        Assert.Same(manufacture, _view.ActivePanel);
        Assert.Same(_view, screen.ViewHandler);
        // The earlier visit left f1 selected on this same object. Getting f0 shows that the reused
        // screen takes its selection from the new entry.
        Assert.Equal("f0", screen.SelectedData!.InstanceId);
    }

    /// <summary>
    /// The rejected rows are mostly strings that .NET's Enum.TryParse would accept: a number, a
    /// comma-separated list and a name with a leading space. They must end on Main, as must the
    /// wrong case in "log".
    /// </summary>
    [Theory]
    [InlineData("Bookmarks", BridgeTab.Bookmarks)]
    [InlineData("2", BridgeTab.Main)]
    [InlineData("log", BridgeTab.Main)]
    [InlineData("Main, Log", BridgeTab.Main)]
    [InlineData(" Log", BridgeTab.Main)]
    public void BridgeHintsNameATabByItsExactName(string hint, BridgeTab tab)
    {
        // Navigation is called directly and no frame is stepped, so the tab has to be chosen
        // within the call itself.
        Nav.EnterInternalModuleView(InternalMenuType.Bridge, hint);
        Assert.Equal(tab, _view.BridgeTabs.SelectedValue);
        // Computes the panel from the tab's value, so the bridge entries of InternalPanelType must
        // stay in step with BridgeTab; reordering one enum alone breaks this.
        Assert.Equal(InternalPanelType.BridgeMain + (int)tab, _view.ActiveData!.PanelType);
    }

    [Fact]
    public void HintsWhileOpenFollowTheProtocolAndAForeignRefineryIdShowsTheRefineryDefault()
    {
        _rig.AddModule("im_factory_01_t1", "f0", 0);
        _rig.AddModule("im_factory_01_t1", "f1", 1);
        _rig.AddModule("im_refinery_01_t1", "r0", 2);
        Enter<InternalPanelData_Storage>(InternalMenuType.Storage, null);

        // The entry's own id arrives after the open view has chosen: the ordinary fallback, the first idle module.
        Assert.Equal("f0", Enter<InternalPanelData_Manufacture>(InternalMenuType.Factory, "f1").ModuleToSelect!.InstanceId);
        // Going back to Storage makes the next Factory entry a real change of menu.
        _view.GoToMenu(InternalMenuType.Storage);
        // Stored in the hint service before the entry, it preselects the module.
        _rig.Hints.SetInternalMenuId(InternalMenuType.Factory, "f1");
        Assert.Equal("f1", Enter<InternalPanelData_Manufacture>(InternalMenuType.Factory, null).ModuleToSelect!.InstanceId);
        // Reading the stored id consumes it, so a later visit to the factory isn't preselected by
        // an old hint.
        Assert.False(_rig.Hints.TryGetInternalId(InternalMenuType.Factory, out _));
        Assert.Equal(InternalMenuType.Factory, _view.ActiveButtonId);

        // A refining blueprint opens its details; any other id from a chat link opens the refinery's own default.
        _view.GoToMenu(InternalMenuType.Storage);
        _rig.Hints.SetInternalMenuId(InternalMenuType.Refinery, "bp_1N");
        Assert.Equal("bp_1N", Enter<InternalPanelData_RefineryDetails>(InternalMenuType.Refinery, null).BlueprintToShow!.UniqueId);
        // One of the ids is r0, an existing refinery module. It is still no blueprint, so it takes
        // the same default path as an unknown id.
        foreach (var foreign in new[] { "vkt_sf_intc_01_t1", "no_such_row", "r0" })
        {
            _view.GoToMenu(InternalMenuType.Storage);
            _rig.Hints.SetInternalMenuId(InternalMenuType.Refinery, foreign);
            // Clears the log so the check below sees only lines from this pass.
            _rig.Fx.Clear();
            Assert.Equal("r0", Enter<InternalPanelData_Refinery>(InternalMenuType.Refinery, null).ModuleToSelect!.InstanceId);
            // The view stayed open throughout.
            Assert.DoesNotContain(_rig.Fx.Recent, line => line.Text.Contains("ModuleView -> False", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheCapacityLineTurnsDebuffOnlyAboveTheCapacityAndFollowsInventoryUpdates()
    {
        var inventory = _rig.Player.Inventory;
        // Sixty crates fill the capacity of 60 exactly, the highest amount that still shows the
        // neutral colour.
        var crates = ItemInstanceBase.CreateItemInstance("crate", "c1", 60, null, null, null)!;
        Assert.True(inventory.TryAdd(crates, true));
        _view.UpdateCapacityText();
        Assert.Equal(("CAPACITY: 60 / 60", UIColorMapping.GetColor("Neutral")), (_view.CapacityTF!.Text, _view.CapacityTF.Color));

        Assert.True(inventory.TryAdd(ItemInstanceBase.CreateItemInstance("crate", "c2", 1, null, null, null), true));
        // Adding an item doesn't touch the text by itself. It still reads 60 until the inventory
        // message is sent, then changes to 61 and the debuff colour.
        Assert.Equal("CAPACITY: 60 / 60", _view.CapacityTF.Text);
        _rig.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.Equal(("CAPACITY: 61 / 60", UIColorMapping.GetColor("Debuff")), (_view.CapacityTF.Text, _view.CapacityTF.Color));
    }

    [Fact]
    public void ClosingWhileAPanelSlidesInReleasesItAndBackLeavesFromAPlaceholder()
    {
        Enter<InternalPanelData_Storage>(InternalMenuType.Storage, null);
        _view.GoToMenu(InternalMenuType.Research);
        var research = _view.ActivePanel!;
        // Taken straight after the switch, while the outgoing Storage panel is still loaded beside
        // the incoming one.
        var storage = _view.LoadedPanels[InternalPanelType.Storage];
        // Two frames start the slide without finishing it, so closing has two panels to release.
        // Both must reach the pool, not just the active one.
        _rig.Step(2);
        _view.OnClickBack();
        Assert.False(Nav.State.ModuleView);
        _rig.Step(90);
        Assert.True(_rig.Pool.HasElementReady(research.PoolId));
        Assert.True(_rig.Pool.HasElementReady(storage.PoolId));
        Assert.False(research.IsActive);
    }
}
