/*
 * Follows a resource collector through its life: launch from the flagship, docking at the resource
 * spot and the unload target, repairing, and the flight home or removal. The tests drive it as the
 * simulation would, by sending state and target messages to the collector's own event handler and
 * setting tags on its model. Results are read from the guide requests that reach the target ship
 * or spot, from the global messages, and from the tags and position left on the collector.
 * Listeners and targets have to be in place before the state that needs them is reported.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Tests.Entities.Flight;

public class CollectorTests
{
    private static TECB_ResourceCollectorController Controller(TavrinEntity collector) => collector.SceneObject.Get<TECB_ResourceCollectorController>()!;

    /// <summary>
    /// Records each guide request that reaches the target's own event handler as "id type", for
    /// example "50 Surface_Dock". Only requests sent after this call are heard, so it has to run
    /// before the step under test.
    /// </summary>
    private static List<string> Guides(TavrinEntity target)
    {
        var heard = new List<string>();
        target.Model.EventHandler!.Register<MsgOnGuideEntity>(heard, m => heard.Add(m.Entity.UniqueId + " " + m.GuidanceType));
        return heard;
    }

    /// <summary>
    /// Sends the states one by one in the given order, which matters because the reaction depends
    /// on the state being left as well as on the new one.
    /// </summary>
    private static void Report(TavrinEntity collector, params CollectorState[] states)
    {
        foreach (var state in states)
            collector.Model.EventHandler!.ShoutMessage(new MsgOnResCollectorStateChanged(state));
    }

    [Fact]
    public void ACollectorLaunchesFromTheFlagshipTwoFramesAfterItsSetUp()
    {
        using var w = new FlightWorld();
        var carrier = w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var launches = Guides(carrier);
        var created = w.Heard<MsgSquadCreated>();
        // The two collectors differ in LateSpawn: only the first is announced as a new squad and
        // launches from the carrier, while the late one stays in play where it was spawned.
        var first = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0), fill: r => r.SquadIndex = 3);
        var late = w.Spawn("51", FlightWorld.Collector, new Vector3(30, 0, 0), fill: r => r.LateSpawn = true);
        Assert.Equal([("50", 3)], created.Select(m => (m.Parameter1.UniqueId, m.Parameter2)));
        Assert.True(first.Model.GenericData.GetBool(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG));

        // The launch is due on the second frame, so one frame must still leave the carrier without
        // a request.
        w.Fx.Step(1);
        Assert.Empty(launches);
        w.Fx.Step(1);

        Assert.Equal(["50 Fighter_Undock"], launches);
        // The tag is removed and not set to false, which is why HasField is asked here and not
        // GetBool.
        Assert.False(first.Model.GenericData.HasField(TavrinEntityModel.WAIT_FOR_INITIAL_GUIDANCE_TAG));
        Assert.True(first.Model.IsInGuidance);
        // The carrier's "out" lane begins at the carrier's own root, so the collector has moved
        // from x = 30 to the origin.
        Assert.Equal(Vector3.Zero, first.CurPosition);
        Assert.False(late.Model.IsInGuidance);
        w.Fx.Step(3);
        Assert.Single(launches);
    }

    /// <summary>A collector removed and pooled out again before its launch launches only once.</summary>
    [Fact]
    public void APendingLaunchEndsWithTheCollector()
    {
        using var w = new FlightWorld();
        var carrier = w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var launches = Guides(carrier);
        var first = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0));
        first.RequestRemove();
        var again = w.Spawn("52", FlightWorld.Collector, new Vector3(30, 0, 0));
        // The pool hands out the same object under a new id. A launch still pending from its first
        // life would therefore act on the second one and show up as another entry.
        Assert.Same(first, again);

        w.Fx.Step(4);

        Assert.Equal(["52 Fighter_Undock"], launches);
    }

    [Fact]
    public void ACollectorQueuedBehindAnotherSitsInsideTheLaunchingShip()
    {
        using var w = new FlightWorld();
        // The carrier stands off the origin so that its position cannot be mistaken for a default
        // one.
        var carrier = w.Spawn("7", FlightWorld.Carrier, new Vector3(3, 0, 4));
        var first = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0));
        var second = w.Spawn("51", FlightWorld.Collector, new Vector3(30, 0, 0));
        w.Fx.Step(2);
        var mover = second.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!;

        // Both collectors are due in the same frame, but only one can leave at a time, so the
        // second keeps waiting while the first is under way.
        Assert.True(Controller(second).WaitForFighterUndock);
        Assert.False(Controller(first).WaitForFighterUndock);
        second.Controller.Tick(0.02f);
        Assert.Equal(carrier.CurPosition, mover.CurrentUnitSimPos);
    }

    /// <summary>The collector docks at the spot while collecting and at the unload target while unloading.</summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4, 5, 2 }, "50 Surface_Dock,50 Surface_Undock", "50 Surface_Dock,50 Surface_Undock", new[] { 420, 421 })]
    [InlineData(new[] { 3, 5 }, "50 Surface_Dock", "50 Surface_Dock", new int[0])]
    [InlineData(new[] { 3, 3 }, "50 Surface_Dock,50 Surface_Dock", "", new int[0])]
    [InlineData(new[] { 3, 11 }, "50 Surface_Dock,50 Surface_Undock", "", new[] { 420 })]
    public void StatesDockAndUndockAtTheirTargets(int[] states, string atSpot, string atUnloadTarget, int[] lines)
    {
        using var w = new FlightWorld();
        var carrier = w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var spot = w.Spawn("20", FlightWorld.Spot, new Vector3(0, 0, 50));
        // A late spawn does not launch, so the carrier's list holds no Fighter_Undock entry.
        var collector = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0), fill: r => r.LateSpawn = true);
        var spotGuides = Guides(spot);
        var carrierGuides = Guides(carrier);
        var status = w.Heard<MsgStatusMsgConfirmation>();
        var hub = collector.Model.EventHandler!;
        // Both targets must be known first: reporting Collecting without a resource target only
        // logs an error, as AnUnexpectedStateIsOnlyReported shows.
        hub.ShoutMessage(new MsgOnSetResourceTarget(spot));
        hub.ShoutMessage(new MsgCollectorUnloadTargetChanged(carrier));

        Report(collector, states.Select(s => (CollectorState)s).ToArray());

        Assert.Equal(atSpot, string.Join(",", spotGuides));
        Assert.Equal(atUnloadTarget, string.Join(",", carrierGuides));
        Assert.Equal(lines, status.Select(m => (int)m.Parameter2));
        Assert.Equal((CollectorState)states[^1], Controller(collector).CurrentState);
        Assert.Equal((CollectorState)states[^1], collector.Model.GenericData.GetFieldValue<CollectorState>(TavrinEntityModel.COLLECTOR_STATE_TAG));
    }

    [Fact]
    public void AnUnexpectedStateIsOnlyReported()
    {
        using var w = new FlightWorld();
        var collector = w.Spawn("50", FlightWorld.Collector, Vector3.Zero, fill: r => r.LateSpawn = true);
        Report(collector, CollectorState.MoveToResource, CollectorState.InitialWait);

        Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("Unhandled Collector State change: InitialWait", StringComparison.Ordinal));
        // The unhandled state leaves CurrentState at the last one that was accepted.
        Assert.Equal(CollectorState.MoveToResource, Controller(collector).CurrentState);
        Report(collector, CollectorState.Collecting);
        Assert.Contains(w.Lines(LogKind.Error), l => l.EndsWith("Missing target resource spot on attaching to target!", StringComparison.Ordinal));
    }

    [Fact]
    public void ADockedCollectorStaysAtTheEndOfItsLane()
    {
        using var w = new FlightWorld();
        var spot = w.Spawn("20", FlightWorld.Spot, new Vector3(0, 0, 50));
        var collector = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0), fill: r => r.LateSpawn = true);
        collector.Model.EventHandler!.ShoutMessage(new MsgOnSetResourceTarget(spot));
        Report(collector, CollectorState.Collecting);
        var end = new SceneObject("end");
        end.Transform.Position = new Vector3(1, 2, 3);
        // No lane is flown in this test, so the guidance flag is cleared by hand before the end of
        // the lane is announced.
        collector.Model.GenericData.SetBool(TavrinEntityModel.ISINGUIDANCE_TAG, false);
        collector.Model.EventHandler.ShoutMessage(new MsgOnGuidanceFinished(collector, end.Transform));

        collector.Controller.Tick(0.02f);

        Assert.True(collector.Model.GenericData.GetBool(TavrinEntityModel.HAS_LOCKED_POS_TAG));
        // The whole position of the end marker is taken over, including its height of 2.
        Assert.Equal(new Vector3(1, 2, 3), collector.CurPosition);
        Assert.True(collector.Model.GenericData.GetBool(TavrinEntityModel.ISDOCKEDATTARGET_TAG));
    }

    [Fact]
    public void RepairingPinsTheCollectorAtTheHandedOutPointWithTheEffect()
    {
        using var w = new FlightWorld();
        FlightWorld.MapRepairEffect();
        var frigate = w.Spawn("10", FlightWorld.Frigate, new Vector3(0, 0, 20));
        // A single marker 2 to the side of the frigate serves as the only repair point the frigate
        // can hand out.
        var point = FlightWorld.Markers(frigate.SceneObject, "repair", 1, 2f, 0f)[0].SceneObject.Get<Waypoint>()!;
        frigate.Model.RepairPoints = [point];
        var collector = w.Spawn("50", FlightWorld.Collector, Vector3.Zero, fill: r => r.LateSpawn = true);
        var visible = new List<bool>();
        collector.Model.EventHandler!.Register<MsgRepairEffectVisibilityChanged>(this, m => visible.Add(m.NewVisibilityState));
        collector.Model.EventHandler.ShoutMessage(new MsgCollectorRepairTargetChanged(frigate));
        var controller = Controller(collector);

        Report(collector, CollectorState.RepairCurrentTarget);
        collector.Controller.Tick(0.02f);

        Assert.Same(point, controller.RepairPoint);
        Assert.NotNull(controller.RepairEffect);
        Assert.True(controller.RepairEffect!.SceneObject.ActiveInTree);
        Assert.True(collector.Model.GenericData.GetBool(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG));
        Assert.True(collector.Model.GenericData.GetBool(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG));
        // The mover is aimed at the repair point itself; the blocked simulation updates keep it
        // from being pulled elsewhere while the repair lasts.
        Assert.Equal(point.Position, collector.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!.CurrentUnitSimPos);

        Report(collector, CollectorState.MoveToShip);

        // One message for showing and one for hiding, so neither state change announces the effect
        // twice.
        Assert.Equal([true, false], visible);
        Assert.Null(controller.RepairEffect);
        Assert.False(collector.Model.GenericData.HasField(TavrinEntityModel.BLOCK_SIMPOS_UPDATE_TAG));
        Assert.False(collector.Model.GenericData.HasField(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG));
    }

    [Theory]
    [InlineData(true, true, RemoveReason.Dock)]
    [InlineData(true, false, RemoveReason.Dock)]
    [InlineData(false, true, RemoveReason.Kill)]
    public void DockingFliesHomeOrLeavesPlayAndIsReported(bool docking, bool withFlagship, RemoveReason reason)
    {
        using var w = new FlightWorld();
        // Without a carrier there is nobody to listen to, and the list of guide requests simply
        // stays empty.
        var carrier = withFlagship ? w.Spawn("7", FlightWorld.Carrier, Vector3.Zero) : null;
        var collector = w.Spawn("50", FlightWorld.Collector, new Vector3(30, 0, 0), fill: r => r.LateSpawn = true);
        var guides = carrier == null ? [] : Guides(carrier);
        var removed = w.Heard<MsgSquadRemoved>();

        if (docking)
        {
            // A collector goes home once it is marked for docking and has also reached its dock
            // target, so both tags are set.
            collector.Model.GenericData.SetBool(TavrinEntityModel.DOCK_SQUAD_TAG, true);
            collector.Model.GenericData.SetBool(TavrinEntityModel.REACHED_DOCK_TARGET_TAG, true);
        }
        else
        {
            collector.RequestDestroy();
        }

        Assert.Equal(docking && withFlagship ? ["50 Fighter_Dock"] : [], guides);
        if (docking && withFlagship)
        {
            // With a flagship the collector stays in play while it flies home, and the removal is
            // reported only when it is requested at the end. Without one it is removed at once,
            // with the same reason Dock.
            Assert.Empty(removed);
            collector.RequestRemove();
        }
        Assert.Equal(reason, Assert.Single(removed).Reason);
        if (docking && !withFlagship)
            Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("No active flagship to dock 50 at; removing it.", StringComparison.Ordinal));
    }
}
