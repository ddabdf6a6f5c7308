/*
 * Measures the memory that the steady flight paths allocate on this thread, using one unit for
 * each kind of component. Ten frames run first so that one-time set-up is not counted, and the
 * next 200 must add nothing.
 */
using System.Numerics;
using Tavrin.Client.Entities;

namespace Tavrin.Client.Tests.Entities.Flight;

/// <summary>The per-step and per-frame paths of flight allocate nothing once running.</summary>
public class FlightAllocationTests
{
    [Fact]
    public void FlyingEasingHeightsTurningAndAnIdleGuidanceAllocateNothing()
    {
        using var w = new FlightWorld();
        var carrier = w.Spawn("7", FlightWorld.Carrier, Vector3.Zero);
        var craft = w.Spawn("30", FlightWorld.Craft, new Vector3(0, 0, 20));
        var frigate = w.Spawn("10", FlightWorld.Frigate, new Vector3(2, 0, 0));
        var squad = w.SpawnSquad("17", new Vector3(500, 0, 0));
        var mover = craft.SceneObject.Get<TECB_PositionInterpolatorSpeedDriven>()!;
        var avoidance = frigate.SceneObject.Get<TECB_AvoidanceHandler>()!;
        var turn = squad.SceneObject.Get<TECB_LerpToTargetRotation>()!;
        var guidance = carrier.SceneObject.Get<TECB_GuidanceControl>()!;
        avoidance.Tick(0.1f);
        // The target lies 40 ahead of the craft, so it has somewhere to fly during the
        // measurement.
        mover.CurrentUnitSimPos = new Vector3(0, 0, 60);

        void Frame()
        {
            mover.PosProgHandle!.Tick(0.02f);
            avoidance.HandleUpdate(0.02f);
            turn.HandleUpdate(0.02f);
            guidance.HandleUpdate(0.02f);
        }

        for (var i = 0; i < 10; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These two checks show that the units really moved; components that did nothing would
        // pass the allocation check as well.
        Assert.True(craft.CurPosition.Z > 20f);
        Assert.True(frigate.CurPosition.Y > 0f);
    }
}
