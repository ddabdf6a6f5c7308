/*
 * Switches between an overview camera and close-up cameras on the flagship's module slots. Setup
 * subscribes to flagship changes and, once a flagship is ready, SetupForFlagship targets the
 * overview and fills SlotCameras from the pool. Activate starts listening to slot selection, which
 * only changes CurrentCamera and makes it live through GoToCurrentCamera. Deactivate returns the
 * slot cameras to the pool and drops both subscriptions, so Setup has to run before Activate for
 * slot cameras to exist.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.World;

/// <summary>
/// Looks around the flagship and keeps one pooled camera per module slot of it, focused while the player has that
/// slot selected.
/// </summary>
public class ModuleOverviewCameraController : LookAround_CameraController
{
    /// <summary>Template of a slot camera: a poolable with a <see cref="ModuleFocusVirtualCamera"/> on its root.</summary>
    public ObjectTemplate? VirtualCamTemplate;

    public ModuleFocusVirtualCamera? DefaultOverviewCamera;

    public float ModuleCamDistFactor = 0.33f;

    [NotAuthored]
    public List<ModuleFocusVirtualCamera> SlotCameras = [];

    [NotAuthored]
    public ModuleFocusVirtualCamera? CurrentCamera;

    public SlotType CurrentTargetType => CurrentCamera?.SlotType ?? SlotType.None;

    public int CurrentSlotIndex => CurrentCamera?.SlotIndex ?? 0;

    public virtual FlagshipMode FlagshipMode => FlagshipMode.PreferDummy;

    private IFlagshipHandler? _flagships;
    private IExternalInfoHandler? _slots;

    public override void Setup(SceneObject cameraObject)
    {
        base.Setup(cameraObject);
        var flagships = _FlagshipHandler;
        if (flagships != null)
        {
            // Setup can run again without a Deactivate in between; dropping the former
            // subscription first keeps a flagship change from being handled twice.
            if (_flagships != null)
            {
                _flagships.OnFlagshipEntityChanged -= HandleFlagshipExchanged;
            }
            _flagships = flagships;
            flagships.OnFlagshipEntityChanged += HandleFlagshipExchanged;
            flagships.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode);
        }
        // Only chosen here; Activate makes it live.
        CurrentCamera = DefaultOverviewCamera;
    }

    public override void Activate()
    {
        base.Activate();
        _slots = _ExternalInfo;
        if (_slots != null)
        {
            _slots.OnSelectedChanged += OnSelectedChanged;
            _slots.OnDeselected += OnDeselected;
        }
        GoToCurrentCamera();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        ReleaseCameras();
        if (_flagships != null)
        {
            _flagships.OnFlagshipEntityChanged -= HandleFlagshipExchanged;
            _flagships = null;
        }
        if (_slots != null)
        {
            _slots.OnSelectedChanged -= OnSelectedChanged;
            _slots.OnDeselected -= OnDeselected;
            _slots = null;
        }
    }

    public void GoToCurrentCamera() => CurrentCamera?.FocusToCamera();

    /// <summary>
    /// Keeps the order in which the cameras were created, which OnSelectedChanged relies on when it
    /// picks by position.
    /// </summary>
    public List<ModuleFocusVirtualCamera> GetSlotCameras(SlotType type) => SlotCameras.Where(c => c.SlotType == type).ToList();

    public void SetupForFlagship(TavrinEntity ship)
    {
        var body = ship.Model?.Body?.Transform;
        LookAroundVirtCam?.Setup(body, body);
        // The overview stands at its body offset from the ship: without targets it would frame the rig's own spot.
        DefaultOverviewCamera?.Setup(body, body);
        // The former ship's cameras go back first, so SlotCameras only ever holds those of one
        // ship.
        ReleaseCameras();
        CreateFocusCameras(ship);
    }

    public void CreateFocusCameras(TavrinEntity ship)
    {
        var model = ship.Model;
        var pool = _AssetProvider;
        // The pool is asked by the poolable on the template's root; without one no slot camera is
        // created and selecting a slot leaves the view as it is.
        var poolable = VirtualCamTemplate?.Root.TryGet<IPoolable>(out var p) == true ? p : null;
        if (model == null || pool == null || poolable == null)
        {
            return;
        }
        var offset = DefaultOverviewCamera?.VirtualCamera?.FollowOffset ?? Vector3.Zero;
        // The overview's offset is turned by the ship's yaw alone, so a rolling or pitching ship
        // does not tilt it. At yaw 0 an offset of (0, 10, -20) with the factor 0.33 puts a slot
        // camera at (0, 3.3, -6.6) from its base point.
        var turned = Vector3.Transform(offset, Rot.Euler(0, ship.Transform.EulerAngles.Y, 0));
        var parent = (model.RootObject ?? ship.SceneObject).Transform;
        foreach (var slot in model.GetAllSlotConfigs())
        {
            if (slot.Type == SlotType.None)
            {
                continue;
            }
            var anchor = slot.CamFocus ?? slot.Transform;
            // The base point is the slot's camera focus, else the slot's own transform, else the
            // ship's position when that anchor is not alive.
            var basePoint = anchor.IsAlive() ? anchor!.Position : ship.Transform.Position;
            var instance = pool.GetAsset(poolable, basePoint + turned * ModuleCamDistFactor, parent);
            var camera = instance.RootObject?.Get<ModuleFocusVirtualCamera>();
            if (camera == null)
            {
                // An instance without the camera component is of no use here and goes straight
                // back to the pool.
                instance.Release();
                continue;
            }
            camera.SceneObject.Name = "VirtCam " + slot.GetIdentifierText();
            camera.Setup(slot.CamFocus, null, slot.Type, slot.Index);
            SlotCameras.Add(camera);
        }
    }

    public void ReleaseCameras()
    {
        foreach (var camera in SlotCameras)
        {
            // The cameras are parented to the ship, so some may no longer be alive by now; those
            // are skipped and only dropped from the list.
            if (camera.IsAlive() && camera.SceneObject.TryGet<IPoolable>(out var poolable))
            {
                poolable.Release();
            }
        }
        SlotCameras.Clear();
    }

    public void OnSelectedChanged(SlotConfig slot)
    {
        var cameras = GetSlotCameras(slot.Type);
        // The index counts within the slot's type: with two cameras of that type, 0 and 1 are
        // accepted and 2 is refused.
        if (slot.Index < 0 || slot.Index >= cameras.Count)
        {
            // A slot without a camera of its own keeps the view where it is.
            DebugHelper.PrintFormatted(LogKind.Warning, "No slot camera for {0} slot {1}", slot.Type, slot.Index);
            return;
        }
        CurrentCamera = cameras[slot.Index];
        GoToCurrentCamera();
    }

    public void OnDeselected()
    {
        CurrentCamera = DefaultOverviewCamera;
        GoToCurrentCamera();
    }

    private void HandleFlagshipExchanged(TavrinEntity flagship)
    {
        SetupForFlagship(flagship);
        // The camera in use may have been one of the slot cameras just released, so the view
        // returns to the overview.
        CurrentCamera = DefaultOverviewCamera;
        GoToCurrentCamera();
    }
}
