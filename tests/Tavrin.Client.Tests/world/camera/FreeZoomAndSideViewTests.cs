/*
 * Tests the free zoom on a single entity, the fleet view's automatic zoom and the flagship's side
 * view with its slot cameras. Two nested rigs register the handlers a view needs, enter its camera
 * mode and hand out the active controller; the tests then place units, raise messages or slot
 * selections, step the engine and read the controller's state. Handlers and flagship must be in
 * place before the mode is entered. Expected numbers follow from the speeds, bounds and headings
 * the rigs set, so a change there shifts the test data too.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>The object pool with a count of the instances parked per pool id.</summary>
internal sealed class CountingPool : AssetProvider
{
    /// <summary>
    /// A pool id that was never used has no entry, so it counts as 0 instead of throwing.
    /// </summary>
    public int Parked(string poolId) => PooledElements.ContainsKey(poolId) ? PooledElements[poolId].Count : 0;
}

/// <summary>A slot selection the test raises.</summary>
internal sealed class SlotSelection : IExternalInfoHandler
{
    public event Action<SlotConfig>? OnSelectedChanged;

    public event Action? OnDeselected;

#pragma warning disable CS0067 // the camera does not follow slot list rebuilds
    public event Action? OnSlotConfigsChanged;
#pragma warning restore CS0067

    public SlotType SelectedType => SlotType.None;

    public int SelectedIndex => 0;

    public bool HasChanges => false;

    /// <summary>
    /// Only type and index are filled in, the mounts stay null, so a listener has to find its
    /// camera by these two values.
    /// </summary>
    public void Select(SlotType type, int index) => OnSelectedChanged?.Invoke(new SlotConfig(SlotSize.S, type, index, null, null, null));

    public void Deselect() => OnDeselected?.Invoke();

    public void ShiftSelectedIndex(int shift)
    {
    }

    public List<SlotConfig> GetAllConfigs() => [];

    public List<SlotConfig> GetConfigsForType(SlotType type) => [];

    public int GetSlotAmountForType(SlotType type) => 0;

    public void SelectSlot(SlotType type, int index) => Select(type, index);

    public void SetSelectedIndex(int index)
    {
    }

    public void SetSelectedType(SlotType type)
    {
    }
}

public class FreeZoomAndSideViewTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Builds an entity whose config carries just the marks of the given kind. A kind without a
    /// branch here, such as "enemy frigate", stays a plain entity that is neither flagship, escort,
    /// squad nor station.
    /// </summary>
    private static TavrinEntity Unit(string id, string kind)
    {
        var entity = CameraRig.Entity(id, kind == "flagship");
        var config = entity.Model.Config!;
        var kindComp = config.GetCompOfType<ECC_Base>()!;
        kindComp.IsEscort = kind == "escort";
        // A collector squad is a squad with a tag on top, so it passes through this branch and the
        // next.
        if (kind is "squad" or "collector squad")
        {
            config.CompHandler.AddComponent(new ECC_Squad());
        }
        if (kind == "collector squad")
        {
            entity.AddTag(EntityTag.IsResCollector);
        }
        if (kind == "station")
        {
            kindComp.ShipType = ShipType.DockingStation;
        }
        return entity;
    }

    [Theory]
    [InlineData("escort", 0.66f, 0.66f)]
    [InlineData("squad", 0.33f, 0.33f)]
    [InlineData("collector squad", 0.2f, 0.33f)]
    [InlineData("enemy frigate", 0.2f, 0.2f)]
    [InlineData("station", 1f, 0.2f)]
    [InlineData("flagship", 1f, 1f)]
    [InlineData("none", 1f, 1f)]
    public void TheFreeZoomTakesItsMinimumAndStartFromTheKindOfEntity(string kind, float minFactor, float start)
    {
        using var fx = ClientTestEngine.Start();
        var obj = new SceneObject("Zoom");
        var orbit = obj.Add<OrbitViewCamera>()!;
        var zoom = obj.Add<EntityFreeZoomController>()!;
        zoom.FreeLookCam = orbit;
        zoom.MinZoom = 0.5f;
        // The orbit's sizes are read before the zoom is set up and serve as the unscaled base for
        // the expected radius and height.
        var radius = orbit.Orbits[1].Radius;
        var height = orbit.Orbits[0].Height;
        zoom.Setup();

        zoom.SetupForEntity(kind == "none" ? null : Unit("5", kind));

        // The factor scales the minimum of 0.5 set above: a collector squad gets 0.5 * 0.2 = 0.1
        // and starts at 0.33. The start is a value of its own and not held to the minimum: a
        // station keeps 0.5 as minimum but starts at 0.2.
        Assert.Equal(0.5f * minFactor, zoom.MinZoom, 4);
        Assert.Equal(start, zoom.TargetZoomVal, 4);
        Assert.Equal(radius * start, orbit.Orbits[1].Radius, 4);
        Assert.Equal(height * start, orbit.Orbits[0].Height, 4);
        // Without an entity the minimum returns to the full 0.5, which shows that factors do not
        // pile up from one entity to the next.
        zoom.SetupForEntity(null);
        Assert.Equal(0.5f, zoom.MinZoom);
    }

    /// <summary>
    /// The fleet rig's automatic zoom with set speeds, the control system holding the units; its free field the whole
    /// view unless <c>bundledFreeField</c> keeps the one the bundled fleet view leaves beside the HUD.
    /// </summary>
    private sealed class AutoZoomRig : IDisposable
    {
        /// <summary>
        /// The control system runs before the fleet view is entered, so that units registered later
        /// reach the zoom. The 30 frames at the end let the camera come to rest, since units are
        /// placed relative to its pose.
        /// </summary>
        public AutoZoomRig(bool bundledFreeField = false)
        {
            Rig = new CameraRig();
            new TickSystem().Initialize([]).MoveNext();
            Input.EventHandler!.Setup();
            DIContainer.RegisterImplementation<IInputHandler>(Input);
            CameraRig.Run(Ecs.Initialize([]));
            Rig.Camera.IsAutoActive = true;
            Rig.Camera.GoToCameraMode(CameraMode.FleetView);
            Zoom = (FleetZoomController)((RigCameraController)Rig.Camera.ActiveController!).ZoomController!;
            // The speeds give easily told steps: in 0.1 s the zoom goes out by 0.1 or in by 0.05.
            // A unit between the bounds of 0.5 and 0.8 leaves it unchanged.
            Zoom.AutoZoomConfig = new FleetZoomController.ZoomConfig
            {
                ZoomOutSpeed = 1, ZoomInSpeed = 0.5f, StopAtZoomIn = 0.8f, StopTimeAfterInput = 1, SmoothTimeAfterInput = 1,
                ZoomOutScreenSpaceTreshold = new Vector2(0.8f, 0.8f), ZoomInScreenSpaceTreshold = new Vector2(0.5f, 0.5f),
            };
            if (!bundledFreeField)
            {
                // With the whole view as free field its middle is the middle of the screen, so
                // bounds are the same to either side of the camera's axis.
                Zoom.FreeViewMin = Vector2.Zero;
                Zoom.FreeViewMax = Vector2.One;
            }
            Rig.Fx.Step(30, Frame);
        }

        public CameraRig Rig { get; }

        public ProjectionInput Input { get; } = new() { EventHandler = new InputMessageDispatcher() };

        public TavrinEntityControlSystem Ecs { get; } = new();

        public FleetZoomController Zoom { get; }

        /// <summary>A unit at 30 m from the camera, turned from its view axis by yaw and pitch given as shares of the half fields of view.</summary>
        public TavrinEntity At(string id, float yawShare, float pitchShare)
        {
            var camera = Rig.Main;
            var yaw = yawShare * FleetZoomController.GetHorizontalFOV(camera);
            var pitch = pitchShare * FleetZoomController.GetVerticalFOV(camera);
            // The yaw and pitch are applied in the camera's own frame first, then the camera's
            // rotation, so the shares hold whatever way the camera faces.
            var direction = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation * Rot.Euler(pitch, yaw, 0));
            var entity = Unit(id, "escort");
            entity.Transform.Position = camera.Transform.Position + direction * 30;
            // The zoom sees only what the control system holds, so the unit is registered once its
            // position is set.
            Ecs.RegisterEntity(entity);
            return entity;
        }

        /// <summary>A unit at 30 m depth shown at the viewport place (shares of the view, y up).</summary>
        public TavrinEntity AtView(string id, float x, float y)
        {
            var entity = Unit(id, "escort");
            entity.Transform.Position = Rig.Main.ViewportToWorld(new Vector3(x, y, 30));
            Ecs.RegisterEntity(entity);
            return entity;
        }

        /// <summary>The target zoom after one automatic step of 0.1 s from 1, long after the last drag.</summary>
        public float StepFromOne()
        {
            // Ten seconds since the last drag are well past the pause of 1 s and the smoothing of
            // 1 s, so the step runs at full speed. The results are 1.1 going out, 0.95 going in
            // and 1 when holding.
            Zoom.LastDragInputTime = FrameTime.RealSinceStart - 10;
            Zoom.TargetZoomVal = 1;
            Zoom.UpdateTargetZoom(0.1f);
            return Zoom.TargetZoomVal;
        }

        public void Dispose() => Rig.Dispose();
    }

    // The bundled free field spans x 0.395..0.6875 and y 0.2..0.855 of the view: its middle, where the flagship is
    // framed, is x 0.541, y 0.5275. From there the outer bounds (0.8 of the way to the free field's edges) lie at about
    // x 0.424 and 0.658, y 0.265 and 0.790, the inner ones (0.5) at about x 0.468 and 0.614, y 0.364 and 0.691. A unit
    // under the tracker, the target list, the title strip or the bottom bars zooms out.
    [Theory]
    [InlineData(0.541f, 0.5275f, 0.95f)]
    [InlineData(0.6f, 0.65f, 0.95f)]
    [InlineData(0.64f, 0.5275f, 1f)]
    [InlineData(0.7f, 0.5275f, 1.1f)]
    [InlineData(0.45f, 0.5275f, 1f)]
    [InlineData(0.41f, 0.5275f, 1.1f)]
    [InlineData(0.541f, 0.82f, 1.1f)]
    [InlineData(0.541f, 0.74f, 1f)]
    [InlineData(0.541f, 0.3f, 1f)]
    [InlineData(0.541f, 0.24f, 1.1f)]
    public void TheAutomaticZoomsBoundsRunFromTheFreeFieldsMiddleToItsEdges(float x, float y, float expected)
    {
        using var fx = new AutoZoomRig(bundledFreeField: true);
        // The unit's place alone decides the outcome: x 0.7 lies past the outer bound of 0.658 and
        // zooms out, 0.64 lies between the bounds and holds, 0.6 lies inside 0.614 and zooms in.
        fx.AtView("1", x, y);

        Assert.Equal(expected, fx.StepFromOne(), 4);
    }

    [Fact]
    public void TheFleetCameraShowsWhatItLooksAtInTheMiddleOfTheFreeField()
    {
        using var fx = new AutoZoomRig(bundledFreeField: true);
        var target = new SceneObject("Flagship");
        target.Transform.Position = new Vector3(5, 0, 8);
        var look = fx.Zoom.FreeLookCam!;
        look.Follow = target.Transform;
        look.LookAt = target.Transform;

        fx.Rig.Fx.Step(5, Frame);

        var shown = fx.Rig.Main.WorldToViewport(target.Transform.Position);
        // The free field is not centred on the view, so the target must appear off the screen's
        // middle, at about x 0.541 and y 0.5275.
        var middle = (fx.Zoom.FreeViewMin + fx.Zoom.FreeViewMax) / 2;
        Assert.Equal(middle.X, shown.X, 2);
        Assert.Equal(middle.Y, shown.Y, 2);
        // A level right axis shows that the shift to the free field's middle did not roll the
        // camera.
        Assert.Equal(0, fx.Rig.Main.Transform.Right.Y, 3);
    }

    [Theory]
    [InlineData(0.9f, 0f, 1.1f)]
    [InlineData(-0.9f, 0f, 1.1f)]
    [InlineData(0f, 0.9f, 1.1f)]
    [InlineData(0f, -0.9f, 1.1f)]
    [InlineData(0.3f, 0.3f, 0.95f)]
    [InlineData(0.6f, 0f, 1f)]
    [InlineData(0.3f, -0.6f, 1f)]
    public void TheAutomaticZoomGoesOutForAnyUnitPastTheOuterBoundsAndInOnlyWhenAllAreInside(float yaw, float pitch, float expected)
    {
        using var fx = new AutoZoomRig();
        fx.At("1", yaw, pitch);
        // This unit stands past both outer bounds in each row, yet the rows expecting 0.95 and 1
        // must still hold, so they also require that the zoom leaves it out of account.
        fx.At("42", 0.95f, 0.95f);

        Assert.Equal(expected, fx.StepFromOne(), 4);
    }

    [Fact]
    public void WithoutUnitsTheZoomFallsAfterTheDragPauseAtAGrowingShareOfItsSpeedAndStopsAtItsFloor()
    {
        using var fx = new AutoZoomRig();
        // The drag message starts the pause; its contents do not matter here, only the time at
        // which it arrives.
        fx.Input.EventHandler!.ShoutMessage(new MsgOnCamDragging(default, default, default, default, default));
        fx.Zoom.TargetZoomVal = 1;

        // 55 frames are 0.917 s, still within the pause of 1 s, so the target zoom may not have
        // moved at all.
        fx.Rig.Fx.Step(55, Frame);
        Assert.Equal(1, fx.Zoom.TargetZoomVal);
        // A pinch is no drag: the automatic zoom keeps its clock.
        fx.Input.EventHandler.ShoutMessage(new MsgOnZoomChanged(0, 0));
        fx.Rig.Fx.Step(30, Frame);
        var early = 1 - fx.Zoom.TargetZoomVal;
        // 85 frames after the drag, 25 of them lie past the pause. At the full speed of 0.5 they
        // would take off about 0.21, so the limit of 0.125 is met only if the speed is still
        // growing. Had the pinch restarted the pause, nothing would have fallen and the lower
        // limit would fail.
        Assert.InRange(early, 0.01f, 0.5f * 0.5f * 0.5f);
        fx.Rig.Fx.Step(240, Frame);

        // The last step may carry the target zoom past the floor of 0.8 by up to one frame's fall,
        // 0.5 / 60 or about 0.008.
        Assert.InRange(fx.Zoom.TargetZoomVal, 0.8f - 0.5f * Frame - 1e-4f, 0.8f);
        Assert.InRange(fx.Zoom.CurrentZoomVal, 0.79f, 0.82f);
    }

    [Fact]
    public void TheFleetGroupHoldsTheFlagshipUntilItIsRemovedAndForgetsFormerMembersOnActivation()
    {
        using var rig = new CameraRig();
        var flagships = new ReadyFlagshipHandler();
        DIContainer.RegisterImplementation<IFlagshipHandler>(flagships);
        var first = Unit("7", "flagship");
        first.Model.BodyCenter = new SceneObject("BodyCenter7");
        flagships.Flagship = first;
        rig.Camera.GoToCameraMode(CameraMode.FleetView);
        var zoom = (FleetZoomController)((RigCameraController)rig.Camera.ActiveController!).ZoomController!;
        var group = zoom.TargetGroup!;
        // The flagship enters the group through its body centre, not its root, with weight 20 and
        // radius 1.
        Assert.Equal([(first.Model.BodyCenter.Transform, 20f, 1f)], group.Members.Select(m => (m.Target, m.Weight, m.Radius)));
        Assert.Contains(FlagshipMode.Quantum, flagships.Requests);

        // The removal message on the ship's own hub has to take it out of the group at once,
        // without a new activation.
        first.Model.EventHandler!.ShoutMessage(new MsgOnRemoved(first));
        Assert.Empty(group.Members);

        var second = Unit("8", "flagship");
        second.Model.BodyCenter = new SceneObject("BodyCenter8");
        flagships.Flagship = second;
        // Activating for the second ship and then for the first again has to leave one member, not
        // two.
        zoom.Activate();
        flagships.Flagship = first;
        zoom.Activate();
        Assert.Single(group.Members);
        // Unregistering returns false because the zoom has already let go of the former ship's
        // hub; a handler left there would still react to that ship's removal.
        Assert.False(second.Model.EventHandler!.Unregister<MsgOnRemoved>(zoom, zoom.HandleEntityRemoved));
    }

    /// <summary>The side view around a flagship with two weapon slots and a sensor slot, heading 100.</summary>
    private sealed class SideViewRig : IDisposable
    {
        /// <summary>
        /// Pool, flagship and slot selection are registered before the side view is entered,
        /// because on entry it takes its slot cameras from the pool for the flagship it finds.
        /// </summary>
        public SideViewRig(bool slots = true)
        {
            Rig = new CameraRig();
            new TickSystem().Initialize([]).MoveNext();
            Input.EventHandler!.Setup();
            DIContainer.RegisterImplementation<IInputHandler>(Input);
            Pool.Initialize([]).MoveNext();
            DIContainer.RegisterImplementation<IFlagshipHandler>(Flagships);
            DIContainer.RegisterImplementation<IExternalInfoHandler>(Slots);
            Flagships.Flagship = Ship("7", slots);
            Rig.Camera.GoToCameraMode(CameraMode.FlagshipSideView);
            View = (ExternalViewCameraController)Rig.Camera.ActiveController!;
            Orbit = View.LookAroundCam!;
        }

        public CameraRig Rig { get; }

        public ProjectionInput Input { get; } = new() { EventHandler = new InputMessageDispatcher() };

        public CountingPool Pool { get; } = new();

        public ReadyFlagshipHandler Flagships { get; } = new();

        public SlotSelection Slots { get; } = new();

        public ExternalViewCameraController View { get; }

        public OrbitViewCamera Orbit { get; }

        public static TavrinEntity Ship(string id, bool slots)
        {
            var ship = Unit(id, "flagship");
            var body = new SceneObject("Body" + id);
            body.Transform.SetParent(ship.Transform, false);
            ship.Model.Body = body;
            // The heading of 100 differs from the orbit's own zero, so a view that ignores the
            // ship's heading shows up in the tests.
            ship.Transform.Rotation = Rot.Euler(0, 100, 0);
            if (slots)
            {
                ship.Model.WeaponSlotConfigs = [Slot(body, SlotType.Weapon, 0), Slot(body, SlotType.Weapon, 1)];
                ship.Model.SensorSlotConfigs = [Slot(body, SlotType.Sensor, 0)];
            }
            return ship;
        }

        /// <summary>
        /// Each mount hangs under the body, moved sideways by its index, so the two weapon mounts
        /// stand 1 m apart. The same mount serves as both transforms of the slot.
        /// </summary>
        private static SlotConfig Slot(SceneObject body, SlotType type, int index)
        {
            var mount = new SceneObject($"{type}{index}");
            mount.Transform.SetParent(body.Transform, false);
            mount.Transform.LocalPosition = new Vector3(index, 1, 0);
            return new SlotConfig(SlotSize.M, type, index, mount.Transform, mount.Transform, null);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void AfterADragTheSideViewHoldsThenEasesBackToTheHeadingAndTheTopOrbit()
    {
        using var fx = new SideViewRig();
        fx.Rig.Fx.Step(5, Frame);
        Assert.Equal(100, fx.Orbit.X.Value, 2);
        var hub = fx.Input.EventHandler!;

        hub.ShoutMessage(new MsgOnStartCamDragging(default, default));
        // The axes are set directly between start and end of the drag, which gives the return
        // exact starting values: 40 for the heading and 0.2 for the height.
        fx.Orbit.X.Value = 40;
        fx.Orbit.Y.Value = 0.2f;
        hub.ShoutMessage(new MsgOnEndCamDragging(default, default));
        fx.Rig.Fx.Step(30, Frame);
        // Half a second after the release the state has already changed, but the angles have not:
        // the return begins with a hold.
        Assert.Equal(40, fx.Orbit.X.Value, 3);
        Assert.Equal(0.2f, fx.Orbit.Y.Value, 3);
        Assert.Equal(ExternalViewCameraController.State.LerpingToDefault, fx.View.CurrentState);

        fx.Rig.Fx.Step(60, Frame);
        // 90 frames after the release the return is halfway: 40 + (100 - 40) / 2 = 70 and 0.2 + (1
        // - 0.2) / 2 = 0.6.
        Assert.Equal(70, fx.Orbit.X.Value, 0);
        Assert.Equal(0.6f, fx.Orbit.Y.Value, 1);
        // The horizontal range is centred on the heading: 100 - 180 = -80 and 100 + 180 = 280.
        Assert.Equal(-80, fx.Orbit.X.Min, 3);
        Assert.Equal(280, fx.Orbit.X.Max, 3);

        // A new drag during the easing stops it where it is.
        hub.ShoutMessage(new MsgOnStartCamDragging(default, default));
        var held = fx.Orbit.X.Value;
        fx.Rig.Fx.Step(10, Frame);
        Assert.Equal(held, fx.Orbit.X.Value);
        hub.ShoutMessage(new MsgOnEndCamDragging(default, default));
        // The new release starts hold and easing afresh; 151 frames, just over 2.5 s, are enough
        // to end both and return the state to its default.
        fx.Rig.Fx.Step(151, Frame);
        Assert.Equal(100, fx.Orbit.X.Value, 3);
        Assert.Equal(1, fx.Orbit.Y.Value, 3);
        Assert.Equal(ExternalViewCameraController.State.Default, fx.View.CurrentState);
    }

    [Fact]
    public void EachSlotGetsAPooledCameraTheSelectionFocusesAndAnExchangedShipGetsNewOnes()
    {
        using var fx = new SideViewRig();
        // The list is copied, because the checks after the exchange still need the former ship's
        // cameras when the view has dropped them.
        var cameras = fx.View.SlotCameras.ToList();
        var ship = fx.Flagships.Flagship!;

        Assert.Equal(3, cameras.Count);
        // The overview frames the ship itself: it follows and looks at the body, as the free-look camera does.
        var overview = fx.View.DefaultOverviewCamera!;
        Assert.Equal((ship.Model.Body!.Transform, ship.Model.Body.Transform), (overview.FollowTarget, overview.LookAtTarget));
        var expectedNames = ship.Model.GetAllSlotConfigs().Select(s => "VirtCam " + s.GetIdentifierText());
        Assert.Equal(expectedNames, cameras.Select(c => c.SceneObject.Name));
        Assert.All(cameras, c => Assert.Same(ship.Model.RootObject?.Transform ?? ship.Transform, c.Transform.Parent));
        fx.Slots.Select(SlotType.Weapon, 1);
        // Cameras stand in the order of the ship's slot configs, so index 1 is the second weapon
        // slot.
        Assert.Same(cameras[1], fx.View.CurrentCamera);
        Assert.Equal((SlotType.Weapon, 1), (fx.View.CurrentTargetType, fx.View.CurrentSlotIndex));
        fx.Slots.Deselect();
        Assert.Same(fx.View.DefaultOverviewCamera, fx.View.CurrentCamera);

        // The new ship has no slots, so the three cameras go back to the pool, inactive, and none
        // is taken out.
        fx.Flagships.Exchange(SideViewRig.Ship("8", slots: false));
        Assert.Empty(fx.View.SlotCameras);
        Assert.Equal(3, fx.Pool.Parked("ModuleFocusVirtualCamera"));
        Assert.All(cameras, c => Assert.False(c.SceneObject.ActiveInTree));
        // A selection without a matching camera falls back to the overview and leaves a warning in
        // the log.
        fx.Slots.Select(SlotType.Weapon, 0);
        Assert.Same(fx.View.DefaultOverviewCamera, fx.View.CurrentCamera);
        Assert.Contains("No slot camera for Weapon slot 0", fx.Rig.Fx.Lines(LogKind.Warning));

        fx.Flagships.Exchange(ship);
        // Zero parked means that the three pooled cameras were taken again for the returned ship.
        Assert.Equal(0, fx.Pool.Parked("ModuleFocusVirtualCamera"));
        Assert.Same(ship.Model.Body!.Transform, overview.FollowTarget);
        // Leaving the side view parks the cameras too. A selection raised afterwards must change
        // nothing, since the view no longer has a camera for it.
        fx.Rig.Camera.GoToCameraMode(CameraMode.FreeFocusView);
        Assert.Equal(3, fx.Pool.Parked("ModuleFocusVirtualCamera"));
        fx.Slots.Select(SlotType.Weapon, 1);
        Assert.Same(fx.View.DefaultOverviewCamera, fx.View.CurrentCamera);
    }
}
