using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The one owner of the main camera. Every way of looking at the world is a <see cref="CameraMode"/> served by one
/// controller of <see cref="ControllerMapping"/>; the system follows the game contexts (lens, post profile, probe and
/// skybox as a context begins to enter, its mode once it has entered), keeps the focused entity, switches culling
/// layers and the sensor filter per mode and sets the lens every frame.
/// </summary>
public partial class CameraSystem : ContextBehaviour, ICameraSystem, IDebugInfoProvider
{
    private const string LogTag = "[CameraSystem] ";

    /// <summary>One row of the mode table.</summary>
    public struct MappingElement
    {
        public CameraMode Mode;

        public CameraControllerBase? Controller;

        /// <summary>Switched on while the mode is active.</summary>
        public List<SceneObject?>? AdditionalObjects;
    }

    /// <summary>A post-processing profile for an override mode.</summary>
    public struct MappingElement_PostProcess
    {
        public PostProcessOverride PostProcessMode;

        public PostProfile? Profile;
    }

    public SceneCamera? CameraComponent;

    public SceneCamera? BackgroundCamera;

    public List<MappingElement> ControllerMapping = [];

    /// <summary>Element 0 is the primary volume, the only one whose profile changes.</summary>
    public List<PostVolume?> PostProcessVolumes = [];

    public ReflectionCapture? ReflectionProbe;

    public TavrinSkybox? Skybox;

    public List<MappingElement_PostProcess> PostProcessMapping = [];

    public UiImage? BlurBackground;

    /// <summary>The rig's blend brain on the main camera's parent (authored as "_rigBrain").</summary>
    [Authored]
    private ViewBrain? _rigBrain = null;

    /// <summary>The toggle groups of the camera's debug canvas; a readout shows while its toggle is selected.</summary>
    public ISelectable? DebugInfoToggle;

    public ISelectable? FPSToggle;

    public UiText? DebugTF;

    public UiText? FPSTF;

    private IMessageDispatcher? _hub;

    private IUINavigation? _navigation;

    private bool _registered;

    public event Action<CameraMode>? OnCameraModeChanged;

    public event Action<TavrinEntity?>? OnFocusedEntityChanged;

    public bool IsChangingModeInProgress { get; private set; }

    public bool IsFOVOverrideActive { get; private set; }

    public float FOVOverride { get; set; }

    /// <summary>The configuration of the context that last began to enter.</summary>
    public ContextConfig? ActiveContextConfig { get; private set; }

    public Dictionary<CameraMode, bool> ModeAvailability { get; } = [];

    public SceneCamera? ActiveCamera { get; private set; }

    public SceneCamera? BackgroundCameraProp => BackgroundCamera;

    public CameraMode ActiveMode { get; private set; } = CameraMode.None;

    public ICameraController? ActiveController { get; private set; }

    public TavrinEntity? FocusedEntity { get; private set; }

    public bool IsAutoActive { get; set; } = true;

    public ViewBrain? RigBrain
    {
        get => _rigBrain;
        set => _rigBrain = value;
    }

