/*
 * Builds the HUD canvas from its bundled templates and checks how its regions react to start
 * steps, messages and navigation flags. The constructor registers a step handler, initialises the
 * UI layers and places the canvas; SetUp then finishes the controllers by marking the loading-bar
 * step. Tests fetch one controller through Region, send messages over the world's dispatchers and
 * read the controller's state or the lists its fakes recorded. The watermark test clones a
 * separate template instead.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Fleet;

/// <summary>The bundled HUD canvas: its controllers' set-up, and the chat, warnings and maintenance regions.</summary>
public class CanvasTests : IDisposable
{
    private readonly FleetWorld _w = new();
    private readonly UIManager _ui = new();
    private readonly StepHandler _steps = new();
    private readonly GlobalUI _hud;

    public CanvasTests()
    {
        // Registered before the canvas is created, so that code asking for the start handler gets
        // the one whose steps the tests mark.
        DIContainer.OverwriteImplementation<IGameStartHandler>(_steps);
        BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        _hud = _ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>(), LayerType.Global, 0)!;
        // Emptied after loading, so that the log check in the set-up test concerns what happens
        // from here on.
        _w.Engine.Clear();
    }

    public void Dispose()
    {
        _ui.CleanUp();
        _w.Dispose();
    }

    /// <summary>
    /// Reads a public field named Region from each controller by reflection. A controller without
    /// that field throws here, and Single throws unless exactly one region is a T.
    /// </summary>
    private T Region<T>() where T : class => _hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).OfType<T>().Single();

    private ChatUIController Chat => Region<ChatUIController>();

    private void SetUp()
    {
        // Setup alone leaves the controllers waiting; marking the step afterwards completes them.
        _hud.Setup();
        _steps.Mark(InitStep.LoadingBar);
    }

    [Fact]
    public void TheControllersAreSetUpInListOrderOnceTheLoadingBarIsUp()
    {
        _hud.Setup();
        Assert.Empty(_w.Chat.Views);
        Assert.False(Region<FlagShipControlUI>().IsSelected);
        _steps.Mark(InitStep.LoadingBar);
        Assert.Equal(["MessageBox", "FlagshipUI", "Chat", "Warnings", "MaintenanceInfo", "Dialog", "NavBar", "AutoConsole", "Scanner", "SensorManager", "Profile", "Mission", "TargetList", "UnitGrouping",
            "Communication"],
            _hud.UIRegionControllers.Select(c => c.MyRegion.ToString()));
        Assert.True(Region<FlagShipControlUI>().IsSelected);
        Assert.Equal([Chat.ChatReduced, Chat.ChatExtended], _w.Chat.Views);
        Assert.Empty(_w.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning));
    }

    [Fact]
    public void AHiddenHudTakesNoPressesAndAShownOneDoes()
    {
        var group = _hud.SceneObject.Get<Tavrin.Engine.Ui.UiGroup>()!;
        _hud.Hide();
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksPointer));
        _hud.Show();
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksPointer));
    }

    public static TheoryData<bool, InteractState, bool> ChatCases => new()
    {
        { false, InteractState.Enabled, false },
        { true, InteractState.Visible, false },
        { true, InteractState.Interactable, true },
    };

    [Theory]
    [MemberData(nameof(ChatCases))]
    public void TheChatExtendsOnlyAfterTheTutorialWhileItsRegionIsInteractable(bool tutorialDone, InteractState state, bool extends)
    {
        // Set before set-up, so the controllers meet the wanted tutorial state from the start.
        _w.Player.TutorialDone = tutorialDone;
        SetUp();
        var changes = new List<UIChangeType>();
        _ui.EventHandler!.Register<MsgUIChangeEvent>(this, m => changes.Add(m.ChangeType));
        _ui.AddSettings(new UIRegionSettings(UIRegion.Chat, state, 500), "test");
        // Cleared here so that Heard holds only what opening the chat causes.
        _w.Heard.Clear();
        Chat.Open();
        Assert.Equal(extends, Chat.IsExtended);
        Assert.Equal(extends, Chat.ChatExtended!.IsShown && !Chat.ChatReduced!.IsShown);
        Assert.Equal(extends ? ["MenuAction ExtendChat"] : [], _w.Heard);
        Assert.Equal(extends ? [UIChangeType.ChatExtend] : [], changes);

        if (!extends)
            return;
        // Two ways to collapse the chat follow: another menu's action, then, once reopened, a UI
        // change to the combat info.
        _w.Hub.ShoutMessage(new MsgFlagshipMenuAction(FlagshipMenuAction.ExtendTargetList));
        Assert.False(Chat.IsExtended);
        Assert.True(Chat.ChatReduced!.IsShown && !Chat.ChatExtended.IsShown);
        Chat.Open();
        _ui.NotifyForUIChange(UIChangeType.CombatInfoOpen);
        Assert.False(Chat.IsExtended);
        Assert.Equal("MenuAction CollapseChat", _w.Heard[^1]);
    }

    [Fact]
    public void TheMaintenanceLabelCountsDownShowsAnActiveMaintenanceAndGoesWhenCleared()
    {
        SetUp();
        var info = Region<MaintenanceInfoUI>();
        var label = info.TimerTF!;
        Assert.False(label.Enabled);
        // The extra 30 seconds keep the remaining time between 65 and 66 minutes while the test
        // runs, so the label reads 1H 5M, not 1H 4M.
        var scheduled = new MaintenanceConfig(false) { MaintenanceTimestamp = DateTime.UtcNow.AddMinutes(65).AddSeconds(30) };
        _w.BackendHub.ShoutMessage(new MsgMaintenanceStateChanged(scheduled));
        Assert.True(label.Enabled);
        Assert.Equal("Maintenance in: 1H 5M", label.Text);
        Assert.True(info.IsTicking);

        // An active maintenance shows a fixed text, so there is nothing left to count and ticking
        // stops.
        _w.BackendHub.ShoutMessage(new MsgMaintenanceStateChanged(new MaintenanceConfig(true)));
        Assert.Equal("Maintenance Active", label.Text);
        Assert.False(info.IsTicking);
        _w.BackendHub.ShoutMessage(new MsgMaintenanceStateChanged(new MaintenanceConfig(false)));
        Assert.False(label.Enabled);
        Assert.False(info.IsTicking);
    }

    [Fact]
    public void TheOverburdenedWarningFollowsThePenaltiesOnEveryInventoryChange()
    {
        SetUp();
        var warning = Region<WarningsDisplay>().OverburdenedWarning!;
        Assert.False(warning.IsActive);
        _w.Penalties.Switch(true);
        _w.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.True(warning.IsActive);
        _w.Penalties.Switch(false);
        _w.Hub.ShoutMessage(new InventoryUpdatedMessage());
        Assert.False(warning.IsActive);
    }

    [Fact]
    public void TheWatermarkHidesInTheFlagshipView()
    {
        _steps.Mark(InitStep.InitialSystems);
        var watermark = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/WatermarkCanvas")!.Root);
        // The flag navigation calls only callbacks already registered and remembers nothing, so
        // the clone gets a frame before the first flag is raised.
        _w.Engine.Step();
        _w.Navigation.Raise(UIStateFlag.FlagshipView, true);
        Assert.False(watermark.IsActive);
        _w.Navigation.Raise(UIStateFlag.FlagshipView, false);
        Assert.True(watermark.IsActive);
    }
}
