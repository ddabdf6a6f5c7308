/*
 * Drives the camera controllers for the spot highlight, the station, the tutorial dock and the
 * stationary view on a CameraRig. Where a controller needs a UI, layer, input or flagship handler,
 * the test registers a fake in DIContainer before it switches the mode, since the controller may
 * look it up on entry. Messages, taps, loading phases or stepped frames then move the view on, and
 * the asserts read the virtual cameras, their targets, the timelines and the recorded UI calls.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World.Camera;

public class FixedViewControllerTests
{
    /// <summary>
    /// Time in these tests is counted in steps of this length, so 60 steps make a second.
    /// </summary>
    private const float Frame = 1f / 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpotHighlightCirclesTheSpotThenViewsFromBehindTheFlagshipAndAlwaysFinishes(bool withFlagship)
    {
        using var rig = new CameraRig();
        var ui = new RecordingUIManager();
        DIContainer.RegisterImplementation<IUIManager>(ui);
        var layer = new FakeLocalLayer();
        DIContainer.RegisterImplementation<ILocalLayerHandler>(layer);
        var player = layer.Add(PlayerSlot.Player1);
        var flagship = CameraRig.Entity("7", flagship: true);
        flagship.Transform.Position = new Vector3(30, 0, -10);
        // The flagship exists either way; only registering it with the local player lets the
        // highlight find it.
        if (withFlagship)
        {
            player.RegisterEntity(flagship);
        }
        var finished = 0;
        rig.Hub.Register<MsgFinishedShowingHighlight>(this, _ => finished++);
        var highlight = (SpotInfoHighlight_CameraController)rig.Camera.ControllerMapping.First(r => r.Mode == CameraMode.SpotInfoHighlight).Controller!;
        // A fixed seed makes the place where the orbit starts the same on each run.
        highlight.Random = new Random(5);
        var spot = new SceneObject("Spot").Transform;
        spot.Position = new Vector3(-4, 2, 6);

        rig.Camera.GoToCameraMode(CameraMode.SpotInfoHighlight);
        Assert.Contains("SetCinematicModeActive True", ui.Calls);
        rig.Hub.ShoutMessage(new MsgHightlightSpot(spot, 20));
        var to = highlight.VirtCamTo!;
        var first = to.Transform.Position;
        // The height is 20 outright, not 22, although the spot itself lies at height 2. The
        // distance of 20 is measured on the ground, from X and Z alone.
        Assert.Equal(20, first.Y, 3);
        Assert.Equal(20, new Vector2(first.X - spot.Position.X, first.Z - spot.Position.Z).Length(), 3);
        Assert.True(to.SceneObject.IsActive);
        Assert.False(highlight.VirtCamEnd!.SceneObject.IsActive);
        // The rig keeps the orbit camera there, turning slowly around the spot.
        to.SetAxisInputValue(0, 0);
        // With the axis input at zero a frame must leave the camera where it was; the input set
        // afterwards starts the slow turn again.
        rig.Fx.Step(1, Frame);
        Assert.True(Vector3.Distance(first, to.Transform.Position) < 1e-3f, $"{first} vs {to.Transform.Position}");
        to.SetAxisInputValue(0.09f, 0);

        // This makes 416 frames, about 6.9 seconds, with the end camera still off; ten more pass
        // the seven-second mark, where it takes over if there is a flagship.
        rig.Fx.Step(415, Frame);
        Assert.False(highlight.VirtCamEnd.SceneObject.IsActive);
        rig.Fx.Step(10, Frame);
        Assert.Equal(withFlagship, highlight.VirtCamEnd.SceneObject.IsActive);
        if (withFlagship)
        {
            // Points from the flagship to where the orbit began. The end camera stands 12 along
            // the opposite direction, so the flagship lies between the two places, and its height
            // is a fixed 5 whatever the direction's Y.
            var u = Vector3.Normalize(first - flagship.Transform.Position);
            var end = highlight.VirtCamEnd.Transform.Position;
            Assert.Equal(new Vector3(30 - 12 * u.X, 5, -10 - 12 * u.Z), end);
            Assert.Same(flagship.Transform, highlight.VirtCamEnd.LookAtTarget);
            Assert.False(to.SceneObject.IsActive);
            rig.Fx.Step(1, Frame);
            Assert.True(Vector3.Distance(end, highlight.VirtCamEnd.Transform.Position) < 1e-3f);
        }
        // Some 626 frames, about 10.4 seconds, bring no finish message; 15 more do, with or
        // without a flagship. The 300 after that show it is sent just once.
        rig.Fx.Step(200, Frame);
        Assert.Equal(0, finished);
        rig.Fx.Step(15, Frame);
        Assert.Equal(1, finished);
        rig.Fx.Step(300, Frame);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Coming from StarDock plays the return timeline and leaves the UI on; the other case, Galaxy,
    /// plays the arrival and hides the UI.
    /// </summary>
    [Theory]
    [InlineData(Context.StarDock, true)]
    [InlineData(Context.Galaxy, false)]
    public void TheStationViewPlaysTheReturnFromTheDockElseTheArrivalWithTheUiHiddenUntilATap(Context previous, bool fromDock)
    {
        using var rig = new CameraRig();
        var ui = new RecordingUIManager();
        DIContainer.RegisterImplementation<IUIManager>(ui);
        var input = new ProjectionInput { EventHandler = new InputMessageDispatcher() };
        input.EventHandler.Setup();
        DIContainer.RegisterImplementation<IInputHandler>(input);
        var station = (StarStation_CameraController)rig.Camera.ControllerMapping.First(r => r.Mode == CameraMode.Station).Controller!;
        station.ArrivingTimeline = new SceneObject("Arrive");
        station.ReturnTimeline = new SceneObject("Return");
        // Set before the mode switch, because the controller picks its timeline on entering the
        // view.
        rig.Contexts.PreviousContext = previous;

        rig.Camera.GoToCameraMode(CameraMode.Station);

        Assert.Equal(!fromDock, station.ArrivingTimeline.IsActive);
        Assert.Equal(fromDock, station.ReturnTimeline.IsActive);
        Assert.Equal([$"SetUIActive {fromDock} station_intro"], ui.Calls);
        input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(Vector3.Zero));
        // The second tap would add another UI call if the controller were still listening.
        input.EventHandler.ShoutMessage(new MsgOnClickedPlayfield(Vector3.Zero));
        // The first tap of an arrival shows the UI again and stops listening; from the dock nothing listens.
        Assert.Equal(fromDock ? ["SetUIActive True station_intro"] : ["SetUIActive False station_intro", "SetUIActive True station_intro"], ui.Calls);
        rig.Camera.GoToCameraMode(CameraMode.Galaxy);
        // Checks the last call only: however the view is left, the UI must not stay hidden.
        Assert.Equal("SetUIActive True station_intro", ui.Calls[^1]);
    }

    /// <summary>
    /// In the dock the view takes the display flagship by itself (the dock may place it before the view is on), stands
    /// off it by its template's offset and aims it above the clan panel; once the next context loads it lets the
    /// flagship go (the pool hands it to the level as another ship) and stands in its template's pose again. Outside the
    /// dock it takes no flagship.
    /// </summary>
    [Fact]
    public void TheTutorialDockFramesItsFlagshipAboveThePanelAndLetsItGoWithTheDock()
    {
        using var rig = new CameraRig();
        var flagship = CameraRig.Entity("7", flagship: true);
        DIContainer.RegisterImplementation<IFlagshipHandler>(new ReadyFlagshipHandler { Flagship = flagship });
        // The dock has to be the active context before the view is entered, or the view would take
        // no flagship.
        rig.Contexts.ActiveContext = Context.TutorialDock;
        rig.Camera.GoToCameraMode(CameraMode.TutorialDock);
        var dock = (TutorialDock_CameraController)rig.Camera.ActiveController!;
        var camera = dock.VirtCam_Focus!.VirtualCamera!;
        // Read with the flagship already taken but before this test steps a frame, to compare with
        // the pose after the release.
        var resting = (camera.Transform.LocalPosition, camera.Transform.LocalRotation);
        Assert.Same(flagship.Transform, dock.VirtCam_Focus.FollowTarget);
        Assert.Same(flagship.Transform, dock.VirtCam_Focus.LookAtTarget);
        Assert.True(camera.FollowOffset.Z < -10 && camera.LensAim.Y > 0, $"offset {camera.FollowOffset}, aim {camera.LensAim}");

        // No mode switch happens here: the loading phase by itself must clear both targets and
        // restore the pose.
        rig.Phase(Context.LocalLevel, LoadingPhase.BeginLoad, Context.TutorialDock);
        Assert.Null(dock.VirtCam_Focus.FollowTarget);
        Assert.Null(dock.VirtCam_Focus.LookAtTarget);
        Assert.Equal(resting, (camera.Transform.LocalPosition, camera.Transform.LocalRotation));

        // The registered handler still offers the flagship, so a null target on returning shows
        // that entering the mode isn't enough to take it.
        rig.Camera.GoToCameraMode(CameraMode.Galaxy);
        rig.Camera.GoToCameraMode(CameraMode.TutorialDock);
        Assert.Null(dock.VirtCam_Focus.FollowTarget);
    }

    [Fact]
    public void TheTutorialDockFocusesTheTransformItIsToldAndTheStationaryViewFollowsItsTarget()
    {
        using var rig = new CameraRig();
        rig.Camera.GoToCameraMode(CameraMode.TutorialDock);
        var dock = (TutorialDock_CameraController)rig.Camera.ActiveController!;
        var focus = new SceneObject("Focus").Transform;
        // One message sets both the look-at and the follow target, and the view's tilt is 0
        // afterwards.
        rig.Hub.ShoutMessage(new MsgTutorialDockFocusCamera(focus));
        Assert.Same(focus, dock.VirtCam_Focus!.LookAtTarget);
        Assert.Same(focus, dock.VirtCam_Focus.FollowTarget);
        Assert.Equal(0, dock.Tilt);

        var holder = new SceneObject("Stationary");
        var stationary = holder.Add<Stationary_CameraController>()!;
        // Borrows the dock's virtual camera, which already follows the focus. Tick is called
        // directly, and that one call must bring the holder all the way to the target's position.
        stationary.StationaryVirtCam = dock.VirtCam_Focus;
        focus.Position = new Vector3(3, 4, 5);
        stationary.Tick(Frame);
        Assert.Equal(new Vector3(3, 4, 5), holder.Transform.Position);
        Assert.EndsWith("\nNo Zoom Controller", stationary.CreateDebugInfo(), StringComparison.Ordinal);
    }
}
