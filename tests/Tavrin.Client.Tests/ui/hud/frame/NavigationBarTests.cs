/*
 * Tests the navigation bar alone, built by hand on bare scene objects, with camera, contexts,
 * navigation and star systems replaced by fakes. The constructor wires the bar and registers the
 * message listeners, but each test calls Setup itself, so it can prepare the fakes before or
 * after. A test then marks start steps, clicks a handler, raises a UI state or shouts a hub
 * message. The results are read from the fakes: Camera.Modes for the modes the bar asked for, Log
 * for context and navigation calls, Heard for the messages it sent.
 */
using Tavrin.Client.Match;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The navigation bar on recording fakes: start-up mode, display, buttons, sensor manager, contexts and travel.</summary>
public class NavigationBarTests : IDisposable
{
    private readonly HudFrameWorld _w = new();
    private readonly NavigationBar _bar;

    /// <summary>
    /// Sets the fields a template would otherwise fill. The names given here come back in
    /// assertions, such as "Dock" in the display cases.
    /// </summary>
    public NavigationBarTests()
    {
        var root = new SceneObject("NavigationBar");
        root.Add<UiRect>();
        _bar = root.Add<NavigationBar>()!;
        _bar.NavbarContainer = Child(root, "Container").Add<UiRect>();
        _bar.NavbarTitle = Child(root, "Title").Add<UiText>();
        _bar.DockSelectable = View(root, "Dock");
        _bar.InternalSelectable = View(root, "Internal");
        _bar.CombatViewSelectable = View(root, "Combat");
        _bar.StarSystemSelectable = View(root, "StarSystem");
        _bar.GalaxyMapSelectable = View(root, "Galaxy");
        _bar.AutoCombatViewSelectable = View(root, "Auto");
        _bar.Buttons = [Child(root, "Button").Add<TavrinClickable>()];
        // Only these two message types are noted, in one list and in order of arrival, so a test
        // that compares Heard as a whole also proves that no other message of these types was
        // sent.
        _w.Listen<MsgOnUIComponentViewStateChanged>(m => $"ViewState {m.CompType} {m.NewState}");
        _w.Listen<MsgTutorialHighlight>(m => $"Highlight {m.Area} {m.State}");
    }

    public void Dispose() => _w.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// The target is a child and not the view itself, so being selected and being active in the
    /// scene stay two separate states. The context test relies on that: a dock look can be selected
    /// while its object is hidden.
    /// </summary>
    private static SelectableObject View(SceneObject parent, string name)
    {
        var view = Child(parent, name).Add<SelectableObject>()!;
        view.Target = Child(view.SceneObject, "Look");
        return view;
    }

    /// <summary>
    /// An unfinished tutorial leads to TutorialDock in the station and in the local level, while
    /// StarDock keeps its own mode even then.
    /// </summary>
    public static TheoryData<Context, bool, CameraMode> StartupCases => new()
    {
        { Context.StarSystem, true, CameraMode.StarSystem },
        { Context.StarDock, false, CameraMode.StarDock },
        { Context.Galaxy, true, CameraMode.Galaxy },
        { Context.LocalLevel, true, CameraMode.FleetView },
        { Context.Station, false, CameraMode.TutorialDock },
        { Context.LocalLevel, false, CameraMode.TutorialDock },
    };

    [Theory]
    [MemberData(nameof(StartupCases))]
    public void TheStartupModeFollowsTheContextOnceLoginAndPlayerDataAreDone(Context context, bool tutorialDone, CameraMode mode)
    {
        _w.Contexts.ActiveContext = context;
        _w.Player.TutorialDone = tutorialDone;
        _bar.Setup();
        _w.Steps.Mark(InitStep.CompleteLogin);
        // Login alone must not move the camera; the mode is chosen only when the player data step
        // is marked as well.
        Assert.Empty(_w.Camera.Modes);
        _w.Steps.Mark(InitStep.PlayerData);
        Assert.Equal([mode], _w.Camera.Modes);
        // One entry for the one button. The quotes are empty for a null suffix as well as for an
        // empty one.
        Assert.Equal(["Register TavrinClickable \"\""], _w.Highlights.Calls);
        Assert.True(_bar.Buttons[0]!.IsUsable);
    }

