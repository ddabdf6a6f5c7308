/*
 * Plays whole crafting jobs from the tap on a blueprint to the collected or cancelled result, with
 * the real TimerHandler between the bundled panels and the embedded service. The constructor puts
 * everything on one manual clock and waits until the new player's factory and blueprint have
 * arrived. Each test opens the details through the selection page, confirms, and steps the engine
 * until the craft UI reports the expected state. The view and the prompts only record, so the test
 * opens pages and answers prompts itself. The clock override and the DIContainer entries are
 * static state, which Dispose has to undo for later tests.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>
/// A new player at the embedded service crafts through the bundled factory screens on the real crafting timers, the
/// service and the client on one clock.
/// </summary>
public class CraftingRoadTests : IDisposable
{
    /// <summary>
    /// Serves as the id of the inventory item and of its card in the selection; the product's id is
    /// the same without "bp_".
    /// </summary>
    private const string Blueprint = "bp_vkt_su_rcol_01_t1";

    /// <summary>
    /// The one time source for the model clock and the player's service, so both sides agree on
    /// when a job ends.
    /// </summary>
    private readonly ManualTime _time = new();
    private readonly IDisposable _clock;
    private readonly PlayerDataServiceTests.NewPlayer _player;
    private readonly UIManager _ui = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly TimerHandler _timers = new();
    private readonly RecordingView _view = new();
    private readonly HeldPrompts _prompts = new();

    public CraftingRoadTests()
    {
        // The override comes before the player is built, so that times read from ModelClock during
        // its creation already come from _time.
        _clock = ModelClock.Override(_time);
        _player = new PlayerDataServiceTests.NewPlayer(_time);
        _ = new CoroutineManager(Scenes.Active);
        BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        BackendFixture.Run(_pool.Initialize([]));
        DIContainer.RegisterImplementation<Tavrin.Client.UI.Missions.IConfirmPromptHandler>(_prompts);
        _timers.SetUp();
        // Player data arrives over several engine steps. The tests use the factory without a null
        // check and expect one blueprint item, so both have to be there first.
        _player.Fx.StepUntil(() => Factory() != null && _player.Data.Inventory.GetAmount(Blueprint) == 1);
    }

    public void Dispose()
    {
        // Teardown runs from the timers down to the clock, which goes last so that the player is
        // gone before the override ends.
        _timers.CleanUp();
        DIContainer.UnregisterImplementationForType<ITimerHandler>();
        DIContainer.UnregisterImplementationForType<Tavrin.Client.UI.Missions.IConfirmPromptHandler>();
        _ui.CleanUp();
        _pool.CleanUp();
        _player.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// Null as long as the player has no flagship or the module is not in its inventory, which is
    /// what the constructor waits on.
    /// </summary>
    private ItemInstance<FactoryModuleData>? Factory() =>
        _player.Data.CurrentFlagship?.Inventory.Items.OfType<ItemInstance<FactoryModuleData>>().FirstOrDefault(m => m.ProxyId == "factory_vkt_craft_01_t1");

    private T Panel<T>(InternalPanelType type) where T : class =>
        _ui.CreateInLayer(ViewPanelMapping.GetInternalPanel(type)!.SceneObject, LayerType.Global, 0)!.Get<T>()!;

    private List<string> Lines => [.. _player.Fx.Engine.Recent.Select(l => l.Text)];

    private void Step(Func<bool> until) => _player.Fx.StepUntil(until);

    /// <summary>Opens the factory, taps the blueprint and opens its details as the view would.</summary>
    private ManufactureDetailsUI OpenBlueprint()
    {
        var selection = Panel<ManufactureUI>(InternalPanelType.Manufacture);
        selection.Setup(new InternalPanelData_Manufacture(), _view);
        // Setup named no module, so the page has to pick the player's factory by itself.
        Assert.Equal(Factory()!.InstanceId, selection.SelectedData!.InstanceId);
        var card = CraftingRig.All<ItemDisplay>(selection.BlueprintSelectionUI!.SceneObject).Single(c => c.Data?.UniqueId == Blueprint);
        card.OnClick();
        // The recording view opens nothing, so the last requested record is taken from it and
        // passed to the details page by hand.
        var data = Assert.IsType<InternalPanelData_ManufactureDetails>(_view.Shown[^1]);
        // Done before the details page is set up, so that the two pages are not in use at the same
        // time.
        selection.CleanUp();
        var details = Panel<ManufactureDetailsUI>(InternalPanelType.ManufactureDetails);
        details.Setup(data, _view);
        return details;
    }

    [Fact]
    public void ANewPlayerCraftsACollectorAndCollectsIt()
    {
        var factory = Factory()!;
        var details = OpenBlueprint();
        var craft = details.BlueprintCraftUI!;
        var collected = 0;
        craft.OnResultCollected += () => collected++;
        Assert.Equal((factory.InstanceId, "vkt_su_rcol_01_t1"), (details.SelectedData!.InstanceId, craft.DisplayedBlueprint!.UniqueId));
        Assert.True(craft.ConfirmButton!.Interactable);
        // Taken before the job because the player may already own some; the end of the test
        // expects exactly one more.
        var collectors = _player.Data.Inventory.GetAmount("vkt_su_rcol_01_t1");

        PlayFabModule.PreviousCalls.Clear();
        craft.OnClickConfirm();
        // Checked before any engine step: the click itself moves the module to Starting, and
        // Running follows only while stepping.
        Assert.Contains($"[TimerHandler] Crafting timer state for module {factory.InstanceId} changed: None -> Starting", Lines);
        Step(() => craft.CurrentState == TimerState.Running);
        Assert.Contains(Lines, l => l.Contains("ExecuteBlueprint", StringComparison.Ordinal));
        Assert.Equal((false, true), (craft.IdleToggle!.IsSelected, craft.ProcessUI!.IsSelected));
        // The manual clock has not moved since the start, so the progress is still zero.
        Assert.Equal("0 %", craft.ProcessUI.PercentageTF!.Text);
        Assert.NotEqual("", craft.ProcessUI.RemainingTimeTF!.Text);
        Assert.False(craft.ProcessUI.CollectButton!.Interactable);

        // 60,000 milliseconds cover the whole 60-second job. CheckForUpdates then makes the
        // handler notice the passed end at once, without engine steps.
        _time.Advance(60_000);
        _timers.CheckForUpdates();
        Assert.Equal(TimerState.Finished, craft.CurrentState);
        Assert.True(craft.ProcessUI.CollectButton.Interactable);
        PlayFabModule.PreviousCalls.Clear();
        details.OnClickCollect();
        Step(() => craft.CurrentState == TimerState.None);
        Assert.Contains(Lines, l => l.Contains("DispatchTimer", StringComparison.Ordinal));
        // A wait of its own, since the timer going idle does not by itself show that the product
        // has reached the inventory.
        Step(() => _player.Data.Inventory.GetAmount("vkt_su_rcol_01_t1") == collectors + 1);
        Assert.Equal((true, 1), (craft.IdleToggle.IsSelected, collected));
        details.CleanUp();
    }

    [Fact]
    public void AnOfficerAtTheModuleGivesTheSameJobTimeOnBothSides()
    {
        var factory = Factory()!;
        var officer = _player.Data.Inventory.Items.First(i => i.UniqueId == "officer_firstOfficer");
        var seated = false;
        // The flag turns true once an update finds an officer in internal seat 0. The officer is
        // sent to the factory's slot index, so the wait below ends only if the factory is in slot
        // 0.
        _player.Hub.Register<MsgOfficersUpdated>(this, _ => seated = _player.Data.CurrentFlagship!.GetOfficer(Tavrin.Model.Officers.OfficerLocation.Internal, 0) != null);
        _player.Data.CurrentFlagship!.EquipOfficer(officer, Tavrin.Model.Officers.OfficerLocation.Internal, factory.SlotIndex, e => Assert.Fail(e));
        // The officer must be seated before the page opens and the job starts, or the durations
        // would be taken without the bonus.
        Step(() => seated);
        var details = OpenBlueprint();
        var craft = details.BlueprintCraftUI!;
        var shown = BlueprintHelper.GetDurationInfo(craft.FactoryEntity!, craft.DisplayedBlueprint!, 1).TotalDuration;
        // 60 seconds is the time without an officer. This makes sure the officer changes the
        // duration, as otherwise the comparison below would prove nothing about the bonus.
        Assert.NotEqual(60f, shown);

        PlayFabModule.PreviousCalls.Clear();
        craft.OnClickConfirm();
        Step(() => craft.CurrentState == TimerState.Running);
        var job = craft.CurrentTimer.Data!;
        // The job lasts whole seconds, rounded up from the duration the client works out: 55.2
        // would become 56.
        Assert.Equal(Math.Ceiling(shown), (job.EndDt - job.StartDt).TotalSeconds);
        details.CleanUp();
    }

    [Fact]
    public void ACancelledJobEndsWithoutItsProduct()
    {
        var details = OpenBlueprint();
        var craft = details.BlueprintCraftUI!;
        PlayFabModule.PreviousCalls.Clear();
        craft.OnClickConfirm();
        Step(() => craft.CurrentState == TimerState.Running);

        details.OnClickCancel();
        // The click only opens the prompt and suspends the view; the job is still untouched.
        Assert.Equal("suspend", _view.Calls[^1]);
        PlayFabModule.PreviousCalls.Clear();
        _prompts.Answer(true);
        // Answer first runs the cleanup, which resumes the view, and then the confirm action,
        // which sets Canceling at once. None follows only after further engine steps.
        Assert.Equal((TimerState.Canceling, "resume"), (craft.CurrentState, _view.Calls[^1]));
        Step(() => craft.CurrentState == TimerState.None);
        Assert.True(craft.IdleToggle!.IsSelected);
        // The job has to be gone from the player's data as well, not just from the page.
        Assert.Empty(_player.Data.ActiveTimers);
        details.CleanUp();
    }
}
