/*
 * Runs the escort set-up popup against a new player of the embedded game service, so equipping and
 * disbanding get real answers instead of recorded requests. The constructor prepares the coroutine
 * manager, the UI layers, the asset pool and the popup manager, which the popup relies on, and
 * Dispose takes its share down again. Answers arrive while the engine is stepped, so the test
 * acts, checks the waiting state at once, and then steps until the data and the overlay have
 * followed.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Station.FleetSetup;

/// <summary>The bundled escort set-up popup over a new player of the embedded game service.</summary>
public class EscortSetupServiceTests : IDisposable
{
    private readonly PlayerDataServiceTests.NewPlayer _player = new();
    private readonly UIManager _ui = new();
    private readonly TavrinAssetProvider _pool = new();
    private readonly TavrinPopupManager _popups;
    private readonly InfoHeader_Station _header;
    private readonly List<string> _escortUpdates = [];

    public EscortSetupServiceTests()
    {
        // Nothing keeps the result, so the manager is created for the effect of its constructor
        // alone.
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_pool.Initialize([]));
        _popups = new TavrinPopupManager(PopupMapping.GetMapping()!);
        DIContainer.OverwriteImplementation<IPopupManager>(_popups);
        _header = new SceneObject("Header").Add<InfoHeader_Station>()!;
        _player.Hub.Register<EscortsUpdatedMessage>(this, _ => _escortUpdates.Add("escorts"));
    }

    /// <summary>
    /// The container is static, so a popup manager left registered would outlive this test.
    /// </summary>
    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IPopupManager>();
        _ui.CleanUp();
        _pool.CleanUp();
        _player.Dispose();
    }

    /// <summary>
    /// Steps the engine five times before reading the popup, which has to exist by then. The casts
    /// fail at once if another popup or panel type came up.
    /// </summary>
    private EscortSetupUI Open()
    {
        _popups.ShowMajorPopup(new EscortSetupSetupData(), (Action<PopupCallbackData?>?)null);
        _player.Fx.Engine.Step(5);
        return (EscortSetupUI)((EscortSetupPopup)_popups.CurrentMajorPopup.Popup!).Panel!;
    }

    /// <summary>
    /// Tells which layer the overlay hangs under by walking up from its parent to the nearest
    /// ancestor named Blocker or Popup. The overlay's own name is not looked at, and "none" means
    /// the root was passed without a match.
    /// </summary>
    private static string Layer(SceneObject overlay)
    {
        for (var t = overlay.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name is "Blocker" or "Popup")
                return t.SceneObject.Name;
        }
        return "none";
    }

    [Fact]
    public void AnEmptySlotOffersTheFreeEscortAndTheChoiceIsEquippedBehindTheBlockerThenDisbanded()
    {
        var data = _player.Data;
        // Also states the precondition: the new player owns exactly one escort outside the fleet.
        var escort = Assert.Single(data.GetUnassignedEscorts());
        var panel = Open();
        Assert.Equal(2, panel.EscortCapacity);
        Assert.Equal(2, panel.ElementCount);
        Assert.False(panel.DisbandButton!.SceneObject.IsActive);

        // Tapping the empty slot 0 opens the picker with the unassigned escort only.
        panel.GetElementAt(0)!.OnClick();
        var picker = (ItemSelectionPopup)_popups.MinorPopups[PopupType.ItemSelection].Popup!;
        Assert.Equal([escort.UniqueId], Enumerable.Range(0, picker.SelectionUI!.ElementCount).Select(i => picker.SelectionUI.GetElementAt(i)!.Id));
        picker.OnClickConfirm();

        // Checked before the engine is stepped again, because a step could already bring the
        // answer that lifts the overlay.
        Assert.True(panel.LoadingOverlay!.IsActive);
        Assert.Equal("Blocker", Layer(panel.LoadingOverlay));
        // The test never calls the header itself, so the flag was raised by the confirmed pick.
        Assert.True(_header.ReloadForEscorts);
        // Message and fleet data must both have arrived, in whichever order; the overlay gets a
        // wait of its own as it may lift in a later step.
        _player.Fx.StepUntil(() => _escortUpdates.Count > 0 && data.CurrentFleet.Escorts.Contains(escort.UniqueId));
        _player.Fx.StepUntil(() => !panel.LoadingOverlay.IsActive);
        Assert.Equal(("Popup", panel.Transform), (Layer(panel.LoadingOverlay), panel.LoadingOverlay.Transform.Parent));
        Assert.Equal(escort.UniqueId, panel.SelectedData!.ShipItem!.InstanceId);
        Assert.True(panel.DisbandButton.SceneObject.IsActive && panel.DisbandButton.Interactable);

        // Away mining: the mark is on and the button off; back, the button is on again.
        var mining = new Tavrin.Model.Config.Economy.AutoMiningTimerData
        {
            Id = "t1", Type = Tavrin.Model.Config.Economy.TimerType.AutoMining, EscortId = escort.UniqueId,
            StartDt = DateTime.UtcNow, EndDt = DateTime.UtcNow.AddHours(1),
        };
        // The timers change before the message goes out, so a panel that reads them on the message
        // finds the new state.
        data.SetTimers([mining]);
        _player.Hub.ShoutMessage(new MsgEscortAutoMiningStarted(0));
        Assert.True(panel.IdleMiningToggle!.IsSelected);
        Assert.False(panel.DisbandButton.Interactable);
        data.SetTimers([]);
        _player.Hub.ShoutMessage(new MsgEscortAutoMiningFinished(0));
        Assert.False(panel.IdleMiningToggle.IsSelected);
        Assert.True(panel.DisbandButton.Interactable);

        // Emptied so that the wait below cannot end on the message left over from equipping.
        _escortUpdates.Clear();
        panel.OnClickDisband();
        Assert.Equal(("Blocker", false), (Layer(panel.LoadingOverlay), panel.DisbandButton.Interactable));
        _player.Fx.StepUntil(() => _escortUpdates.Count > 0 && !data.CurrentFleet.Escorts.Contains(escort.UniqueId));
        _player.Fx.StepUntil(() => !panel.LoadingOverlay.IsActive);
        Assert.False(panel.DisbandButton.SceneObject.IsActive);
        Assert.Contains(escort, data.GetUnassignedEscorts());
    }
}