    /// <summary>
    /// The dock has the narrow bar of 425 and its own title; the other three views share 660 and
    /// "NAVIGATION".
    /// </summary>
    public static TheoryData<UIStateFlag, float, string, string> DisplayCases => new()
    {
        { UIStateFlag.Dock | UIStateFlag.Station, 425f, "STATION", "Dock" },
        { UIStateFlag.InternalView, 660f, "NAVIGATION", "Internal" },
        { UIStateFlag.StarMap, 660f, "NAVIGATION", "StarSystem" },
        { UIStateFlag.GalaxyMap, 660f, "NAVIGATION", "Galaxy" },
    };

    [Theory]
    [MemberData(nameof(DisplayCases))]
    public void EveryUIStateChangeSetsWidthTitleAndTheSelectedLook(UIStateFlag state, float width, string title, string selected)
    {
        // With the automatic camera on, its look could be selected next to the view's own, and the
        // list compared at the end must hold one name only.
        _w.Camera.IsAutoActive = false;
        _bar.Setup();
        // Set before the change is raised, so a handler that reads the navigation's state finds
        // the new one.
        _w.Navigation.State = new UIState(state);
        _w.Navigation.Raise(state, true);
        Assert.Equal(width, _bar.NavbarContainer!.SizeDelta.X);
        Assert.Equal(title, _bar.NavbarTitle!.Text);
        var looks = new[] { _bar.DockSelectable, _bar.InternalSelectable, _bar.CombatViewSelectable, _bar.StarSystemSelectable, _bar.GalaxyMapSelectable, _bar.AutoCombatViewSelectable };
        // Compares the names of all selected looks at once: the right one missing or a second one
        // left on both fail.
        Assert.Equal([selected], looks.Where(l => l!.IsSelected).Select(l => l!.SceneObject.Name));
    }

    [Fact]
    public void TheCombatLookNeedsALocalContextAndACombatCamera()
    {
        _bar.Setup();
        // The camera stays in FleetView for the whole test and only the context changes, so the
        // context alone decides between the two results.
        _w.Camera.ActiveMode = CameraMode.FleetView;
        _w.Contexts.ActiveContext = Context.Galaxy;
        _bar.RefreshDisplay();
        Assert.False(_bar.CombatViewSelectable!.IsSelected);
        _w.Contexts.ActiveContext = Context.LocalLevel;
        _bar.RefreshDisplay();
        Assert.True(_bar.CombatViewSelectable.IsSelected);
        Assert.True(_bar.AutoCombatViewSelectable!.IsSelected);
    }

    /// <summary>
    /// Columns: mode before, automatic camera, mode after, sensor manager open. Closing returns to
    /// FleetView with the automatic camera and to FreeFocusView without it; from the star system
    /// and galaxy maps the click changes no mode.
    /// </summary>
    public static TheoryData<CameraMode, bool, CameraMode, bool> SensorCases => new()
    {
        { CameraMode.FleetView, true, CameraMode.SensorManager, true },
        { CameraMode.Station, false, CameraMode.SensorManager, true },
        { CameraMode.SensorManager, true, CameraMode.FleetView, false },
        { CameraMode.SensorManager, false, CameraMode.FreeFocusView, false },
        { CameraMode.StarSystem, true, CameraMode.StarSystem, false },
        { CameraMode.Galaxy, false, CameraMode.Galaxy, false },
    };

    [Theory]
    [MemberData(nameof(SensorCases))]
    public void TheSensorButtonTogglesTheSensorManagerAndAlwaysTellsTheViewState(CameraMode from, bool auto, CameraMode to, bool open)
    {
        _bar.Setup();
        _w.Camera.ActiveMode = from;
        _w.Camera.IsAutoActive = auto;
        _bar.OnClickSensorManager();
        Assert.Equal(to, _w.Camera.ActiveMode);
        // Setting ActiveMode above leaves no entry in Modes, so the list holds just what the bar
        // asked for. Where the mode stays the same it must be empty: the bar does not set the old
        // mode again.
        Assert.Equal(from == to ? [] : [to], _w.Camera.Modes);
        // The message goes out even if nothing changed, then with false.
        Assert.Equal([$"ViewState SensorManager {open}"], _w.Heard);
    }

