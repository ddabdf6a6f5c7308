/*
 * Drives the bundled camera system through CameraRig and checks how it changes modes. A switch is
 * asked for directly, by a context phase or by a message on the hub; it picks a controller from
 * the mapping table, sets culling layers and filter flags, and raises the mode-changed event at
 * its end. While one switch runs, further requests are dropped, which several tests provoke from
 * inside callbacks. The rig records each announced mode and focused entity, so its lists show both
 * what happened and in which order. Focus, lens, post-processing and the frame-rate readout are
 * checked on the same rig.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

public class CameraSystemTests
{
    [Fact]
    public void GalaxyBeginLoadAppliesTheConfigWithoutSwitchingAndFinishedLoadSwitchesToTheMapLayers()
    {
        using var rig = new CameraRig();
        Assert.Same(rig.Camera, DIContainer.GetImplementationFor<ICameraSystem>());
        Assert.Empty(rig.Fx.Lines(LogKind.Error));
        // Cleared first, so the galaxy marker flag found at the end must have been set by the
        // switch.
        rig.Filters.SetFlagState(VisualFilterFlags.All, false);
        // A value other than the config's 60, so the assert below can tell that the config was
        // applied.
        rig.Main.FieldOfView = 30;

        rig.Phase(Context.Galaxy, LoadingPhase.BeginLoad);
        Assert.Equal(60, rig.Main.FieldOfView);
        Assert.Same(CameraRig.Config("Galaxy").PostProcessProfile, rig.Camera.PrimaryPostProcessVolume!.Profile);
        Assert.Equal(1, rig.Camera.ReflectionProbe!.RenderCount);
        // Beginning a load only prepares lens, profile and reflection; the mode stays None until
        // the load has finished.
        Assert.Equal(CameraMode.None, rig.Camera.ActiveMode);
        Assert.Empty(rig.Modes);

        // Drops the lines of the first phase, so the three expected below belong to this switch
        // alone.
        rig.Fx.Clear();
        rig.Phase(Context.Galaxy, LoadingPhase.FinishedLoad);
        var lines = rig.Fx.Recent.Where(l => l.Text.StartsWith("[CameraSystem]", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(["[CameraSystem] Start go to mode: Galaxy", "[CameraSystem] Go to Galaxy: Start callback.", "[CameraSystem] Go to Galaxy: Finished callback."], lines);
        Assert.Equal([CameraMode.Galaxy], rig.Modes);
        Assert.All(["Map", "MapElements"], l => Assert.True(rig.Culls(l), l));
        Assert.All(["TacticalIndicator", "Ship", "Hyperspace", "Default", "MeshAlpha"], l => Assert.False(rig.Culls(l), l));
        Assert.True(rig.Filters.IsFlagSet(VisualFilterFlags.GalaxyMarker));
        Assert.False(rig.Filters.IsFlagSet(VisualFilterFlags.SensorManager));
    }

    /// <summary>
    /// The map modes show the map layers and hide ships and tactical indicators, the others do the
    /// reverse. The sensor mode stands apart: it hides ships too, but keeps the indicators and adds
    /// its own layer, extra object and flag.
    /// </summary>
    [Theory]
    [InlineData(CameraMode.Galaxy, true, false)]
    [InlineData(CameraMode.StarSystem, true, false)]
    [InlineData(CameraMode.FleetView, false, true)]
    [InlineData(CameraMode.Station, false, true)]
    [InlineData(CameraMode.TutorialDock, false, true)]
    [InlineData(CameraMode.SensorManager, false, true)]
    public void EachModeSetsItsCullingLayersObjectsSensorFlagAndBrain(CameraMode mode, bool map, bool brain)
    {
        using var rig = new CameraRig();
        var extra = new SceneObject("Extra");
        extra.SetActive(false);
        // The bundled table has no sensor view: it borrows the fixed view, with an object of its own.
        var fixedView = rig.Camera.ControllerMapping.First(r => r.Mode == CameraMode.FleetView).Controller;
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.SensorManager, Controller = fixedView, AdditionalObjects = [extra] });
        var sensor = mode == CameraMode.SensorManager;

        rig.Camera.GoToCameraMode(mode);

        Assert.Equal(mode, rig.Camera.ActiveMode);
        Assert.Equal([mode], rig.Modes);
        Assert.Equal(map, rig.Culls("Map"));
        Assert.Equal(map, rig.Culls("MapElements"));
        Assert.Equal(!map, rig.Culls("TacticalIndicator"));
        Assert.Equal(!map && !sensor, rig.Culls("Ship"));
        Assert.Equal(sensor, rig.Culls("SensorManagerBody"));
        Assert.Equal(sensor, extra.IsActive);
        Assert.Equal(sensor, rig.Filters.IsFlagSet(VisualFilterFlags.SensorManager));
        // The brain is checked only for rows that ask for it; in the map modes either state
        // passes.
        Assert.True(rig.Camera.RigBrain!.Enabled || !brain);
        Assert.True(rig.Camera.ActiveController is CameraControllerBase c && c.SceneObject.IsActive);

        // The next mode must differ from the current one, as asking for the active mode again is
        // no switch. Leaving must undo what the sensor mode turned on.
        rig.Camera.GoToCameraMode(mode == CameraMode.Galaxy ? CameraMode.StarSystem : CameraMode.Galaxy);
        Assert.False(extra.IsActive);
        Assert.False(rig.Filters.IsFlagSet(VisualFilterFlags.SensorManager));
    }

    /// <summary>
    /// With the auto camera a local level gets the fleet view; a station without it gets the
    /// free-focus view. Coming from the tutorial dock, both rows give None, which stands for no
    /// switch of its own.
    /// </summary>
    [Theory]
    [InlineData(Context.StarSystem, Context.None, true, CameraMode.StarSystem)]
    [InlineData(Context.StarDock, Context.LocalLevel, true, CameraMode.StarDock)]
    [InlineData(Context.Galaxy, Context.StarSystem, false, CameraMode.Galaxy)]
    [InlineData(Context.LocalLevel, Context.Galaxy, true, CameraMode.FleetView)]
    [InlineData(Context.Station, Context.StarDock, false, CameraMode.FreeFocusView)]
    [InlineData(Context.LocalLevel, Context.TutorialDock, true, CameraMode.None)]
    [InlineData(Context.Station, Context.TutorialDock, false, CameraMode.None)]
    [InlineData(Context.LoginScreen, Context.None, true, CameraMode.None)]
    [InlineData(Context.TutorialDock, Context.LoginScreen, true, CameraMode.None)]
    public void AContextPicksItsModeByThePreviousContextAndTheAutoCamera(Context context, Context previous, bool auto, CameraMode expected) =>
        Assert.Equal(expected, CameraSystem.ModeForContext(context, previous, auto));

    [Fact]
    public void ALocalLevelAfterTheTutorialDockKeepsTheModeAndAModeWithoutARowKeepsTheOldController()
    {
        using var rig = new CameraRig();
        rig.Camera.GoToCameraMode(CameraMode.TutorialDock);
        var dock = rig.Camera.ActiveController;
        // The context gives None here, so the dock's mode has to survive the finished load.
        rig.Phase(Context.LocalLevel, LoadingPhase.FinishedLoad, Context.TutorialDock);
        Assert.Equal(CameraMode.TutorialDock, rig.Camera.ActiveMode);

        rig.Fx.Clear();
        // This mode has no row in the table. The failed switch must leave controller and mode as
        // they were, raise no event and clear the in-progress flag, or later requests would be
        // dropped.
        rig.Camera.GoToCameraMode(CameraMode.MissionEnter);
        Assert.Contains(rig.Fx.Recent, l => l.Kind == LogKind.Error && l.Text.Contains("No camera controller defined for camera mode MissionEnter", StringComparison.Ordinal));
        Assert.Same(dock, rig.Camera.ActiveController);
        Assert.Equal(CameraMode.TutorialDock, rig.Camera.ActiveMode);
        Assert.False(rig.Camera.IsChangingModeInProgress);
        Assert.Equal([CameraMode.TutorialDock], rig.Modes);

        // Neither request may raise the event: the first names the active mode, the second a mode
        // marked unavailable.
        rig.Camera.GoToCameraMode(CameraMode.TutorialDock);
        rig.Camera.SetModeAvailable(CameraMode.Galaxy, false);
        rig.Camera.GoToCameraMode(CameraMode.Galaxy);
        Assert.Equal([CameraMode.TutorialDock], rig.Modes);
    }

    [Fact]
    public void FromTheStarDockIntoALocalLevelDuringALoadTheBrainIsOffUntilTheEndAndAThrowingControllerStillEndsTheSwitch()
    {
        using var rig = new CameraRig();
        var holder = new SceneObject("Recorders");
        var dock = holder.Add<RecordingCameraController>()!;
        var local = holder.Add<RecordingCameraController>()!;
        // Both recorders share the rig's brain, so each recorded call also notes whether the brain
        // was on at that moment.
        dock.Brain = local.Brain = rig.Camera.RigBrain;
        dock._BrainConfig.UseRigBrain = local._BrainConfig.UseRigBrain = true;
        // Rows are inserted at the front so that the recorders are found before a bundled row for
        // the same mode.
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.StarDock, Controller = dock });
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.FleetView, Controller = local });
        rig.Contexts.ActiveContext = Context.StarDock;
        rig.Camera.GoToCameraMode(CameraMode.StarDock);

        // Set before the phase is shouted, so the switch sees a level still being loaded.
        rig.Contexts.ContextBeingLoaded = Context.LocalLevel;
        rig.Phase(Context.LocalLevel, LoadingPhase.FinishedLoad, Context.StarDock);
        // The brain was on when the dock was activated and already off when it was let go; it is
        // on again only after the switch, as the next assert shows.
        Assert.Equal(["Activate brain=True", "Deactivate brain=False"], dock.Calls);
        Assert.True(rig.Camera.RigBrain!.Enabled);
        Assert.Equal(CameraMode.FleetView, rig.Camera.ActiveMode);

        dock.ThrowOnActivate = true;
        // The exception reaches the caller, yet the switch is still wound up: the flag is cleared
        // and the brain is back on. Without that the retry below would be dropped.
        Assert.Throws<InvalidOperationException>(() => rig.Camera.GoToCameraMode(CameraMode.StarDock));
        Assert.False(rig.Camera.IsChangingModeInProgress);
        Assert.True(rig.Camera.RigBrain.Enabled);
        dock.ThrowOnActivate = false;
        rig.Camera.GoToCameraMode(CameraMode.StarDock);
        Assert.Equal(CameraMode.StarDock, rig.Camera.ActiveMode);
    }

    [Fact]
    public void TheHubsLocalViewAndLookAtRequestsReachTheCameraAndItsActiveController()
    {
        using var rig = new CameraRig();
        var recorder = new SceneObject("Recorder").Add<RecordingCameraController>()!;
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.FleetView, Controller = recorder });
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.FreeFocusView, Controller = recorder });

        // The same message leads to the fleet view with the auto camera and to the free-focus view
        // without it.
        rig.Camera.IsAutoActive = true;
        rig.Hub.ShoutMessage(new MsgCamGoToCurrentLocal());
        rig.Camera.IsAutoActive = false;
        rig.Hub.ShoutMessage(new MsgCamGoToCurrentLocal());
        Assert.Equal([CameraMode.FleetView, CameraMode.FreeFocusView], rig.Modes);

        rig.Hub.ShoutMessage(new MsgRequestCameraLookAt(new Vector2(3, -2)));
        // Only the last call is compared, because the recorder has also noted its activations.
        Assert.Equal("SoftFocus " + new Vector2(3, -2), recorder.Calls[^1]);

        // A controller that cannot focus fails a direct call, but a request on the hub is dropped with one line.
        recorder.CannotFocus = true;
        Assert.Throws<NotSupportedException>(() => rig.Camera.SoftFocusPosition(Vector2.One));
        rig.Hub.ShoutMessage(new MsgRequestCameraLookAt(Vector2.One));
        Assert.True(rig.Fx.Has(LogKind.Warning, "[CameraSystem] Look-at " + Vector2.One + " dropped in mode FreeFocusView: cannot focus"));
    }

    [Fact]
    public void ASwitchAskedFromActivateIsDroppedAndOneAskedFromTheModeChangedEventIsHonoured()
    {
        using var rig = new CameraRig();
        var recorder = new SceneObject("Recorder").Add<RecordingCameraController>()!;
        // Activate runs while the switch is still in progress, so this request for the galaxy must
        // be dropped and only Overview announced.
        recorder.OnActivate = () => rig.Camera.GoToCameraMode(CameraMode.Galaxy);
        rig.Camera.ControllerMapping.Insert(0, new CameraSystem.MappingElement { Mode = CameraMode.Overview, Controller = recorder });

        rig.Camera.GoToCameraMode(CameraMode.Overview);
        Assert.Equal([CameraMode.Overview], rig.Modes);

        void Follow(CameraMode mode)
        {
            if (mode == CameraMode.Overview)
            {
                rig.Camera.GoToCameraMode(CameraMode.StarSystem);
            }
        }
        // Removed so that the next Overview switch carries a single nested request, the one from
        // the event.
        recorder.OnActivate = null;
        rig.Camera.OnCameraModeChanged += Follow;
        // Overview is still active here, so the camera has to leave it before it can be entered
        // again.
        rig.Camera.GoToCameraMode(CameraMode.Galaxy);
        rig.Camera.GoToCameraMode(CameraMode.Overview);
        // The event comes after the switch has ended, so Follow's request goes through. The rig
        // subscribed before Follow and handlers run in that order, which is why Overview is listed
        // ahead of StarSystem.
        Assert.Equal([CameraMode.Overview, CameraMode.Galaxy, CameraMode.Overview, CameraMode.StarSystem], rig.Modes);
        Assert.Equal(CameraMode.StarSystem, rig.Camera.ActiveMode);
    }

    [Fact]
    public void AFlagshipReadyInsideAFleetViewSwitchBecomesTheFocusAndItsOwnModeRequestIsDropped()
    {
        using var rig = new CameraRig();
        var flagship = CameraRig.Entity("7", flagship: true);
        var handler = new ReadyFlagshipHandler { Flagship = flagship };
        // Registered before the switch, and it answers at once, so the flagship arrives while the
        // fleet view is still being entered.
        DIContainer.RegisterImplementation<IFlagshipHandler>(handler);
        rig.Camera.IsAutoActive = false;

        rig.Camera.GoToCameraMode(CameraMode.FleetView);

        Assert.Same(flagship, rig.Camera.FocusedEntity);
        Assert.True(rig.Fx.Has(LogKind.Log, "[CameraSystem] Set focus entity: flagship 7"));
        Assert.Equal([flagship], rig.Focused);
        // The focus asked for the free-focus view (auto camera off) inside the switch: dropped.
        Assert.Equal([CameraMode.FleetView], rig.Modes);
        // The camera system's focus request, then the fleet zoom's for its target group.
        Assert.Equal([FlagshipMode.Quantum, FlagshipMode.Quantum], handler.Requests);
    }

    /// <summary>The requests the camera system made, without those of the mode's controllers.</summary>
    private static List<(Action<TavrinEntity> Action, FlagshipMode Mode)> Focus(FakeFlagshipHandler handler) =>
        handler.Requests.Where(r => r.Action.Target is CameraSystem).ToList();

    /// <summary>
    /// Unlike the ready handler, this one keeps the requests, and the test answers them by calling
    /// the stored action. The flagship thus arrives after the switch has ended.
    /// </summary>
    [Fact]
    public void AFlagshipReadyLaterIsFocusedWithItsModeAndRemovalsGoBackToTheFlagshipUnlessItWasTheFlagship()
    {
        using var rig = new CameraRig();
        var handler = new FakeFlagshipHandler();
        DIContainer.RegisterImplementation<IFlagshipHandler>(handler);
        rig.Camera.IsAutoActive = false;
        rig.Camera.GoToCameraMode(CameraMode.FleetView);
        Assert.Null(rig.Camera.FocusedEntity);
        Assert.Single(Focus(handler));

        var flagship = CameraRig.Entity("7", flagship: true);
        // No switch is running now, so the focus may change the mode: with the auto camera off it
        // moves on to the free-focus view.
        Focus(handler)[0].Action(flagship);
        Assert.Same(flagship, rig.Camera.FocusedEntity);
        Assert.Equal([CameraMode.FleetView, CameraMode.FreeFocusView], rig.Modes);
        Assert.Equal([flagship], rig.Focused);

        var escort = CameraRig.Entity("9", flagship: false);
        rig.Hub.ShoutMessage(new MsgCamFollowEntity(escort));
        Assert.Same(escort, rig.Camera.FocusedEntity);
        // The removal is shouted on the escort's own event handler, not on the global hub. It
        // clears the focus and asks for the flagship again, the second request so far.
        escort.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(escort));
        Assert.Null(rig.Camera.FocusedEntity);
        Assert.Equal(FlagshipMode.Quantum, Focus(handler)[^1].Mode);
        Assert.Equal(2, Focus(handler).Count);

        Focus(handler)[^1].Action(flagship);
        flagship.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(flagship));
        Assert.Null(rig.Camera.FocusedEntity);
        // Still two: losing the flagship itself makes no new request, as there is none to go back
        // to.
        Assert.Equal(2, Focus(handler).Count);
        // Removals cleared the focus twice, but the event reported only the entities that gained
        // it, so the list holds no null.
        Assert.Equal([flagship, escort, flagship], rig.Focused);

        rig.Camera.SetFollowEntity(null);
        Assert.Null(rig.Camera.FocusedEntity);
    }

    [Fact]
    public void TheLensFollowsTheOverrideOrTheRigAndZeroIsNeverApplied()
    {
        using var rig = new CameraRig();
        // A value that no config or override here uses, so any write to the lens would show.
        rig.Main.FieldOfView = 45;
        var login = new ContextConfig();
        rig.Hub.ShoutMessage(new MsgContextChanged(Context.LoginScreen, login, LoadingPhase.BeginLoad));
        rig.Fx.Step();
        Assert.Equal(45, rig.Main.FieldOfView);
        // A point straight ahead projects to the middle of the view, 0.5, which shows that the
        // projection still works with this lens.
        Assert.Equal(0.5f, rig.Main.WorldToViewport(rig.Main.Transform.Position + rig.Main.Transform.Forward).X, 3);

        // The override is on but its value is still 0, so the lens must stay at 45 until 20 is
        // set.
        rig.Camera.SetFOVOverrideActive(true);
        rig.Fx.Step();
        Assert.Equal(45, rig.Main.FieldOfView);
        rig.Camera.FOVOverride = 20;
        rig.Fx.Step();
        Assert.Equal(20, rig.Main.FieldOfView);
        rig.Camera.SetFOVOverrideActive(false);
        // Turning the override off also resets its value, so the next activation does not begin
        // with the old 20.
        Assert.Equal(0, rig.Camera.FOVOverride);
    }

    [Fact]
    public void PostProcessModesSwapTheProfileAndAModeWithoutOneLogsAndKeepsIt()
    {
        using var rig = new CameraRig();
        // No context has begun yet, and the interior request gives the default profile; once the
        // local level begins to load, the same request gives the interior one.
        rig.Camera.SetPostProcessMode(PostProcessOverride.InternalView);
        Assert.Same(Content.Load<PostProfile>("Camera/Default"), rig.Camera.PrimaryPostProcessVolume!.Profile);
        rig.Phase(Context.LocalLevel, LoadingPhase.BeginLoad);
        rig.Camera.SetPostProcessMode(PostProcessOverride.InternalView);
        Assert.Same(Content.Load<PostProfile>("Camera/Interior"), rig.Camera.PrimaryPostProcessVolume.Profile);
        // With an empty table the Default mode still brings back its profile, while the interior
        // mode finds none, logs an error and leaves the default in place.
        rig.Camera.PostProcessMapping.Clear();
        rig.Camera.SetPostProcessMode(PostProcessOverride.Default);
        rig.Camera.SetPostProcessMode(PostProcessOverride.InternalView);
        Assert.True(rig.Fx.Has(LogKind.Error, "No post process profile defined for mode InternalView"));
        Assert.Same(Content.Load<PostProfile>("Camera/Default"), rig.Camera.PrimaryPostProcessVolume.Profile);
    }

    /// <summary>
    /// While the frame-rate readout is shown it is written once a second with the frames counted over real time
    /// ("FPS: {0}"; the headless backend draws no canvases, so no batch line); hidden, it is left as it was.
    /// </summary>
    [Fact]
    public void TheShownFrameRateReadoutIsWrittenOnceASecondAndLeftAloneWhenHidden()
    {
        using var rig = new CameraRig();
        var readout = rig.Camera.FPSTF!;
        readout.Text = "";
        rig.Fx.Step(120);
        Assert.Equal("", readout.Text);

        rig.Camera.ToggleFPS();
        // 25 frames of 1/30 s are about 0.83 s, short of the first write.
        rig.Fx.Step(25, 1f / 30f);
        Assert.Equal("", readout.Text);
        // Now 45 frames, or 1.5 s: the one-second mark was passed after 30 frames, hence 30.
        rig.Fx.Step(20, 1f / 30f);
        Assert.Equal("FPS: 30", readout.Text);
        // The first write in this stretch still mixes slow and fast frames, so enough frames
        // follow for a later second to hold fast ones only.
        rig.Fx.Step(150);
        Assert.Equal("FPS: 60", readout.Text);

        rig.Camera.ToggleFPS();
        // Four seconds at 30 frames each would have replaced the text had it still been shown.
        rig.Fx.Step(120, 1f / 30f);
        Assert.Equal("FPS: 60", readout.Text);
    }
}
