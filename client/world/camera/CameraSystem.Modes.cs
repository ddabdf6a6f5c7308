/*
 * Moves the camera from one mode to another and turns game context changes into such moves. A
 * context message first applies its lens, profile and skybox when entering begins, then picks a
 * mode once entering has finished. GoToCameraMode guards the switch and announces it, while
 * SwitchTo swaps controllers, reparents the camera and sets objects and culling layers. The steps
 * share ActiveMode, which holds the mode being left until the new controller is active, so their
 * order matters.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.World;

// The mode switch, the culling layers per mode and the context changes that pick the modes.
public partial class CameraSystem
{
    /// <summary>
    /// Drawn in the SensorManager mode only.
    /// </summary>
    private static readonly string[] s_sensorLayers = ["SensorManager", "SensorManagerBody", "SensorManagerRange"];

    /// <summary>
    /// Hidden on both maps and in the sensor view, drawn in the other modes.
    /// </summary>
    private static readonly string[] s_shipLayers = ["Ship", "Hyperspace", "Default", "MeshAlpha"];

    /// <summary>
    /// Switches to a mode through its controller. Ignored silently during a switch, for the active mode and for an
    /// unavailable mode; every way out clears the in-progress mark, so a controller that throws still ends the switch.
    /// </summary>
    public void GoToCameraMode(CameraMode mode)
    {
        // A mode with no entry in ModeAvailability counts as available, so only modes explicitly
        // set to false are refused here.
        if (IsChangingModeInProgress || mode == ActiveMode || !IsModeAvailable(mode))
        {
            return;
        }
        IsChangingModeInProgress = true;
        EngineLog.Write(LogKind.Log, LogTag + "Start go to mode: " + mode, this);
        var switched = false;
        try
        {
            switched = SwitchTo(mode);
        }
        finally
        {
            IsChangingModeInProgress = false;
            if (_rigBrain != null)
            {
                _rigBrain.Enabled = true;
            }
        }
        if (!switched)
        {
            return;
        }
        EngineLog.Write(LogKind.Log, LogTag + "Go to " + mode + ": Start callback.", this);
        // Raised after the in-progress mark is cleared, so a subscriber may ask for another mode
        // from inside the callback. ActiveMode already holds the new mode.
        OnCameraModeChanged?.Invoke(ActiveMode);
        EngineLog.Write(LogKind.Log, LogTag + "Go to " + mode + ": Finished callback.", this);
        if (IsDebugShown && DebugTF != null)
        {
            DebugTF.Text = CreateDebugInfo();
            UiLayout.RebuildNow(DebugTF.SceneObject.Get<UiRect>());
            UiCanvas.UpdateAll();
        }
    }

    /// <summary>The switch inside the in-progress mark; false when it ended without a new mode.</summary>
    private bool SwitchTo(CameraMode mode)
    {
        if (mode == CameraMode.None)
        {
            ActiveController?.Deactivate();
            ActiveController = null;
            AttachCameraToBrain();
            return false;
        }
        // The focus request can call SetFollowEntity at once, which itself asks for the fleet or
        // free focus view. The in-progress mark makes that nested request a no-op, so the mode
        // asked for here wins.
        if (mode is CameraMode.FlagshipSideView or CameraMode.FleetView or CameraMode.StarDock)
        {
            EnsureFlagshipInFocus();
        }
        // Looked up before anything is torn down: without a controller the old one stays active
        // and ActiveMode is unchanged, though the focus may already have moved.
        var controller = ControllerFor(mode);
        if (controller == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "No camera controller defined for camera mode {0}", mode);
            return false;
        }
        var manager = _GameManager;
        if (manager != null && manager.ContextBeingLoaded != Context.None && IsDockLocalChange(manager) && _rigBrain != null)
        {
            _rigBrain.Enabled = false;
        }
        ActiveController?.Deactivate();
        ActiveController = null;
        if (controller is LookAround_CameraController { DragController: FreeLookDragController freeLook })
        {
            // Back from the flagship's screens the view takes its own framing, not the close-up's angles.
            freeLook.KeepOwnAnglesOnce = ActiveMode is CameraMode.FlagshipSideView or CameraMode.StarDock;
        }
        // ActiveMode is still the mode being left, so this switches off the old mode's objects.
        // Assigning the new mode earlier would leave them on.
        SetObjectsActive(AdditionalObjectsFor(ActiveMode), false);
        // Runs before Setup because it can put the camera under the brain and zero its local pose;
        // run later, it would wipe out a pose the controller gives the camera.
        ApplyBrainConfig(controller.BrainConfig);
        if (ActiveCamera.IsAlive())
        {
            controller.Setup(ActiveCamera!.SceneObject);
        }
        controller.Activate();
        ActiveController = controller;
        ActiveMode = mode;
        // Reads ActiveMode, so it has to follow the assignment.
        SetObjectsForCurrentModeActive();
        _VisualFilterSystem?.SetFlagState(VisualFilterFlags.SensorManager, mode == CameraMode.SensorManager);
        return true;
    }

    /// <summary>
    /// True in both directions between the star dock and a local level: StarDock to LocalLevel
    /// counts, StarDock to Galaxy does not.
    /// </summary>
    private static bool IsDockLocalChange(IGameContextManager manager) =>
        (manager.PreviousContext == Context.StarDock && manager.ActiveContext.IsLocalLevel())
        || (manager.PreviousContext.IsLocalLevel() && manager.ActiveContext == Context.StarDock);

    private void EnsureFlagshipInFocus()
    {
        var handler = _FlagshipHandler;
        if (handler == null)
        {
            return;
        }
        if (_GameManager?.ActiveContext == Context.StarDock)
        {
            handler.DoWhenFlagshipIsReady(SetFollowEntity, FlagshipMode.Dummy);
        }
        // Read only after the dummy request, so a flagship delivered at once is already the focus
        // and can make the second request unnecessary.
        var focus = FocusedEntity;
        if (!(focus.IsValid() && focus.IsFlagShip() && focus.BelongsToLocalPlayer(true)))
        {
            handler.DoWhenFlagshipIsReady(SetFollowEntity, FlagshipMode.Quantum);
        }
    }

    /// <summary>The brain on or off by the config; with the brain, its blend and the camera under its transform.</summary>
    private void ApplyBrainConfig(RigBrainConfig config)
    {
        if (_rigBrain == null)
        {
            return;
        }
        _rigBrain.Enabled = config.UseRigBrain;
        if (!config.UseRigBrain)
        {
            return;
        }
        _rigBrain.DefaultBlend = new ViewBlend(ViewBlendStyle.EaseInOut, config.DefaultBlendTime);
        AttachCameraToBrain();
    }

    private void AttachCameraToBrain()
    {
        if (_rigBrain == null || !ActiveCamera.IsAlive())
        {
            return;
        }
        var camera = ActiveCamera!.Transform;
        camera.SetParent(_rigBrain.Transform, false);
        // With a zero offset and no rotation of its own, the camera takes exactly the pose of the
        // brain's transform.
        camera.LocalPosition = System.Numerics.Vector3.Zero;
        camera.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The additional objects of the active mode on, and the culling layers for it.</summary>
    private void SetObjectsForCurrentModeActive()
    {
        // Example: Galaxy shows Map and MapElements and hides the ship, sensor and
        // TacticalIndicator layers; SensorManager shows the sensor layers and TacticalIndicator;
        // FleetView shows the ship layers and TacticalIndicator.
        SetObjectsActive(AdditionalObjectsFor(ActiveMode), true);
        var isMap = ActiveMode is CameraMode.StarSystem or CameraMode.Galaxy;
        var isSensor = ActiveMode == CameraMode.SensorManager;
        foreach (var layer in s_sensorLayers)
        {
            SetCullingLayer(layer, isSensor);
        }
        SetCullingLayer("Map", isMap);
        SetCullingLayer("TacticalIndicator", !isMap);
        SetCullingLayer("MapElements", isMap);
        foreach (var layer in s_shipLayers)
        {
            SetCullingLayer(layer, !isMap && !isSensor);
        }
    }

    private void SetCullingLayer(string layer, bool on)
    {
        if (!ActiveCamera.IsAlive())
        {
            return;
        }
        // Changes one bit and keeps the rest: for layer index 1, mask 0101 becomes 0111 when on,
        // and 0111 becomes 0101 when off.
        var bit = 1 << (Layers.IndexOf(layer) % 32);
        ActiveCamera!.CullingMask = on ? ActiveCamera.CullingMask | bit : ActiveCamera.CullingMask & ~bit;
    }

    private static void SetObjectsActive(List<SceneObject?>? objects, bool active)
    {
        if (objects == null)
        {
            return;
        }
        foreach (var obj in objects)
        {
            // Lists may hold empty entries or objects no longer alive; those are skipped.
            if (obj.IsAlive())
            {
                obj!.SetActive(active);
            }
        }
    }

    private void HandleContextLoaded(MsgContextChanged msg)
    {
        // Tested first, so a message carrying both phase flags only applies the configuration and
        // picks no mode.
        if ((msg.phase & LoadingPhase.BeginEnter) != 0)
        {
            ActiveContextConfig = msg.config;
            ApplyConfigToCamera(msg.config);
            return;
        }
        if ((msg.phase & LoadingPhase.FinishedEnter) == 0)
        {
            return;
        }
        var mode = ModeForContext(msg.loadedContext, _GameManager?.PreviousContext ?? Context.None, IsAutoActive);
        // None means "keep the current mode" here, as for a local level entered from the tutorial
        // dock. Passed on to GoToCameraMode it would deactivate the controller instead.
        if (mode != CameraMode.None)
        {
            GoToCameraMode(mode);
        }
    }

    /// <summary>The mode a context picks once it has entered; <see cref="CameraMode.None"/> keeps the current one.</summary>
    public static CameraMode ModeForContext(Context context, Context previous, bool isAutoActive) => context switch
    {
        Context.StarSystem => CameraMode.StarSystem,
        Context.StarDock => CameraMode.StarDock,
        Context.LocalLevel or Context.Station => previous == Context.TutorialDock ? CameraMode.None
            : isAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView,
        Context.Galaxy => CameraMode.Galaxy,
        _ => CameraMode.None,
    };

    /// <summary>
    /// The context's lens (only above 0: a config without one leaves the camera's), profile, a new probe render and
    /// the skybox.
    /// </summary>
    private void ApplyConfigToCamera(ContextConfig? config)
    {
        if (config == null)
        {
            return;
        }
        // OnFrame sets the lens again whenever the active override, or otherwise the rig, gives a
        // value above 0, so this one lasts only until then.
        if (config.Camera.FieldOfView > 0 && ActiveCamera.IsAlive())
        {
            ActiveCamera!.FieldOfView = config.Camera.FieldOfView;
        }
        var volume = PrimaryPostProcessVolume;
        if (volume != null)
        {
            volume.Profile = config.PostProcessProfile;
        }
        ReflectionProbe?.RenderNow();
        Skybox?.ApplyConfiguration(config);
    }
}
