/*
 * Tests the pieces that move a unit along a lane without a carrier around them: the edge maths of
 * TransposePath, the test for reaching a Waypoint, and the two guiders. WaypointGuider waits for
 * the unit to meet its waypoints, while EntityTransposer sets the unit's position itself. Both are
 * started with Setup, advanced with Tick and report through events. Handlers have to be attached
 * before Setup, since a path can already finish inside it.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Entities.Flight;

public class PathGuiderTests
{
    /// <summary>
    /// The markers lie 10 apart along Z starting at 0, so Path(3) has waypoints at 0, 10 and 20 and
    /// two edges.
    /// </summary>
    private static TransposePath Path(int count)
    {
        var root = new SceneObject("lane");
        return new TransposePath { Path = FlightWorld.Markers(root, "wp", count, 0f, 0f).Select(m => m.SceneObject.Get<Waypoint>()!).ToList() };
    }

    [Fact]
    public void EdgeQueriesPastTheEndLogAndGiveNeutralValues()
    {
        using var w = new FlightWorld();
        var path = Path(3);

        // Edge 1 runs from Z 10 to Z 20, so its length is 10 and its middle lies at 15. Index 2 is
        // the last waypoint and starts no edge: the queries log and return zero or identity
        // instead of throwing.
        Assert.Equal(10f, path.GetLengthOfEdgeFromIndex(1));
        Assert.Equal(new Vector3(0, 0, 15), path.GetPosOnEdgeWithIndexAndTime(1, 0.5f));
        Assert.Equal(0f, path.GetLengthOfEdgeFromIndex(2));
        Assert.Equal(Vector3.Zero, path.GetPosOnEdgeWithIndexAndTime(2, 0.5f));
        Assert.Equal(Quaternion.Identity, path.GetRotOnEdgeWithIndexAndTime(2, 0.5f));

        var errors = w.Lines(LogKind.Error);
        Assert.Contains(errors, l => l.EndsWith("There was an error when trying to get path edge length. Next index is out of range! Nxt Index: 3. Path-length: 3", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.EndsWith("There was an error when trying to get path edge pos. Next index is out of range! Nxt Index: 3. Path-length: 3", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.EndsWith("There was an error when trying to get rotation on edge. Next index is out of range! Nxt Index: 3. Path-length: 3", StringComparison.Ordinal));
        // A clone has its own list but shares the waypoints, so removing an entry affects one path
        // while moving a waypoint affects both.
        Assert.NotSame(path.Path, path.GetClone().Path);
        Assert.Same(path.Path[0], path.GetClone().Path[0]);
    }

    /// <summary>
    /// The border of the area counts as inside: 1.0 is met and 1.1 is not. With rotation required,
    /// 9 degrees off still passes and 20 does not.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1.0f, true)]
    [InlineData(false, 0f, 1.1f, false)]
    [InlineData(true, 20f, 0f, false)]
    [InlineData(true, 9f, 0f, true)]
    public void AWaypointIsMetWithinItsAreaAndWhenAskedFacingItsWay(bool requireRotation, float degreesOff, float distance, bool met)
    {
        using var w = new FlightWorld();
        var craft = w.Spawn("30", FlightWorld.Craft, new Vector3(0, 0, distance));
        var waypoint = Path(1).Path[0];
        waypoint.RequireRotation = requireRotation;
        craft.SceneObject.Transform.Rotation = Rot.Euler(0, degreesOff, 0);

        Assert.Equal(met, waypoint.MeetsWaypointCriteria(craft));
    }

    [Fact]
    public void TheWaypointGuiderAsksForTheNextUnitOnceAfterItsWaitAndReportsADestroyedUnit()
    {
        using var w = new FlightWorld();
        var craft = w.Spawn("30", FlightWorld.Craft, new Vector3(50, 0, 0));
        var guider = new WaypointGuider();
        var events = new List<string>();
        // The wait is recorded with the event to show when it fired: at 1.00, on the fourth tick
        // of 0.25.
        guider.OnRequestNextUnit += (hangar, type) => events.Add($"next {hangar} {type} {guider.NextUnitRequestWait:0.00}");
        guider.OnFinishedGuiding += (_, _, _, _, _, _) => events.Add("finished");
        guider.OnUnitRemovedWhileGuide += (_, unit, _, _, next) => events.Add($"removed {unit.UniqueId} {next}");
        guider.Setup(new PathGuiderConf { Entity = craft, Path = Path(2), Hangar = "h", GuidanceType = GuidanceType.Fighter_Dock, WaitTime = 1f });
        Assert.Equal(1f, craft.Model.GenericData.GetFloat(TavrinEntityModel.MAX_SPEED_FACTOR_TAG));

        // The fifth tick goes past the wait and must not ask again. The craft stays 50 away and
        // never meets a waypoint, so only its destruction ends the guiding; the True in that event
        // says the next unit was already requested.
        for (var i = 0; i < 5; i++)
            guider.Tick(0.25f);
        craft.RequestDestroy();

        Assert.Equal(["next h Fighter_Dock 1.00", "removed 30 True"], events);
        Assert.Equal(TransposeState.MovingEntity, guider.CurrentState);
    }

    [Fact]
    public void AOneWaypointPathFinishesAsSoonAsTheUnitMeetsIt()
    {
        using var w = new FlightWorld();
        var craft = w.Spawn("30", FlightWorld.Craft, Vector3.Zero);
        var guider = new WaypointGuider();
        SceneTransform? last = null;
        // Starts as true so that the false asserted below can only come from the handler.
        var next = true;
        guider.OnFinishedGuiding += (_, _, _, lastPos, _, requested) => (last, next) = (lastPos, requested);
        var path = Path(1);
        // The craft already stands on the only waypoint, so Setup finishes the path without a
        // tick. The wait of 5 has not passed, hence no next unit was requested, and the speed
        // factor is taken off the craft again.
        guider.Setup(new PathGuiderConf { Entity = craft, Path = path, GuidanceType = GuidanceType.Fighter_Undock, WaitTime = 5f });

        Assert.Same(path.Path[0].Transform, last);
        Assert.False(next);
        Assert.Equal(TransposeState.Idle, guider.CurrentState);
        Assert.False(craft.Model.GenericData.HasField(TavrinEntityModel.MAX_SPEED_FACTOR_TAG));
    }

    [Fact]
    public void TheTransposerSpendsASecondPerEdgeAndRefusesASecondUnit()
    {
        using var w = new FlightWorld();
        var craft = w.Spawn("30", FlightWorld.Craft, new Vector3(50, 0, 0));
        var transposer = new EntityTransposer();
        var finished = 0;
        transposer.OnFinishedGuiding += (_, _, _, _, _, _) => finished++;
        // Setup moves the craft from X 50 to the first waypoint at once.
        transposer.Setup(new PathGuiderConf { Entity = craft, Path = Path(3), GuidanceType = GuidanceType.Fighter_Undock, TransposeSpeed = 0.5f });
        Assert.Equal(Vector3.Zero, craft.CurPosition);

        // A second Setup while busy is dropped with a warning; the ticks below go on along the
        // first path.
        transposer.Setup(new PathGuiderConf { Entity = craft, Path = Path(3) });
        Assert.Contains(w.Lines(LogKind.Warning), l => l.EndsWith("Already moving an entity. Ignoring request to transpose Entity '" + craft.SceneObject.Transform.Name + "'", StringComparison.Ordinal));
        // Half a second covers half of the first edge, Z 5. Four such ticks cover both edges and
        // end at Z 20, and the path index stays on 1, where the last edge starts.
        transposer.Tick(0.5f);
        Assert.Equal(5f, craft.CurPosition.Z, 4);
        transposer.Tick(0.5f);
        transposer.Tick(0.5f);
        Assert.Equal(0, finished);
        transposer.Tick(0.5f);

        Assert.Equal(1, finished);
        Assert.Equal(1, transposer.CurrentPathIndex);
        Assert.Equal(20f, craft.CurPosition.Z, 4);
        Assert.Equal(TransposeState.Idle, transposer.CurrentState);
    }
}