    /// <summary>
    /// A toggle happens when the request differs from the present view: asking to open from
    /// FleetView toggles, asking to open from SensorManager does not.
    /// </summary>
    [Theory]
    [InlineData(CameraMode.FleetView, true, true)]
    [InlineData(CameraMode.FleetView, false, false)]
    [InlineData(CameraMode.SensorManager, true, false)]
    [InlineData(CameraMode.SensorManager, false, true)]
    public void ARequestTogglesOnlyWhenTheViewIsNotAlreadyAsAsked(CameraMode from, bool request, bool toggles)
    {
        _bar.Setup();
        _w.Camera.ActiveMode = from;
        _w.Hub.ShoutMessage(new MsgRequestSetSensorManagerViewState(request));
        Assert.Equal(toggles, _w.Camera.Modes.Count == 1);
        // A request that is already met is also silent, unlike a click, which reports the view
        // state every time.
        Assert.Equal(toggles ? 1 : 0, _w.Heard.Count);
    }

    [Fact]
    public void TheInteriorFromTheGalaxyLoadsTheStationBehindItElseTheLocalLevel()
    {
        _bar.Setup();
        _w.Contexts.ActiveContext = Context.Galaxy;
        _w.Contexts.SuspendedContexts = Context.Station;
        _bar.OnClickInternal();
        // Contexts and navigation write to the same log, so this also fixes the order: the local
        // context is loaded first, then the interior is entered.
        Assert.Equal(["LoadLocalContext Station", "EnterInternalView"], _w.Log);
        Assert.Equal([CameraMode.FlagshipSideView], _w.Camera.Modes);

        _w.Log.Clear();
        _w.Contexts.SuspendedContexts = Context.LocalLevel;
        _bar.OnClickInternal();
        Assert.Equal(["LoadLocalContext LocalLevel", "EnterInternalView"], _w.Log);
        _w.Log.Clear();
        // Already inside a local context, so there is nothing to load and the interior is entered
        // directly.
        _w.Contexts.ActiveContext = Context.Station;
        _bar.OnClickInternal();
        Assert.Equal(["EnterInternalView"], _w.Log);
    }

    [Fact]
    public void TheMapButtonsLoadNothingTwiceAndTheCombatButtonFlipsTheAutoCamera()
    {
        _bar.Setup();
        // The star system is already on its way, so the click must not ask for it again; it still
        // switches the tutorial highlight off.
        _w.Contexts.ContextBeingLoaded = Context.StarSystem;
        _bar.OnClickStarSystem();
        Assert.Empty(_w.Systems.Calls);
        Assert.Equal(["Highlight NavBar Off"], _w.Heard);
        _w.Contexts.ContextBeingLoaded = Context.None;
        _bar.OnClickStarSystem();
        Assert.Equal(["ShowCurrentSystem"], _w.Systems.Calls);

        // The first click happens in the galaxy itself and must leave no trace; the second, from
        // the star system, loads it. Three clicks therefore give two log entries, the last from
        // the combat button, which leads back to the local level.
        _w.Contexts.ActiveContext = Context.Galaxy;
        _bar.OnClickGalaxy();
        _w.Contexts.ActiveContext = Context.StarSystem;
        _bar.OnClickGalaxy();
        _bar.OnClickCombatView();
        Assert.Equal(["LoadOverviewContext Galaxy", "LoadLocalContext LocalLevel"], _w.Log);

        // In the local level the combat button has nothing to load and flips the automatic camera
        // instead: off goes with FreeFocusView, on with FleetView, and the look follows the flag.
        _w.Contexts.ActiveContext = Context.LocalLevel;
        _w.Camera.IsAutoActive = true;
        _bar.OnClickCombatView();
        Assert.Equal((false, false, CameraMode.FreeFocusView), (_w.Camera.IsAutoActive, _bar.AutoCombatViewSelectable!.IsSelected, _w.Camera.ActiveMode));
        _bar.OnClickCombatView();
        Assert.Equal((true, true, CameraMode.FleetView), (_w.Camera.IsAutoActive, _bar.AutoCombatViewSelectable.IsSelected, _w.Camera.ActiveMode));
    }

