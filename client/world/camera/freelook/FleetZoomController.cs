using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The fleet view's zoom: the focus free zoom plus an automatic zoom that keeps the player's fleet and the enemies in
/// view once the player has stopped dragging for a while. The framing aims at the part of the view the HUD leaves free
/// (<see cref="FreeViewMin"/>..<see cref="FreeViewMax"/>): the flagship shows at its middle instead of the view's, and
/// the automatic zoom's screen-space thresholds are shares of the way from there to the free field's edge on each side,
/// so the units it keeps in view stay clear of the HUD's columns and bars around that field. While the automatic zoom
/// acts, the aim also eases sideways off the field's middle so that the middle of the fight's units shows there, the
/// flagship kept inside the field (<see cref="MaxAimShift"/>); it keeps its height, where the mission's dialog box and
/// the popups leave the flagship clear. A unit or asteroid whose action popup is open is the player's
/// chosen target: it is framed with the fleet until the popup closes (<see cref="ChosenPoint"/>).
/// </summary>
public class FleetZoomController : FocusFreeZoomController
{
    public class ZoomConfig
    {
        public float ZoomOutSpeed;

        public float ZoomInSpeed;

        public float StopAtZoomIn;

        public float StopTimeAfterInput;

        public float SmoothTimeAfterInput;

        public Vector2 ZoomOutScreenSpaceTreshold;

        public Vector2 ZoomInScreenSpaceTreshold;
    }

    public enum ProjectionAxis
    {
        X = 0,
        Y = 1,
    }

    /// <summary>The client-only dummy flagship never counts for the automatic zoom.</summary>
    public const string DummyFlagshipId = "42";

    public ViewTargetGroup? TargetGroup;

    public ZoomConfig AutoZoomConfig = new();

    /// <summary>The lower left corner of the view's free field, in viewport shares (x from the left, y from the bottom).</summary>
    public Vector2 FreeViewMin = Vector2.Zero;

    /// <summary>The upper right corner of the view's free field, in viewport shares.</summary>
    public Vector2 FreeViewMax = Vector2.One;

    [NotAuthored]
    public float LastDragInputTime;

    /// <summary>How far the flagship's place may move off the free field's middle, as a share of the way to its edge.</summary>
    public float MaxAimShift = 0.6f;

    /// <summary>How fast the flagship's place follows the fight's middle: the share of the way taken per second.</summary>
    public float AimShiftRate = 1.5f;

    /// <summary>The flagship's place off the free field's middle, in degrees (x right; y, downwards, stays 0).</summary>
    [NotAuthored]
    public Vector2 AimShift;

    /// <summary>Where the target of the open action popup stood when it opened; none while no unit's popup is open.</summary>
    [NotAuthored]
    public Vector3? ChosenPoint;

    private readonly List<TavrinEntity> _members = [];
    private IMessageDispatcher? _hub;
    private InputMessageDispatcher? _input;

    public override void Activate()
    {
        base.Activate();
        AimShift = Vector2.Zero;
        ChosenPoint = null;
        ClearTargetGroup();
        _FlagshipHandler?.DoWhenFlagshipIsReady(AddEntityToTargetGroup, FlagshipMode.Quantum);
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hub = _MsgHub;
        _hub?.Register<MsgEntityCreated>(this, HandleEntityCreated);
        _hub?.Register<MsgContextInfoOpened>(this, HandleInfoOpened);
        _hub?.Register<MsgContextInfoClosed>(this, HandleInfoClosed);
        _input = InputHandler?.EventHandler;
        _input?.Register<MsgOnCamDragging>(this, HandleCamDragging);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hub?.Unregister<MsgEntityCreated>(this, HandleEntityCreated);
        _hub?.Unregister<MsgContextInfoOpened>(this, HandleInfoOpened);
        _hub?.Unregister<MsgContextInfoClosed>(this, HandleInfoClosed);
        _hub = null;
        _input?.Unregister<MsgOnCamDragging>(this, HandleCamDragging);
        _input = null;
    }

    private void HandleCamDragging(MsgOnCamDragging msg) => LastDragInputTime = FrameTime.RealSinceStart;

    private void HandleInfoOpened(MsgContextInfoOpened msg) => ChosenPoint = msg.InfoMode == ContextInfoMode.Entity ? msg.Position : null;

    private void HandleInfoClosed(MsgContextInfoClosed msg) => ChosenPoint = null;

    /// <summary>The places the automatic framing keeps in the free field: the tracked units' and the chosen target's.</summary>
    public List<Vector3> GetFramedPositions()
    {
        var positions = GetRelevantEntities().Select(e => BodyCenter(e)?.Position ?? e.Transform.Position).ToList();
        if (ChosenPoint is { } chosen)
        {
            positions.Add(chosen);
        }
        return positions;
    }

