/*
 * Checks camera panning, the radial bound around it, tilt and zoom against small fakes. One fake
 * returns whatever play-field point the test sets; the other keeps applied zoom values in a list.
 * The tests drive the controllers by direct calls or through the message hub, then let time pass
 * by ticking a component or stepping the test engine. Results are read from the newest list entry,
 * and an unchanged list length shows that nothing new was reported. Expected values are written
 * out as formulas, so a change of damping or easing has to be repeated here.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>An input handler whose play-field projection answers what the test sets.</summary>
internal sealed class ProjectionInput : IInputHandler
{
    public Vector3 Projected { get; set; }

    /// <summary>
    /// Null until a test assigns a dispatcher; the jump tests reuse this fake with one, through
    /// which they send clicks.
    /// </summary>
    public InputMessageDispatcher? EventHandler { get; set; }

    public Vector3 GetMousePosProjectedOnPlayfield(Vector2 screenPosition) => Projected;

    public IEntity? GetEntityUnderCursor() => null;

    public SceneObject? GetGameObjectUnderCursor() => null;

    public void SetAllowInput(bool newState)
    {
    }

    public void RegisterTouchOverUI()
    {
    }

    public void UnregisterTouchOverUI()
    {
    }

    public bool IsTouchOverUI() => false;

    public void SetOneFingerCamDragging()
    {
    }

    public void SetTwoFingerCamDragging()
    {
    }
}

/// <summary>A zoom controller that records the values applied.</summary>
public sealed class RecordingZoomController : ZoomControllerBase
{
    [NotAuthored]
    public List<float> Applied = [];

    /// <summary>
    /// Changes nothing but the list, which lets a test see the steps within an effect: halfway from
    /// 1 to 2 the list ends in 1.5 while CurrentZoomVal still reads 1.
    /// </summary>
    public override void SetZoomVal(float newVal) => Applied.Add(newVal);
}

public class PanningAndZoomTests
{
    /// <summary>
    /// Divides by -0.01 so that a test can name the zoom change it wants: Pinch(-0.1f) sends 10,
    /// and a target of 0.5 then becomes 0.4.
    /// </summary>
    private static MsgOnZoomChanged Pinch(float zoomDelta) => new(0, zoomDelta / -0.01f);

    /// <summary>
    /// Fills just the fourth argument, the play-field point now under the pointer, because the
    /// expected steps are worked out from that point.
    /// </summary>
    private static MsgOnCamDragging Drag(Vector3 current) => new(default, default, default, current, default);

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(2f, 5f)]
    public void TheBoundResistsOutwardStepsBeyondItsRadiusAndPullsBackAfterRelease(float resistance, float pullback)
    {
        var at = new WorldPosition(new Vector3(100, 0, 0));
        var bound = new RadialVectorBoundsHandler();
        bound.Setup(at, new RadialBoundsConfig { MaxDist = 100, OvershootResistance = resistance, OvershootPullback = pullback });
        var answers = new List<Vector3>();
        bound.OnPosUpdated += p => answers.Add(p);

        // From x = 100 on a radius of 100 the step overshoots by 20, a share of 0.2. Resistance 5
        // divides the step by 10 and gives 102; resistance 2 divides it by about 2.51 and gives
        // 107.96.
        bound.Translate(new Vector3(20, 0, 0));
        var expected = 100 + 20 / MathF.Pow(10, resistance * 0.2f);
        Assert.Equal(expected, answers[^1].X, 3);
        // The bound reports a position but leaves the one it was given untouched, so this step
        // starts from 100 again. It ends inside the radius, is not damped and gives 80.
        bound.Translate(new Vector3(-20, 0, 0));
        Assert.Equal(80, answers[^1].X, 3);

        at.Position = new Vector3(150, 0, 0);
        // With pullback off, as during a drag, a position 50 beyond the radius stays as it is and
        // no third answer appears.
        bound.PullbackEnabled = false;
        bound.Tick(0.1f);
        Assert.Equal(2, answers.Count);
        bound.PullbackEnabled = true;
        bound.Tick(0.1f);
        // The excess of 50 is a share of 0.5, so a tick of 0.1 s scales the position by
        // 10^(-pullback × 0.05). Pullback 2 gives about 119.15, and pullback 5 about 84.35, which
        // is already inside the radius.
        Assert.Equal(150 * MathF.Pow(10, -pullback * 0.5f * 0.1f), answers[^1].X, 2);
        at.Position = new Vector3(50, 0, 0);
        bound.Tick(0.1f);
        Assert.Equal(3, answers.Count);
    }

    [Fact]
    public void DragStepsMoveByTheGrabDeltaInsideAndReanchorWhenTurningBackOutside()
    {
        using var fx = ClientTestEngine.Start();
        var input = new ProjectionInput();
        DIContainer.RegisterImplementation<IInputHandler>(input);
        var pan = new SceneObject("Pan").Add<PanningCameraController>()!;
        pan.CameraSettings.maxCameraDistance = 100;
        pan.Setup(new SceneObject("Cam"));
        var moves = new List<Vector3>();
        pan.BoundsHandler.OnPosUpdated += p => moves.Add(p);

        // The second argument is the grabbed play-field point. Inside the bound a drag moves by
        // grab point minus current point, so (5, 0, 5) gives no move and (2, 0, 1) gives (3, 0,
        // 4).
        pan.OnStartCamDragging(new MsgOnStartCamDragging(default, new Vector3(5, 0, 5)));
        Assert.False(pan.BoundsHandler.PullbackEnabled);
        pan.OnCamDragging(Drag(new Vector3(5, 0, 5)));
        Assert.Empty(moves);
        pan.OnCamDragging(Drag(new Vector3(2, 0, 1)));
        Assert.Equal(new Vector3(3, 0, 4), moves[^1]);

        // Outside the bound the step is measured from the pointer's previous play-field point.
        pan.Transform.Position = new Vector3(120, 0, 0);
        input.Projected = new Vector3(0, 0, 0);
        // The previous point 0 minus the current -1 is an outward step of 1. It would reach 121,
        // an overshoot share of 0.21, so resistance 5 divides it by about 11.22 and leaves
        // 120.089.
        pan.OnCamDragging(Drag(new Vector3(-1, 0, 0)));
        // True for this outward step and false for the inward one below, so go by the value here
        // and not by the name.
        Assert.True(pan.movingTowardsBounds);
        Assert.Equal(120 + 1 / MathF.Pow(10, 5 * 0.21f), moves[^1].X, 3);
        // Set back to 120 because the expected value below is counted from there, whatever the
        // last step did to the transform.
        pan.Transform.Position = new Vector3(120, 0, 0);
        input.Projected = new Vector3(-2, 0, 0);
        pan.OnCamDragging(Drag(new Vector3(0, 0, 0)));
        Assert.False(pan.movingTowardsBounds);
        Assert.Equal(new Vector3(2, 0, 0), pan.dragStartPos);
        // The re-anchored grab point gives the step dragStartPos − current, here outward and so resisted.
        Assert.Equal(120 + 2 / MathF.Pow(10, 5 * 0.22f), moves[^1].X, 3);

        pan.OnEndCamDragging(new MsgOnEndCamDragging(default, default));
        Assert.True(pan.BoundsHandler.PullbackEnabled);
        // Zooming blocks panning; without that, the drag below would add a move.
        pan.OnStartZooming(new MsgOnZoomStarted());
        var count = moves.Count;
        pan.OnCamDragging(Drag(new Vector3(9, 0, 9)));
        Assert.Equal(count, moves.Count);
    }

    [Fact]
    public void TiltClampsToItsRangeLocationFocusZoomsInAndBackAndASecondFollowReplacesTheFirst()
    {
        using var fx = ClientTestEngine.Start();
        var hub = new GlobalMessagesHub();
        hub.Initialize([]).MoveNext();
        var obj = new SceneObject("Pan");
        var pan = obj.Add<PanningCameraController>()!;
        var zoom = obj.Add<RecordingZoomController>()!;
        pan.ZoomController = zoom;
        pan.CameraSettings.minTiltAngle = 20;
        pan.CameraSettings.maxTiltAngle = 60;
        pan.CameraSettings.maxCameraDistance = 1000;
        pan.Setup(new SceneObject("Cam"));
        pan.Activate();
        Assert.Equal(1, zoom.Applied[^1]);

        // Control values of 1.5 and -1 end exactly at the limits of 60 and 20, so input beyond the
        // range is clamped on both sides.
        hub.ShoutMessage(new CameraTitlControlMessage(1.5f));
        Assert.Equal(60, pan.m_TargetCameraState.pitch);
        hub.ShoutMessage(new CameraTitlControlMessage(-1));
        Assert.Equal(20, pan.m_TargetCameraState.pitch);

        // Info opened on an entity leaves the zoom alone. The same point opened as a location
        // becomes the camera target and starts a zoom to 0.2.
        hub.ShoutMessage(new MsgContextInfoOpened(new Vector3(7, 0, 7), ContextInfoMode.Entity));
        Assert.False(zoom.IsPlayingEffect);
        hub.ShoutMessage(new MsgContextInfoOpened(new Vector3(7, 0, 7), ContextInfoMode.Location));
        Assert.Equal(new Vector3(7, 0, 7), pan.m_TargetCameraState.position);
        Assert.Equal(0.2f, zoom.ActiveZoomEffect!.TargetValue);
        Assert.Equal(0.5f, zoom.ActiveZoomEffect.Duration);
        fx.Step(70);
        Assert.Equal(new Vector3(7, 0, 7), pan.Transform.Position);
        // Forty ticks of 1/60 s make about 0.67 s, past the effect's 0.5 s, so the zoom has
        // settled on its target.
        for (var i = 0; i < 40; i++)
        {
            zoom.Tick(1f / 60);
        }
        Assert.Equal(0.2f, zoom.CurrentZoomVal);
        hub.ShoutMessage(new MsgContextInfoClosed(ContextInfoMode.Location));
        Assert.Equal(1, zoom.ActiveZoomEffect!.TargetValue);

        var first = new WorldPosition(new Vector3(50, 0, 0));
        var second = new WorldPosition(new Vector3(-50, 0, 0));
        hub.ShoutMessage(new MsgMapCamFollowPosition(first, 10));
        Assert.Equal(first.Position, pan.m_TargetCameraState.position);
        hub.ShoutMessage(new MsgMapCamFollowPosition(second, 10));
        first.Position = new Vector3(60, 0, 0);
        fx.Step(3);
        Assert.Equal(second.Position, pan.m_TargetCameraState.position);
        // An invalid position is not followed: its value drops to zero, yet the target keeps the
        // last valid (-50, 0, 0).
        second.HasValidPos = false;
        second.Position = Vector3.Zero;
        fx.Step(3);
        Assert.Equal(new Vector3(-50, 0, 0), pan.m_TargetCameraState.position);
        Assert.Throws<NotSupportedException>(() => pan.SoftFocusPosition(Vector2.One));
    }

    [Fact]
    public void PinchesCrossingTheEndsStretchTheOvershootRaiseTheEventAboveTheThresholdAndSpringBack()
    {
        using var fx = ClientTestEngine.Start();
        var zoom = new SceneObject("Zoom").Add<RecordingZoomController>()!;
        var over = 0;
        var under = 0;
        zoom.OnOverZoom.Subscribe(() => over++);
        zoom.OnUnderZoom.Subscribe(() => under++);
        zoom.Setup();
        zoom.TargetZoomVal = 3;

        // Beyond the upper end of 3 the target grows with the square root of the overshoot, here
        // to about 3.19. That raises no event yet; the further 0.05 below does.
        zoom.HandleZoomChanged(Pinch(0.4f));
        Assert.Equal(3 * (1 + 0.1f * MathF.Sqrt(0.4f)), zoom.TargetZoomVal, 3);
        Assert.Equal(3.19f, zoom.TargetZoomVal, 2);
        Assert.Equal(0, over);
        zoom.HandleZoomChanged(Pinch(0.05f));
        Assert.Equal(1, over);

        // Released: the overshoot decays and the target springs back to the end of the range.
        zoom.Tick(0.1f);
        Assert.Equal(0, zoom.OverZoom);
        Assert.Equal(3, zoom.TargetZoomVal);

        var low = new SceneObject("Low").Add<RecordingZoomController>()!;
        low.Setup();
        low.TargetZoomVal = 0.5f;
        low.HandleZoomChanged(Pinch(-0.1f));
        Assert.Equal(0.4f, low.TargetZoomVal, 4);
        // 0.4 minus 0.3 falls below the lower end of 0.33, so the target becomes 0.33 less √0.3 ×
        // 0.1 × 0.33, about 0.312.
        low.HandleZoomChanged(Pinch(-0.3f));
        Assert.Equal(0.33f - MathF.Sqrt(0.3f) * 0.1f * 0.33f, low.TargetZoomVal, 4);
        Assert.Equal(0, under);
        // The counter is attached to this controller here, so it counts what the third pinch
        // raises.
        low.OnUnderZoom.Subscribe(() => under++);
        low.HandleZoomChanged(Pinch(-0.1f));
        Assert.Equal(1, under);
    }

    [Fact]
    public void ZoomEffectsGoNowhereOnlyWhenStartTargetAndValueAgreeAndANewOneTakesTheRunningValue()
    {
        using var fx = ClientTestEngine.Start();
        var zoom = new SceneObject("Zoom").Add<RecordingZoomController>()!;
        zoom.Setup();
        // Target, start and current value are all 1, so no effect is created. With target 2 one
        // is, although start and current value still agree.
        zoom.PlayZoomEffect(1, 1, 0.5f, null);
        Assert.Null(zoom.ActiveZoomEffect);
        zoom.PlayZoomEffect(2, 1, 0.5f, null);
        Assert.NotNull(zoom.ActiveZoomEffect);

        zoom.Tick(0.25f);
        Assert.Equal(1.5f, zoom.Applied[^1], 3);
        Assert.Equal(1, zoom.CurrentZoomVal);
        // The overload without a start value stops the running effect, which commits its
        // interpolated 1.5 to the current and the target zoom.
        zoom.PlayZoomEffect(3, 1, null);
        Assert.Equal(1.5f, zoom.CurrentZoomVal, 3);
        Assert.Equal(1.5f, zoom.TargetZoomVal, 3);
        // The start is the value read at the call, before the running effect was stopped.
        Assert.Equal(1, zoom.ActiveZoomEffect!.StartValue, 3);
        zoom.Tick(1);
        Assert.Null(zoom.ActiveZoomEffect);
        Assert.Equal(3, zoom.CurrentZoomVal);
        Assert.Equal(3, zoom.TargetZoomVal);
    }

    [Theory]
    [InlineData(Context.Galaxy, 1.5f)]
    [InlineData(Context.StarDock, 0.5f)]
    public void TheStarSystemIntroStartsFartherOutAfterTheGalaxyAndEndsAtOneAfterHalfASecond(Context previous, float start)
    {
        using var fx = ClientTestEngine.Start();
        DIContainer.RegisterImplementation<IGameContextManager>(new CameraContexts { PreviousContext = previous });
        var camera = new SceneObject("Cam").Add<SceneCamera>()!;
        DIContainer.RegisterImplementation<ICameraSystem>(new Tavrin.Client.Tests.Startup.FakeCameraSystem { ActiveCamera = camera });
        var zoom = new SceneObject("Zoom").Add<StarSystemZoomController>()!;

        // Activate places the camera at once: factor 1.5 puts it at z = -15 after the galaxy, 0.5
        // puts it at -5 after the star dock. Two quarter-second ticks bring both to -10.
        zoom.Activate();
        Assert.Equal(-10 * start, camera.Transform.LocalPosition.Z, 3);
        zoom.Tick(0.25f);
        zoom.Tick(0.25f);
        Assert.Equal(-10, camera.Transform.LocalPosition.Z, 3);
        Assert.Equal(1, zoom.CurrentZoomVal);
    }
}