    public PostVolume? PrimaryPostProcessVolume => PostProcessVolumes.Count > 0 ? PostProcessVolumes[0] : null;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        ActiveCamera = CameraComponent;
        if (BackgroundCamera == null)
        {
            EngineLog.Write(LogKind.Warning, LogTag + "Background camera is missing.", this);
        }
        _hub = _MsgHub;
        _hub?.Register<MsgContextChanged>(this, HandleContextLoaded);
        _hub?.Register<MsgCamFollowEntity>(this, HandleCamFollowEntity);
        _hub?.Register<MsgRequestCameraLookAt>(this, HandleRequestCameraLookAt);
        _hub?.Register<MsgCamGoToCurrentLocal>(this, HandleGoToCurrentLocal);
        _hub?.Register<MsgContextInfoOpened>(this, HandleContextInfoOpened);
        // Marked first: a navigation already registered calls back at once, and the flagship view's flag must reach
        // the camera then too (else the side view is never left for the fleet view).
        _registered = true;
        DIContainer.ExecuteOnImplementationAvailable<IUINavigation>(RegisterNavigation);
        DIContainer.RegisterImplementation<ICameraSystem>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        _hub?.Unregister<MsgContextChanged>(this, HandleContextLoaded);
        _hub?.Unregister<MsgCamFollowEntity>(this, HandleCamFollowEntity);
        _hub?.Unregister<MsgRequestCameraLookAt>(this, HandleRequestCameraLookAt);
        _hub?.Unregister<MsgCamGoToCurrentLocal>(this, HandleGoToCurrentLocal);
        _hub?.Unregister<MsgContextInfoOpened>(this, HandleContextInfoOpened);
        _hub = null;
        _navigation?.UnregisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipViewChanged);
        _navigation = null;
        if (_registered && ReferenceEquals(DIContainer.GetImplementationFor<ICameraSystem>(), this))
        {
            DIContainer.UnregisterImplementationForType<ICameraSystem>();
        }
        _registered = false;
    }

    /// <summary>On the desktop the main camera is the base camera and the background camera draws over it.</summary>
    protected override void PreLoadSystemStart()
    {
        if (AppHost.Platform != AppPlatform.Desktop)
        {
            return;
        }
        if (CameraComponent != null)
        {
            CameraComponent.RenderRole = CameraRenderRole.Base;
        }
        if (BackgroundCamera != null)
        {
            BackgroundCamera.RenderRole = CameraRenderRole.Overlay;
        }
    }

    public void SetModeAvailable(CameraMode mode, bool isAvailable) => ModeAvailability[mode] = isAvailable;

    public bool IsModeAvailable(CameraMode mode) => !ModeAvailability.TryGetValue(mode, out var available) || available;

    public float GetDistance(Vector3 point) => ActiveCamera.IsAlive() ? Vector3.Distance(ActiveCamera!.Transform.Position, point) : 0;

    public void SoftFocusPosition(Vector2 pos) => ControllerFor(ActiveMode)?.SoftFocusPosition(pos);

    public void SetCameraUpdateType(ViewUpdateMode updateMethod)
    {
        if (_rigBrain != null)
        {
            _rigBrain.UpdateMode = updateMethod;
        }
    }

    public void GoToCurrentLocalCam() => GoToCameraMode(IsAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView);

    public void SetBlurActive(bool newState)
    {
        if (BlurBackground == null)
        {
            return;
        }
        BlurBackground.SceneObject.SetActive(newState);
        BlurBackground.Enabled = newState;
    }

    public void SetFOVOverrideActive(bool newState)
    {
        IsFOVOverrideActive = newState;
        if (!newState)
        {
            FOVOverride = 0;
        }
    }

    public void SetInternalViewActive(bool newState) => SetCullingLayer("InternalView", newState);

    public void SetPostProcessMode(PostProcessOverride postProcessMode)
    {
        if (ActiveContextConfig == null)
        {
            return;
        }
        var volume = PrimaryPostProcessVolume;
        if (postProcessMode == PostProcessOverride.Default)
        {
            if (volume != null)
            {
                volume.Profile = ActiveContextConfig.PostProcessProfile;
            }
            return;
        }
        foreach (var row in PostProcessMapping)
        {
            if (row.PostProcessMode == postProcessMode)
            {
                if (volume != null)
                {
                    volume.Profile = row.Profile;
                }
                return;
            }
        }
        EngineLog.Write(LogKind.Error, "No post process profile defined for mode " + postProcessMode, this);
    }

    /// <summary>The lens: the override while active, else the rig's current lens; 0 is never applied.</summary>
    protected override void OnFrame()
    {
        var fov = IsFOVOverrideActive ? FOVOverride : _rigBrain?.CurrentState.FieldOfView ?? 0;
        if (fov > 0 && ActiveCamera.IsAlive())
        {
            ActiveCamera!.FieldOfView = fov;
        }
    }

    protected override void OnLateFrame()
    {
        if (IsDebugShown && DebugTF != null)
        {
            DebugTF.Text = CreateDebugInfo();
        }
        UpdateFPSReadout();
    }

    private void RegisterNavigation(IUINavigation navigation)
    {
        if (!_registered || _navigation != null)
        {
            return;
        }
        _navigation = navigation;
        navigation.RegisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipViewChanged);
    }

    private void HandleFlagshipViewChanged(bool isOn) =>
        GoToCameraMode(isOn ? CameraMode.FlagshipSideView : IsAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView);

    private void HandleContextInfoOpened(MsgContextInfoOpened msg)
    {
        if (msg.InfoMode == ContextInfoMode.Entity && ActiveMode == CameraMode.FleetView && IsAutoActive)
        {
            ActiveController?.RotateTowards(msg.Position);
        }
    }

    private CameraControllerBase? ControllerFor(CameraMode mode)
    {
        foreach (var row in ControllerMapping)
        {
            if (row.Mode == mode)
            {
                return row.Controller;
            }
        }
        return null;
    }

    private List<SceneObject?>? AdditionalObjectsFor(CameraMode mode)
    {
        foreach (var row in ControllerMapping)
        {
            if (row.Mode == mode)
            {
                return row.AdditionalObjects;
            }
        }
        return null;
    }
}