    public bool IsTracked(TavrinEntity entity) =>
        (entity.BelongsToLocalPlayer(true) || entity.IsEnemy())
        && entity.UniqueId != DummyFlagshipId
        && (IsFlagship(entity) || entity.IsSquad() || entity.IsEscort())
        && !entity.IsResourceCollector();

    public List<TavrinEntity> GetRelevantEntities()
    {
        var result = new List<TavrinEntity>();
        if (_ECS is { } ecs)
        {
            foreach (var entity in ecs.RegisteredEntities)
            {
                if (entity is TavrinEntity t && t.Model != null && IsTracked(t))
                {
                    result.Add(t);
                }
            }
        }
        return result;
    }

    private void HandleEntityCreated(MsgEntityCreated msg)
    {
        if (msg.CreatedEntity is not TavrinEntity entity || entity.Model == null)
        {
            return;
        }
        var center = BodyCenter(entity);
        if (IsTracked(entity) && IsFlagship(entity) && entity.BelongsToLocalPlayer(true)
            && center != null && TargetGroup != null && TargetGroup.IndexOf(center) < 0)
        {
            AddEntityToTargetGroup(entity);
        }
    }

    public void AddEntityToTargetGroup(TavrinEntity entity)
    {
        var center = BodyCenter(entity);
        if (TargetGroup == null || center == null)
        {
            return;
        }
        var weight = entity.IsEscort() ? 5f : IsFlagship(entity) ? 20f : 1f;
        TargetGroup.Add(center, weight, 1);
        if (!_members.Contains(entity))
        {
            _members.Add(entity);
            entity.Model?.EventHandler?.Register<MsgOnRemoved>(this, HandleEntityRemoved);
        }
    }

    public void HandleEntityRemoved(MsgOnRemoved msg)
    {
        if (msg.RemovedEntity is not TavrinEntity entity)
        {
            return;
        }
        entity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        _members.Remove(entity);
        if (BodyCenter(entity) is { } center)
        {
            TargetGroup?.Remove(center);
        }
    }

