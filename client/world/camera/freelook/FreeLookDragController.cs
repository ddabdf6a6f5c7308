/*
 * Writes input values and angles to the axes of an orbit camera. Camera drags set the axis inputs
 * unless MakeDragBlocked is set, which a unit drag and a running rotate effect both do.
 * PlayRotateEffect computes a target angle, registers this controller with the tick system, and
 * each Tick then advances the effect, whose events set the horizontal angle and finally call
 * FinishEffect. On activation the orbit can also be started from where the active camera looks.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// Turns camera drags into axis input of a free-look camera, stops while a unit is dragged, and plays timed turns
/// towards a ground point (<see cref="RotateEffect"/>), during which drags are ignored.
/// </summary>
public partial class FreeLookDragController : DragControllerBase, ITickable
{
    /// <summary>
    /// In the order least x, greatest x, least y, greatest y; shared by the screen mapper and the
    /// viewport test in IsTargetVisible, so both agree on what is in view.
    /// </summary>
    private static readonly Bounds2D s_clampBounds = new(0.1f, 0.8f, 0f, 1f);

    public OrbitViewCamera? FreeLookCam;

    public Curve? DefaultSpeedEffectCurve;

    public bool MakeSmoothTransitionFromCurrentCamAngleOnControllerChange = true;

    [NotAuthored]
    public RotateEffect? ActiveRotateEffect;

    [NotAuthored]
    public bool MakeDragBlocked;

    [NotAuthored]
    public bool IsDragging;

    [NotAuthored]
    public Vector2 LastInput;

    [NotAuthored]
    public InvokedAction? SmoothTransitionInvoke;

    [NotAuthored]
    public WorldToScreenMapper? ScreenMapper;

    /// <summary>
    /// Set for the next activation only: the view keeps its own angles instead of starting where the old camera looked
    /// (after a close-up such as the flagship's screens, whose angles are no framing of the fleet).
    /// </summary>
    [NotAuthored]
    public bool KeepOwnAnglesOnce;

    private ITavrinDragManager? _drags;
    private ITickSystem? _ticks;

    public bool IsPlayingEffect => ActiveRotateEffect != null;

    protected override void FirstTimeSetup()
    {
        ScreenMapper = new WorldToScreenMapper();
        ScreenMapper.Setup(new WorldToScreenMapper.Config
        {
            CanvasRect = _UILayerManager?.GetLayer(LayerType.Global).LayerCanvasRect,
            RefCam = _CameraSystem?.ActiveCamera,
            UseClamping = true,
            UpdateOffscreen = true,
            ClampBounds = s_clampBounds,
        });
    }

    public override void Activate()
    {
        base.Activate();
        if (MakeSmoothTransitionFromCurrentCamAngleOnControllerChange && !KeepOwnAnglesOnce)
        {
            // The handle is kept so that Deactivate can stop a transition that has not run yet.
            SmoothTransitionInvoke = Invoker.InvokeActionInFrames(StartFromCurrentView, 0);
        }
        // Cleared on each activation, whether or not it had an effect, so it cannot carry over to
        // a later one.
        KeepOwnAnglesOnce = false;
        MakeDragBlocked = false;
        SetInputs(0, 0);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        // A transition still waiting must not turn the orbit once the controller is inactive.
        SmoothTransitionInvoke?.Stop();
        SmoothTransitionInvoke = null;
        SetInputs(0, 0);
        ScreenMapper?.Reset();
    }

    // The new view starts where the old camera looked.
    private void StartFromCurrentView()
    {
        var camera = _CameraSystem?.ActiveCamera;
        if (FreeLookCam != null && camera.IsAlive())
        {
            var euler = camera!.Transform.EulerAngles;
            // The horizontal axis lies 90 degrees behind the camera's yaw: a yaw of 90 gives an
            // axis value of 0.
            FreeLookCam.X.Value = euler.Y - 90;
            // A vertical axis without speed keeps its value.
            if (FreeLookCam.Y.MaxSpeed > 0)
            {
                // Pitch is first brought from 0..360 to a signed angle, then -45..45 degrees is
                // mapped to 0..1 and clamped. A pitch of 350 becomes -10 and gives 35 / 90, about
                // 0.39; a pitch of 60 gives 1.17 and ends at 1.
                var pitch = euler.X > 180 ? euler.X - 360 : euler.X;
                FreeLookCam.Y.Value = Math.Clamp((pitch + 45) / 90, 0f, 1f);
            }
        }
        SmoothTransitionInvoke = null;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _drags = _DragManager;
        _drags?.RegisterEventListener<MsgDragStart>(this, HandleDragStart);
        _drags?.RegisterEventListener<MsgDragEnd>(this, HandleDragEnd);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _drags?.UnregisterEventListener<MsgDragStart>(this, HandleDragStart);
        _drags?.UnregisterEventListener<MsgDragEnd>(this, HandleDragEnd);
        _drags = null;
    }

    private void HandleDragStart(MsgDragStart msg)
    {
        // Zeroing the inputs matters as much as the block: the axes would otherwise keep the last
        // drag's values while the unit is dragged.
        MakeDragBlocked = true;
        SetInputs(0, 0);
    }

    private void HandleDragEnd(MsgDragEnd msg) => MakeDragBlocked = false;

    public override void HandleStartCamDrag(MsgOnStartCamDragging msg) => IsDragging = true;

    public override void HandleCamDrag(MsgOnCamDragging msg)
    {
        // Recorded even while drags are blocked, so the debug info still shows what the player
        // does.
        LastInput = msg.DeltaDragDPIAdj;
        if (!MakeDragBlocked)
        {
            SetInputs(msg.DeltaDragDPIAdj.X * DRAG_X_WEIGHT, msg.DeltaDragDPIAdj.Y * DRAG_Y_WEIGHT);
        }
    }

    public override void HandleEndCamDrag(MsgOnEndCamDragging msg)
    {
        IsDragging = false;
        SetInputs(0, 0);
    }

    public void SetAngle(float angle)
    {
        if (FreeLookCam != null)
        {
            FreeLookCam.X.Value = angle;
        }
    }

    /// <summary>Whether the ground point (x, z) lies inside the clamp bounds of the view (x 0.1 to 0.8, y 0 to 1).</summary>
    public bool IsTargetVisible(Vector2 targetPos)
    {
        // The point is taken at height 0, and its second component is the world's z.
        var world = new Vector3(targetPos.X, 0, targetPos.Y);
        var mapper = ScreenMapper;
        if (mapper?.CanvasRect != null)
        {
            mapper.SetTarget(new WorldPosition(world));
            mapper.RecalculatePosition();
            return mapper.State.IsInClampBounds && !mapper.State.IsBehindCamera;
        }
        // Without a UI canvas the same bounds are tested in viewport space.
        var camera = mapper?.ReferenceCamera ?? _CameraSystem?.ActiveCamera;
        if (!camera.IsAlive())
        {
            return false;
        }
        // The depth test comes first because a point behind the camera can still project into the
        // bounds.
        var v = camera!.WorldToViewport(world);
        return v.Z > 0 && v.X >= s_clampBounds.MinX && v.X <= s_clampBounds.MaxX && v.Y >= s_clampBounds.MinY && v.Y <= s_clampBounds.MaxY;
    }

    /// <summary>
    /// Turns the orbit so that the camera, its look-at target and the point stand in line. Nothing is played for a
    /// point already in view, nor without a look-at target to turn about.
    /// </summary>
    public void PlayRotateEffect(Vector2 targetPos, float duration, Curve? speedCurve)
    {
        // A running turn is ended where it stands, not at its target, so the new one starts from
        // the angle now shown. This happens before the visibility test, so a call for a visible
        // point also stops a running turn.
        if (ActiveRotateEffect != null)
        {
            FinishEffect();
        }
        if (IsTargetVisible(targetPos))
        {
            return;
        }
        var lookAt = FreeLookCam?.LookAt;
        var camera = _CameraSystem?.ActiveCamera;
        if (FreeLookCam == null || !lookAt.IsAlive() || !camera.IsAlive())
        {
            return;
        }
        var l = new Vector2(lookAt!.Position.X, lookAt.Position.Z);
        var c = new Vector2(camera!.Transform.Position.X, camera.Transform.Position.Z);
        // The angle on the ground plane from the line camera to target to the line target to
        // point; it is 0 when all three are in line. With the target at (0, 0), the camera at (0,
        // -10) and the point at (10, 0), the lines are (0, 10) and (10, 0), a quarter turn.
        var a = VecMath.SignedAngle(targetPos - l, l - c);
        var effect = new RotateEffect
        {
            StartAngle = FreeLookCam.X.Value,
            TargetAngle = FreeLookCam.X.Value + a,
            Duration = duration,
            SpeedCurve = speedCurve ?? DefaultSpeedEffectCurve,
        };
        // FinishEffect writes CurrentAngle back to the axis, so an effect ended before its first
        // tick must already hold the start angle instead of 0.
        effect.CurrentAngle = effect.StartAngle;
        effect.OnAngleChanged += SetAngle;
        effect.OnDurationOver += FinishEffect;
        ActiveRotateEffect = effect;
        // Must come after the FinishEffect call above, which lifts the block; the end of this turn
        // lifts it again.
        MakeDragBlocked = true;
        _ticks = _TickSystem;
        _ticks?.RegisterTickable(this, "default");
    }

    public void Tick(float deltaTickTime) => ActiveRotateEffect?.ProgressRotation(deltaTickTime);

    private void FinishEffect()
    {
        if (ActiveRotateEffect is not { } effect)
        {
            return;
        }
        // At a normal end CurrentAngle already equals the target angle; after an interruption it
        // is the last angle reached.
        SetAngle(effect.CurrentAngle);
        effect.OnAngleChanged -= SetAngle;
        effect.OnDurationOver -= FinishEffect;
        ActiveRotateEffect = null;
        // Ticks are only needed while a turn plays, so the registration ends with it.
        _ticks?.UnregisterTickable(this);
        _ticks = null;
        MakeDragBlocked = false;
    }

    /// <summary>
    /// Inputs stay on the axes until they are written again, so whatever ends a drag has to pass
    /// zeros here.
    /// </summary>
    private void SetInputs(float x, float y)
    {
        if (FreeLookCam != null)
        {
            FreeLookCam.X.InputValue = x;
            FreeLookCam.Y.InputValue = y;
        }
    }

    public override string CreateDebugInfo() =>
        "Drag Controller Info"
        + CameraControllerBase.CreateInfoRow("IsDragging", IsDragging)
        + CameraControllerBase.CreateInfoRow("CanStartDrag", !MakeDragBlocked)
        + CameraControllerBase.CreateInfoRow("LastDragInput", LastInput)
        + (FreeLookCam != null
            ? CameraControllerBase.CreateInfoRow("FreeLook Input X", FreeLookCam.X.InputValue) + CameraControllerBase.CreateInfoRow("FreeLook Input Y", FreeLookCam.Y.InputValue)
            : "\nNo FreeLook");
}
