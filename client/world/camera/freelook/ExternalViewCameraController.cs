/*
 * Drag messages and ticks drive a three-state machine. A drag start suspends Tick's control of the
 * camera, a drag end starts a timer, and Tick uses that timer to hold, ease and finally return to
 * Default. Setup registers the ticks, Activate listens for drags, and Deactivate undoes both, so a
 * later use needs Setup again for its ticks.
 */
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// The flagship side view: the module overview whose horizontal angle follows the ship's heading and, after the player
/// lets go of a drag, holds, then eases back to the heading and the top orbit.
/// </summary>
public class ExternalViewCameraController : ModuleOverviewCameraController, ITickable
{
    public enum State
    {
        Default = 0,
        Dragging = 1,
        LerpingToDefault = 2,
    }

    public OrbitViewCamera? LookAroundCam;

    public float TargetY = 1;

    public float LerpBackDelay = 0.5f;

    public float LerpTime = 2;

    public Curve? LerpCurve;

    [NotAuthored]
    public State CurrentState;

    [NotAuthored]
    public float TimeSinceDragStop;

    [NotAuthored]
    public float TargetX;

    [NotAuthored]
    public float StopDragX;

    [NotAuthored]
    public float StopDragY;

    [NotAuthored]
    public float LastTargetRotationY;

    private ITickSystem? _ticks;
    private InputMessageDispatcher? _input;

    public float TargetRotationY => LookAroundCam?.LookAt is { } target && target.IsAlive() ? target.EulerAngles.Y : 0;

    public override void Setup(SceneObject cameraObject)
    {
        base.Setup(cameraObject);
        CurrentState = State.Default;
        // The null check keeps repeated Setup calls from registering twice; Deactivate clears the
        // field so that the next Setup registers again.
        if (_ticks == null)
        {
            _ticks = _TickSystem;
            _ticks?.RegisterTickable(this, "default");
        }
    }

    public override void Activate()
    {
        base.Activate();
        _input = _InputHandler?.EventHandler;
        _input?.Register<MsgOnStartCamDragging>(this, HandleDragStarted);
        _input?.Register<MsgOnEndCamDragging>(this, HandleDragEnded);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _input?.Unregister<MsgOnStartCamDragging>(this, HandleDragStarted);
        _input?.Unregister<MsgOnEndCamDragging>(this, HandleDragEnded);
        _input = null;
        _ticks?.UnregisterTickable(this);
        _ticks = null;
    }

    private void HandleDragStarted(MsgOnStartCamDragging msg) => CurrentState = State.Dragging;

    private void HandleDragEnded(MsgOnEndCamDragging msg)
    {
        CurrentState = State.LerpingToDefault;
        // The timer restarts with each release, so a new drag during the easing brings the full
        // delay again.
        TimeSinceDragStop = 0;
    }

    public void Tick(float deltaTickTime)
    {
        if (CurrentState == State.Dragging || LookAroundCam == null)
        {
            return;
        }
        var heading = TargetRotationY;
        if (heading != LastTargetRotationY)
        {
            LastTargetRotationY = heading;
            // The allowed range is one full turn centred on the heading: 90 gives -90 to 270.
            LookAroundCam.X.Min = LastTargetRotationY - 180;
            LookAroundCam.X.Max = LastTargetRotationY + 180;
        }
        var follow = LookAroundVirtCam?.FollowTarget;
        var h = follow.IsAlive() ? follow!.EulerAngles.Y : 0;
        if (CurrentState == State.Default)
        {
            // Only the horizontal angle is tied to the followed object here; the vertical one
            // stays as it is.
            LookAroundCam.X.Value = h;
            return;
        }
        TimeSinceDragStop += deltaTickTime;
        if (TimeSinceDragStop <= LerpBackDelay)
        {
            // The angles are recorded on each tick of the delay, so the easing starts from where
            // the camera is at its end, not where it was at release.
            StopDragX = LookAroundCam.X.Value;
            StopDragY = LookAroundCam.Y.Value;
            return;
        }
        TargetX = h;
        if (TimeSinceDragStop < LerpBackDelay + LerpTime)
        {
            // With a delay of 0.5 and a time of 2, 1.5 seconds after release gives (1.5 - 0.5) / 2
            // = 0.5, halfway without a curve. A LerpTime of 0 never gets here, so nothing is
            // divided by zero.
            var t = (TimeSinceDragStop - LerpBackDelay) / LerpTime;
            var k = LerpCurve?.Evaluate(t) ?? t;
            // A full turn is added while easing; the rig wraps it back into the heading's range.
            LookAroundCam.X.Value = VecMath.Lerp(StopDragX, TargetX, k) + 360;
            LookAroundCam.Y.Value = VecMath.Lerp(StopDragY, TargetY, k);
            return;
        }
        // The exact end values are set because the last easing tick normally stops short of them.
        LookAroundCam.X.Value = h;
        LookAroundCam.Y.Value = TargetY;
        CurrentState = State.Default;
        TimeSinceDragStop = StopDragX = StopDragY = 0;
    }
}
