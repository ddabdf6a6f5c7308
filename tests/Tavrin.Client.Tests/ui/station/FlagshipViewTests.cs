/*
 * Drives one flagship view through real navigation calls and checks what it asks of its
 * neighbours. The recording fakes and the unit-stop handler append to one shared list, so a single
 * comparison proves the order across different services. The view reacts only after Setup and
 * three marked init steps, which Wire performs for the tests that don't examine wiring itself.
 * Time passes only when a test steps frames, which makes the half-second show and close delays
 * exact to test.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.UI.Station.External;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Station;

/// <summary>The flagship view on the real navigation, with recording filters, popup switch, drag locks and camera.</summary>
public class FlagshipViewTests : IDisposable
{
    private readonly StationRig _rig = new();
    private readonly List<string> _log = [];
    private readonly StepHandler _steps = new();
    private readonly PendingFlagships _flagships = new();
    /// <summary>
    /// Shares _log with the popup and drag fakes; separate lists would lose the order between
    /// services.
    /// </summary>
    private readonly RecordingFilters _filters;
    private readonly FlagshipViewUI _view;

    public FlagshipViewTests()
    {
        _filters = new RecordingFilters(_log);
        // The fakes are registered before the view is added and set up, so a lookup made in either
        // step finds them.
        DIContainer.RegisterImplementation<IGameStartHandler>(_steps);
        DIContainer.RegisterImplementation<IFlagshipHandler>(_flagships);
        DIContainer.RegisterImplementation<IFlagSystem<VisualFilterFlags>>(_filters);
        DIContainer.RegisterImplementation<IContextInfoManager>(new RecordingPopupSwitch(_log));
        DIContainer.RegisterImplementation<ITavrinDragManager>(new RecordingDragLocks(_log));
        // Turns the stop message into a log line carrying the unit's name, for example "stop fsQ",
        // so it can be ordered against the fakes' lines.
        _rig.Hub.Register<MsgOnUnitStop>(this, m => _log.Add("stop " + m.Parameter1?.SceneObject.Name));
        var obj = new SceneObject("FlagshipView");
        obj.Add<Tavrin.Engine.Ui.UiRect>();
        var group = obj.Add<TavrinCanvasGroup>()!;
        group.CanvasGroup = obj.Add<Tavrin.Engine.Ui.UiGroup>()!;
        _view = obj.Add<FlagshipViewUI>()!;
        _view.VisibilityGroup = group;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Brings the view to its wired state and then empties the log, because wiring itself writes
    /// filter lines. Tests that read _log[0] or expect an empty log depend on that clearing.
    /// </summary>
    private void Wire()
    {
        _view.Setup();
        _steps.Mark(InitStep.PlayerData);
        _steps.Mark(InitStep.TitleData);
        _steps.Mark(InitStep.InitialBubble);
        _log.Clear();
    }

    /// <summary>
    /// Visibility is read from the canvas group's alpha, so a view counts as hidden at 0 whatever
    /// its object's active state.
    /// </summary>
    private bool Shown => _view.VisibilityGroup!.CanvasGroup!.Alpha > 0;

    /// <summary>
    /// Null means that no entry is on the settings stack under this id, which is how the tests see
    /// that the HUD was given back.
    /// </summary>
    private UIRegionSettings? Settings(string id) =>
        _rig.Ui.SettingsStack.SettingsStack.TryGetValue(id, out var settings) ? settings : null;

    /// <summary>
    /// Converts seconds to whole frames at 60 per second: 0.45 gives 27 frames and 0.1 gives 6.
    /// </summary>
    private void Wait(float seconds) => _rig.Step((int)Math.Round(seconds * 60));

    [Fact]
    public void OpeningStopsTheFlagshipTurnsTheHudOffAndShowsLaterClosingGivesItBack()
    {
        _view.Setup();
        // The open flag arrives before the init steps are marked. The view must stay unwired until
        // the third step, whatever flags it has already received.
        _view.HandleUIStateChanged(UIStateFlag.FlagshipView, true);
        Assert.False(_view.IsWired);
        _steps.Mark(InitStep.PlayerData);
        _steps.Mark(InitStep.TitleData);
        Assert.False(_view.IsWired);
        _steps.Mark(InitStep.InitialBubble);
        Assert.True(_view.IsWired);
        Assert.Contains("filter Module False", _log);
        // The flagship exists before the view opens, so its stop comes first in the list below
        // instead of waiting.
        _flagships.MakeReady(FlagshipMode.Quantum, SlotEntities.ThreeWeapons("fsQ"));
        _log.Clear();

        _rig.Navigation.EnterInternalView();
        Assert.Equal(["stop fsQ", "filter ShipIndicator False", "popup hide", "popup enabled False", "drag Entity False side_view"], _log);
        Assert.Equal(new UIRegionSettings(UIRegion.HUD, InteractState.Disabled, 100000), Settings("flagship_view"));
        // 27 frames pass with nothing shown and 6 more bring the total to 33, so the show must
        // fall between those two points.
        Wait(0.45f);
        Assert.False(Shown);
        Wait(0.1f);
        Assert.True(Shown);
        Assert.Equal(ShipSideViewMenu.Internal, _view.RadioButtonGroup.SelectedValue);

        // A module view hides the whole HUD and blurs the scene; leaving it shows the side again.
        _rig.Navigation.EnterInternalModuleView(InternalMenuType.Storage, null);
        Assert.Equal(new UIRegionSettings(UIRegion.All, InteractState.Disabled, 2147483646), Settings("module_view_hide_hud"));
        Assert.True(_rig.Camera.BlurActive);
        Assert.False(Shown);
        _rig.Navigation.LeaveInternalModuleView();
        Assert.Null(Settings("module_view_hide_hud"));
        Assert.False(_rig.Camera.BlurActive);
        Assert.True(Shown);

        // Closing gives the HUD back after the delay; reopening inside it keeps the HUD off.
        _log.Clear();
        _rig.Navigation.LeaveFlagshipView();
        Assert.Contains("popup enabled True", _log);
        // 18 frames after closing, the HUD is still held. Reopening here must cancel the pending
        // return: after 18 more, 36 since the close, the settings entry is still there.
        Wait(0.3f);
        _rig.Navigation.EnterInternalView();
        Wait(0.3f);
        Assert.NotNull(Settings("flagship_view"));
        _rig.Navigation.LeaveFlagshipView();
        // Cleared after the close, which drops the immediate popup line. What remains in the final
        // comparison is only what the delayed part of closing does.
        _log.Clear();
        Wait(0.45f);
        Assert.NotNull(Settings("flagship_view"));
        Wait(0.1f);
        Assert.Null(Settings("flagship_view"));
        Assert.False(Shown);
        Assert.Equal(["filter ShipIndicator True", "drag Entity True side_view"], _log);
    }

    [Fact]
    public void ClosingBeforeTheShowCancelsItAndAModuleViewOpeningShowsNothing()
    {
        Wire();
        _rig.Navigation.EnterExternalView();
        // 18 frames is short of the show delay, so the close lands while the show is still
        // pending. The full second afterwards would reveal a show that had not been cancelled.
        Wait(0.3f);
        _rig.Navigation.LeaveFlagshipView();
        Wait(1f);
        Assert.False(Shown);

        // Straight into a module view: no delayed show.
        _rig.Navigation.EnterInternalModuleView(InternalMenuType.Storage, null);
        Assert.True(_rig.Navigation.State.ModuleView);
        Wait(1f);
        Assert.False(Shown);

        // With neither side set the show enters the internal view.
        _rig.Navigation.LeaveFlagshipView();
        // Calls the handler directly instead of going through navigation, which is how the view
        // gets an open flag with neither side flag set.
        _view.HandleUIStateChanged(UIStateFlag.FlagshipView, true);
        Wait(0.6f);
        Assert.True(_rig.Navigation.State.InternalView);
    }

    [Fact]
    public void OneStopWaitsForALaterFlagshipAndGoesOutOnlyWhileOpen()
    {
        Wire();
        // Each round asks for a flagship that doesn't exist yet. Three openings must leave one
        // pending request, otherwise a single arrival would send several stops.
        for (var i = 0; i < 3; i++)
        {
            _rig.Navigation.EnterInternalView();
            _rig.Navigation.LeaveFlagshipView();
        }
        Assert.Single(_flagships.Pending, p => p.Mode == FlagshipMode.Quantum);
        _flagships.MakeReady(FlagshipMode.Quantum, SlotEntities.ThreeWeapons("late"));
        // The flagship arrived while the view was closed, so the waiting request ends without a
        // stop.
        Assert.DoesNotContain(_log, l => l.StartsWith("stop", StringComparison.Ordinal));

        // Waiting while open: the stop goes out once the flagship exists.
        _flagships.Ready.Clear();
        _log.Clear();
        _rig.Navigation.EnterInternalView();
        _rig.Navigation.LeaveFlagshipView();
        _rig.Navigation.EnterInternalView();
        _flagships.MakeReady(FlagshipMode.Quantum, SlotEntities.ThreeWeapons("later"));
        // Two openings preceded the arrival, yet exactly one stop is expected.
        Assert.Equal(["stop later"], _log.Where(l => l.StartsWith("stop", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ShipSideViewMenu.External, "filter Module True", true)]
    [InlineData(ShipSideViewMenu.Internal, "filter Module False", false)]
    public void TheSideMenuSwitchesTheSide(ShipSideViewMenu menu, string filter, bool external)
    {
        Wire();
        _view.HandleMenuButtonClicked(menu);
        // The flag first, then the side (which opens the view).
        Assert.Equal(filter, _log[0]);
        Assert.Equal(external, _rig.Navigation.State.ExternalView);
        _log.Clear();
        // Loadout and the undefined value 9 must leave the log empty; 9 is also reported as an
        // error.
        _view.HandleMenuButtonClicked(ShipSideViewMenu.Loadout);
        _view.HandleMenuButtonClicked((ShipSideViewMenu)9);
        Assert.Empty(_log);
        Assert.Contains("Unhandled ShipSideViewMenu type: 9", _rig.Fx.Lines(LogKind.Error));
    }
}