    public static TheoryData<Context, LoadingPhase, Context, bool, bool, bool> ContextCases => new()
    {
        // context, phase, suspended -> docked, marker shown, view buttons shown
        { Context.StarDock, LoadingPhase.FinishedEnter, Context.Station, true, true, false },
        { Context.StarDock, LoadingPhase.FinishedLoad, Context.None, true, false, false },
        { Context.StarDock, LoadingPhase.BeginEnter, Context.Station, false, false, true },
        { Context.Station, LoadingPhase.FinishedResume, Context.None, false, false, true },
    };

    [Theory]
    [MemberData(nameof(ContextCases))]
    public void ContextPhasesDockTheBarShowTheMarkerAndHideTheViewButtons(Context context, LoadingPhase phase, Context suspended, bool docked, bool marker, bool views)
    {
        _bar.Setup();
        // Set before the message is shouted, because the bar decides about the marker while it
        // handles the phase.
        _w.Contexts.SuspendedContexts = suspended;
        _w.Hub.ShoutMessage(new MsgContextChanged(context, null, phase));
        Assert.Equal(docked, _bar.IsDocked);
        Assert.Equal(marker, _bar.DockSelectable!.SceneObject.IsActive);
        // The look follows the context alone: at BeginEnter of the dock it is already selected,
        // although the bar is not docked and the marker is hidden.
        Assert.Equal(context == Context.StarDock, _bar.DockSelectable.IsSelected);
        Assert.All(new[] { _bar.StarSystemSelectable, _bar.GalaxyMapSelectable, _bar.CombatViewSelectable, _bar.InternalSelectable },
            view => Assert.Equal(views, view!.SceneObject.IsActive));
    }

    [Fact]
    public void ALocalLevelUndocksButOtherContextsKeepTheDock()
    {
        _bar.Setup();
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.StarDock, null, LoadingPhase.FinishedEnter));
        // Opening the galaxy map from the dock does not leave it; only the local level that
        // follows clears the flag.
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.Galaxy, null, LoadingPhase.FinishedEnter));
        Assert.True(_bar.IsDocked);
        _w.Hub.ShoutMessage(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.FinishedLoad));
        Assert.False(_bar.IsDocked);
    }

    [Fact]
    public void LaunchingLocksTheHUDVisibleUntilTheTravelIsIdleAgainEvenWhenTheTravelHandlerComesLater()
    {
        _bar.Setup();
        var travel = new TravelHub();
        // Registered after the bar's Setup on purpose: the bar has to attach itself to the travel
        // hub when the handler appears, or the launch below would go unnoticed.
        DIContainer.RegisterImplementation<ITravelHandler>(travel);
        travel.Enter(TravelState.Launching);
        // Each pass checks the state entered before it and then moves on: the first looks at
        // Launching, the second at Traveling. Arriving is checked after the loop.
        foreach (var state in new[] { TravelState.Traveling, TravelState.Arriving })
        {
            var settings = _w.UI.GetSettingsForRegion(UIRegion.NavBar);
            Assert.Equal((true, false), (settings.IsVisible, settings.IsInteractable));
            // The lock is not limited to the bar's own region; the profile stops reacting as well.
            Assert.False(_w.UI.GetSettingsForRegion(UIRegion.Profile).IsInteractable);
            travel.Enter(state);
        }
        Assert.False(_w.UI.GetSettingsForRegion(UIRegion.NavBar).IsInteractable);
        travel.Enter(TravelState.Idle);
        Assert.True(_w.UI.GetSettingsForRegion(UIRegion.NavBar).IsInteractable);

        // After a clean-up the bar hears nothing more.
        _bar.CleanUp();
        // The same launch that locked the HUD before must leave it usable now, which shows that
        // CleanUp has detached the bar from the travel hub.
        travel.Enter(TravelState.Launching);
        Assert.True(_w.UI.GetSettingsForRegion(UIRegion.NavBar).IsInteractable);
    }
}
