/*
 * Turns navigation clicks into context loads and camera switches, and keeps the bar's look in step
 * with what comes back. Setup makes the buttons usable, then ConnectEvents subscribes to three
 * sources: UI state changes lead to RefreshDisplay, context messages update IsDocked and which
 * buttons are active, and travel messages add or remove the HUD lock. The clicks do not update the
 * whole bar themselves; they rely on those events. CleanUp and OnDestroyTavrin both end in
 * DisconnectEvents, which can run repeatedly because it clears what it has released.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The navigation bar: the buttons that move the player between the flagship's interior, the combat view with its
/// automatic camera, the star-system and galaxy maps and the sensor-manager view, and the dock marker while the station
/// waits in the background. It picks the camera mode at start-up and locks the HUD while the fleet launches into travel.
/// </summary>
public class NavigationBar : TavrinBehaviour, IUIRegion
{
    public const string TravelLockId = "disable_nav_bar_while_travel";
    public const int TravelLockPriority = 1000;
    public const float DockWidth = 425f;
    public const float NavigationWidth = 660f;
    public const string DockTitle = "STATION";
    public const string NavigationTitle = "NAVIGATION";

    public SelectableUIElement? DockSelectable;
    public SelectableUIElement? InternalSelectable;
    public SelectableUIElement? CombatViewSelectable;
    public SelectableUIElement? StarSystemSelectable;
    public SelectableUIElement? GalaxyMapSelectable;
    public SelectableUIElement? AutoCombatViewSelectable;
    public UiRect? NavbarContainer;
    public UiText? NavbarTitle;
    public List<TavrinClickable?> Buttons = [];

    /// <summary>The star dock was the last context to finish entering, and no local-layer context has entered since.</summary>
    [NotAuthored]
    public bool IsDocked;

    // What the bar listens to, so that a clean-up leaves exactly those.
    private IMessageDispatcher? _hub;
    /// <summary>
    /// Also marks that travel messages are already registered, which ConnectTravel checks.
    /// </summary>
    private IMessageDispatcher? _travelHub;
    private IUINavigation? _navigation;
    /// <summary>
    /// Tells a ConnectTravel callback that arrives late whether the bar still wants to listen.
    /// </summary>
    private bool _connected;

    /// <summary>Called once by the region controller.</summary>
    public virtual void Setup()
    {
        var highlights = _HighlightManager;
        foreach (var button in Buttons)
        {
            // The list may hold empty or destroyed entries, which are skipped.
            if (!button.IsAlive())
                continue;
            button!.IsUsable = true;
            highlights?.Register(button, "");
        }
        ConnectEvents();
        // The start-up camera depends on HasFinishedTutorial, so the choice waits for the login
        // and player data steps.
        GameStartSteps.DoWhenStepsDone(SetStartupCameraMode, InitStep.CompleteLogin, InitStep.PlayerData);
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public virtual void CleanUp() => DisconnectEvents();

    public void OnClickInternal()
    {
        // The load is only requested here; the camera and the internal view are switched in the
        // same click, unlike in OnClickCombatView, which stops after the request.
        if (!IsLocalLayerActive)
            LoadLocalContext();
        _CameraSystem?.GoToCameraMode(CameraMode.FlagshipSideView);
        _UINavigation?.EnterInternalView();
    }

    public void OnClickCombatView()
    {
        // From a map, the first click only returns to the local layer; the automatic camera is
        // toggled just by clicks made there. With it on, one click on the galaxy map loads the
        // local context and leaves it on, and the next click turns it off.
        if (!IsLocalLayerActive)
        {
            LoadLocalContext();
            return;
        }
        if (_CameraSystem is not { } cameras)
            return;
        cameras.IsAutoActive = !cameras.IsAutoActive;
        AutoCombatViewSelectable?.SetSelected(cameras.IsAutoActive);
        cameras.GoToCurrentLocalCam();
    }

    public void OnClickStarSystem()
    {
        // A system map that is active or loading is not requested again, but the tutorial
        // highlight is switched off on every click.
        if (!IsContextActiveOrLoading(Context.StarSystem))
            _StarSystemHandler?.ShowCurrentSystem();
        _MsgHub?.ShoutMessage(new MsgTutorialHighlight(TutorialHighlightArea.NavBar, HighlightState.Off));
    }

    public void OnClickGalaxy()
    {
        if (!IsContextActiveOrLoading(Context.Galaxy))
            _GameManager?.LoadOverviewContext(OverviewContext.Galaxy);
    }

    public void OnClickSensorManager() => ToggleSensorManager();

    /// <summary>The combat and station modes go to the sensor manager, the sensor manager back to the local camera.</summary>
    public void ToggleSensorManager()
    {
        var cameras = _CameraSystem;
        // Without a camera system the value is null and matches no case, so cameras is non-null
        // inside the cases. Modes not listed, such as Galaxy, stay unchanged.
        switch (cameras?.ActiveMode)
        {
            case CameraMode.FlagshipSideView or CameraMode.FreeFocusView or CameraMode.FleetView or CameraMode.Overview or CameraMode.Station:
                cameras.GoToCameraMode(CameraMode.SensorManager);
                break;
            case CameraMode.SensorManager:
                // The mode before the sensor manager is not remembered: entering from Station, for
                // example, leads back to FleetView or FreeFocusView, depending on IsAutoActive.
                cameras.GoToCameraMode(cameras.IsAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView);
                break;
        }
        // Sent even when no case applied; the state is read from the camera after the switch
        // rather than assumed from the toggle.
        _MsgHub?.ShoutMessage(new MsgOnUIComponentViewStateChanged(UICompomentType.SensorManager, cameras?.ActiveMode == CameraMode.SensorManager));
    }

    /// <summary>The width, the title and the selected looks from the current UI state and camera.</summary>
    public void RefreshDisplay()
    {
        var state = _UIState;
        NavbarContainer?.SetSizeKeepingAnchors(UiAxis.Horizontal, state.Dock ? DockWidth : NavigationWidth);
        if (NavbarTitle != null)
            NavbarTitle.Text = state.Dock ? DockTitle : NavigationTitle;
        var cameras = _CameraSystem;
        // The sensor manager counts as part of the combat view, so that button stays selected
        // there as long as the active context is local too.
        var combatView = cameras?.ActiveMode is CameraMode.FreeFocusView or CameraMode.FleetView or CameraMode.SensorManager;
        DockSelectable?.SetSelected(state.Dock);
        InternalSelectable?.SetSelected(state.FlagshipView);
        CombatViewSelectable?.SetSelected(ContextHelper.IsLocalContext(ActiveContext) && combatView);
        StarSystemSelectable?.SetSelected(state.StarMap);
        GalaxyMapSelectable?.SetSelected(state.GalaxyMap);
        AutoCombatViewSelectable?.SetSelected(cameras?.IsAutoActive ?? false);
    }

    protected override void OnDestroyTavrin() => DisconnectEvents();

    private Context ActiveContext => _GameManager?.ActiveContext ?? Context.None;

    private bool IsLocalLayerActive => ActiveContext.IsLocalLevel();

    private bool IsContextActiveOrLoading(Context context) =>
        _GameManager is { } contexts && (contexts.ActiveContext == context || contexts.ContextBeingLoaded == context);

    private void LoadLocalContext()
    {
        if (_GameManager is not { } contexts)
            return;
        // Contexts combine as bit flags, so active and suspended ones are merged and tested for
        // the whole Station value. With Galaxy active and Station suspended, the station is
        // loaded; with Station in neither, the local level is.
        var stationLoaded = ((contexts.ActiveContext | contexts.SuspendedContexts) & Context.Station) == Context.Station;
        contexts.LoadLocalContext(stationLoaded ? LocalContext.Station : LocalContext.LocalLevel);
    }

    private void SetStartupCameraMode()
    {
        // The last case takes every other context, including None when there is no game manager;
        // missing player data counts as an unfinished tutorial.
        var mode = ActiveContext switch
        {
            Context.StarSystem => CameraMode.StarSystem,
            Context.StarDock => CameraMode.StarDock,
            Context.Galaxy => CameraMode.Galaxy,
            _ => _PlayerData?.HasFinishedTutorial == true ? CameraMode.FleetView : CameraMode.TutorialDock,
        };
        _CameraSystem?.GoToCameraMode(mode);
        RefreshDisplay();
    }

    private void ConnectEvents()
    {
        // Releasing first keeps a second Setup from registering twice. It also clears _connected,
        // so the flag has to be set afterwards.
        DisconnectEvents();
        _connected = true;
        _hub = _MsgHub;
        _hub?.Register<MsgContextChanged>(this, HandleContextChanged);
        _hub?.Register<MsgRequestSetSensorManagerViewState>(this, HandleSensorManagerRequest);
        _navigation = _UINavigation;
        if (_navigation != null)
            _navigation.OnStateChanged += HandleUIStateChanged;
        // The travel handler may register after the bar: its hub is taken when it does.
        DIContainer.ExecuteOnImplementationAvailable<ITravelHandler>(ConnectTravel);
    }

    private void ConnectTravel(ITravelHandler travel)
    {
        // The callback may come after a clean-up, after destruction, or once more from a repeated
        // ConnectEvents; in each case it must not register.
        if (!_connected || _travelHub != null || !this.IsAlive())
            return;
        _travelHub = travel.MsgHub;
        _travelHub?.Register<MsgTravelStateChanged>(this, HandleTravelStateChanged);
    }

    private void DisconnectEvents()
    {
        _connected = false;
        // Unregisters through the stored references, not the current properties, so the handlers
        // leave the objects they joined. Once these are null, another call does nothing.
        _hub?.Unregister<MsgContextChanged>(this, HandleContextChanged);
        _hub?.Unregister<MsgRequestSetSensorManagerViewState>(this, HandleSensorManagerRequest);
        _hub = null;
        _travelHub?.Unregister<MsgTravelStateChanged>(this, HandleTravelStateChanged);
        _travelHub = null;
        if (_navigation != null)
            _navigation.OnStateChanged -= HandleUIStateChanged;
        _navigation = null;
    }

    private void HandleUIStateChanged(UIStateFlag flag, bool state) => RefreshDisplay();

    private void HandleSensorManagerRequest(MsgRequestSetSensorManagerViewState message)
    {
        var inSensorManager = _CameraSystem?.ActiveMode == CameraMode.SensorManager;
        // Parameter1 is the wanted state. Since ToggleSensorManager only flips, it runs just when
        // that differs: a request for true while already in the sensor manager does nothing.
        if (message.Parameter1 != inSensorManager)
            ToggleSensorManager();
    }

    private void HandleContextChanged(MsgContextChanged message)
    {
        // Only a finished enter changes IsDocked. Going from the dock to the galaxy map leaves it
        // true, because Galaxy matches neither branch; the display steps below run for every
        // phase.
        if ((message.phase & LoadingPhase.FinishedEnter) == LoadingPhase.FinishedEnter)
        {
            if (message.loadedContext == Context.StarDock)
                IsDocked = true;
            else if (message.loadedContext.IsLocalLevel())
                IsDocked = false;
        }
        var suspended = _GameManager?.SuspendedContexts ?? Context.None;
        if (DockSelectable.IsAlive())
        {
            // The marker needs Station to be the only suspended context; this is an exact
            // comparison, not the flag test of LoadLocalContext.
            DockSelectable!.SceneObject.SetActive(IsDocked && suspended == Context.Station);
            DockSelectable.SetSelected(message.loadedContext == Context.StarDock);
        }
        // These four are swapped against the dock state as a group; AutoCombatViewSelectable is
        // not switched here.
        foreach (var view in new[] { StarSystemSelectable, GalaxyMapSelectable, CombatViewSelectable, InternalSelectable })
        {
            if (view.IsAlive())
                view!.SceneObject.SetActive(!IsDocked);
        }
    }

    private void HandleTravelStateChanged(MsgTravelStateChanged message)
    {
        // The lock added at Launching lasts through all states in between and ends only at Idle,
        // which removes it by the same id.
        switch (message.NewState)
        {
            case TravelState.Launching:
                _UIManager?.AddSettings(new UIRegionSettings(UIRegion.HUD, InteractState.Visible, TravelLockPriority), TravelLockId);
                break;
            case TravelState.Idle:
                _UIManager?.RemoveSettingsWithId(TravelLockId);
                break;
        }
    }
}