    // Emptying the group also stops listening for the removal of its former members.
    private void ClearTargetGroup()
    {
        foreach (var entity in _members)
        {
            entity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleEntityRemoved);
        }
        _members.Clear();
        TargetGroup?.Clear();
    }

    public override void Tick(float deltaTickTime)
    {
        if (FrameTime.RealSinceStart - LastDragInputTime > AutoZoomConfig.StopTimeAfterInput)
        {
            UpdateAimShift(deltaTickTime);
            UpdateTargetZoom(deltaTickTime);
        }
        else
        {
            TargetZoomVal = Math.Clamp(TargetZoomVal, MinZoom, MaxZoom);
        }
        AimAtFreeView();
        base.Tick(deltaTickTime);
    }

    public void UpdateTargetZoom(float dt)
    {
        var camera = _CameraSystem?.ActiveCamera;
        if (!camera.IsAlive())
        {
            return;
        }
        var config = AutoZoomConfig;
        var positions = GetFramedPositions();
        var s = config.SmoothTimeAfterInput > 0
            ? Math.Clamp((FrameTime.RealSinceStart - LastDragInputTime - config.StopTimeAfterInput) / config.SmoothTimeAfterInput, 0f, 1f)
            : 1f;
        var free = GetFramingAngles(camera!);
        FillAngleLimitsForPositions(camera!, positions, ProjectionAxis.X, free.AimX, out var minX, out var maxX);
        FillAngleLimitsForPositions(camera!, positions, ProjectionAxis.Y, free.AimY, out var minY, out var maxY);
        var outT = config.ZoomOutScreenSpaceTreshold;
        var inT = config.ZoomInScreenSpaceTreshold;
        if (minX < free.LowX(outT.X) || maxX > free.HighX(outT.X) || minY < free.LowY(outT.Y) || maxY > free.HighY(outT.Y))
        {
            TargetZoomVal += s * config.ZoomOutSpeed * dt;
        }
        else if (TargetZoomVal > config.StopAtZoomIn
            && maxY < free.HighY(inT.Y) && minX > free.LowX(inT.X) && maxX < free.HighX(inT.X) && minY > free.LowY(inT.Y))
        {
            TargetZoomVal -= s * config.ZoomInSpeed * dt;
        }
        else
        {
            return;
        }
        TargetZoomVal = Math.Clamp(TargetZoomVal, MinZoom, MaxZoom);
    }

    /// <summary>
    /// The smallest and largest signed angle in degrees from the camera's forward to the positions about one axis; both
    /// start at <paramref name="start"/>, the angle of the framed point (0: the middle of the view).
    /// </summary>
    public static void FillAngleLimitsForPositions(SceneCamera camera, IEnumerable<Vector3> positions, ProjectionAxis axis, float start, out float min, out float max)
    {
        min = start;
        max = start;
        var t = camera.Transform;
        var normal = axis == ProjectionAxis.X ? t.Up : t.Right;
        foreach (var p in positions)
        {
            var projected = VecMath.ProjectOnPlane(p - t.Position, normal);
            var angle = VecMath.SignedAngle(t.Forward, projected, normal);
            min = MathF.Min(min, angle);
            max = MathF.Max(max, angle);
        }
    }

    /// <summary>
    /// Eases <see cref="AimShift"/> sideways towards the place that shows the middle of the tracked units' spread at the
    /// free field's middle, within <see cref="MaxAimShift"/> of the way to the field's side edges.
    /// </summary>
    public void UpdateAimShift(float dt)
    {
        var camera = _CameraSystem?.ActiveCamera;
        if (!camera.IsAlive())
        {
            return;
        }
        var free = GetFramingAngles(camera!);
        var positions = GetFramedPositions();
        FillAngleLimitsForPositions(camera!, positions, ProjectionAxis.X, free.AimX + AimShift.X, out var minX, out var maxX);
        var wanted = Math.Clamp(AimShift.X + free.AimX - (minX + maxX) / 2, free.LowX(MaxAimShift) - free.AimX, free.HighX(MaxAimShift) - free.AimX);
        AimShift = new Vector2(AimShift.X + (wanted - AimShift.X) * Math.Clamp(AimShiftRate * dt, 0f, 1f), 0);
    }

    /// <summary>
    /// Turns the free-look camera so that the flagship it looks at shows in the middle of the free field, moved by
    /// <see cref="AimShift"/>.
    /// </summary>
    private void AimAtFreeView()
    {
        var camera = _CameraSystem?.ActiveCamera;
        if (FreeLookCam == null || !camera.IsAlive())
        {
            return;
        }
        var free = GetFramingAngles(camera!);
        // The lens aim's y is upwards, the camera's angles about its right axis downwards.
        FreeLookCam.LensAim = new Vector2(MathF.Tan((free.AimX + AimShift.X) * Rot.DegToRad), -MathF.Tan((free.AimY + AimShift.Y) * Rot.DegToRad));
    }

    /// <summary>The free field's edges and middle as angles in degrees from the camera's forward.</summary>
    public FramingAngles GetFramingAngles(SceneCamera camera)
    {
        var h = GetHorizontalFOV(camera);
        var v = GetVerticalFOV(camera);
        float Angle(float share, float half) => MathF.Atan((2 * Math.Clamp(share, 0, 1) - 1) * MathF.Tan(half * Rot.DegToRad)) * Rot.RadToDeg;
        var low = Vector2.Min(FreeViewMin, FreeViewMax);
        var high = Vector2.Max(FreeViewMin, FreeViewMax);
        var middle = (low + high) / 2;
        // Upwards on the view is a negative angle about the camera's right axis: the field's top is its least y.
        return new FramingAngles(Angle(low.X, h), Angle(high.X, h), -Angle(high.Y, v), -Angle(low.Y, v), Angle(middle.X, h), -Angle(middle.Y, v));
    }

    /// <summary>Half the vertical field of view, in degrees.</summary>
    public static float GetVerticalFOV(SceneCamera camera) => camera.FieldOfView / 2;

    /// <summary>Half the horizontal field of view, in degrees.</summary>
    public static float GetHorizontalFOV(SceneCamera camera) =>
        MathF.Atan(MathF.Tan(GetVerticalFOV(camera) * Rot.DegToRad) * camera.Aspect) * Rot.RadToDeg;

    public override string CreateDebugInfo()
    {
        var camera = _CameraSystem?.ActiveCamera;
        var fov = camera.IsAlive()
            ? string.Format(CultureInfo.InvariantCulture, "{0} x {1}", 2 * GetHorizontalFOV(camera!), 2 * GetVerticalFOV(camera!))
            : "None";
        return base.CreateDebugInfo() + CameraControllerBase.CreateInfoRow("FOV", fov);
    }

    private static SceneTransform? BodyCenter(TavrinEntity entity) => entity.Model?.BodyCenter?.Transform;

    private static bool IsFlagship(TavrinEntity entity) => entity.Model?.Config != null && entity.IsFlagShip();
}
