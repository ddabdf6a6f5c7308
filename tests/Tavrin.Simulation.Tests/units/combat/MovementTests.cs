/*
 * Checks how units carry out move orders, turn, find a way round static rocks and queue their path
 * points. Each test builds a SimFixture, places units through Mover and calls the movement code
 * directly on the fixture's frame, where one UpdateUnitMovement call is one step. Speeds,
 * positions and rotations are written straight into the unit's data to reach a state without
 * simulating the way there. Results are read from that same data, from the frame's events, from
 * the log and, where WithProbe built the fixture, from a signal recorder.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Tests.State;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units.Combat;

public class MovementTests
{
    /// <summary>
    /// A collision size of 1000 stands for 10 world units: the path cases expect points 15 units
    /// from the centre, one and a half times that size.
    /// </summary>
    private static readonly UnitBase s_rock = new() { Guid = "rock", IsStatic = true, CollisionSize = 1000 };

    /// <summary>
    /// Places a frigate that the movement system will accept: enabled, and with an engine
    /// configuration in its engine slot. Its move definition points at its own position, so it has
    /// nowhere to go until a test gives an order.
    /// </summary>
    private static Ptr<Unit> Mover(SimFixture fx, Ptr<TavrinPlayer> owner, int slot, int id, FPVector2 pos)
    {
        var unit = fx.AddUnit(owner, slot, id, fx.Frigate, pos);
        unit.Value.UnitData.IsEnabled = true;
        unit.Value.UnitData.EngineModule.Type = ModuleType.Engine;
        unit.Value.UnitData.EngineModule.ModuleConfig = fx.Engine;
        unit.Value.UnitData.MoveDefinition.Type = MoveType.DirectTarget;
        unit.Value.UnitData.MoveDefinition.PosInfo = pos;
        return unit;
    }

    /// <summary>
    /// Adds a SignalRecorder to the recorded game's systems, which is what Reached reads its count
    /// from.
    /// </summary>
    private static SimFixture WithProbe()
    {
        var config = new RuntimeConfig { RoomId = "room-1", Seed = 7 };
        return new SimFixture(config, RecordedGame.Systems(config, new SignalRecorder()));
    }

    /// <summary>
    /// The total since the fixture was made, so callers take a reading beforehand and compare the
    /// difference.
    /// </summary>
    private static int Reached(SimFixture fx) => fx.Game.System<SignalRecorder>().Count(nameof(SignalRecorder.OnReachedMoveTarget));

    [Fact]
    public void AUnitOrderedAwayAcceleratesAndOnArrivalRaisesReachedOnceAndCoasts()
    {
        using var fx = WithProbe();
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        var dt = fx.F.DeltaTime;
        UnitMoveSystem.HandleSetSpecificUnitMovePosition(unit, FPVector2.FromInt(0, 50), false, fx.F);
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        // A reference into the unit's own data: it shows what later updates change, and writing to
        // it changes the unit.
        ref var data = ref unit.Value.UnitData;
        Assert.True(data.IsMoving);
        // One step from rest, so the speed is exactly one step's acceleration.
        Assert.Equal(fx.Engine.AccelFP * dt, data.CurMoveSpeed);
        Assert.True(data.CurPosition.Y > FP.Zero);

        // Capped at the top speed.
        data.CurMoveSpeed = fx.Engine.MaxSpdFP;
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.Equal(fx.Engine.MaxSpdFP, data.CurMoveSpeed);

        // 0.8 from the point: arrival once, then sliding on toward the point while slowing down.
        data.CurPosition = new FPVector2(FP.Zero, FP.FromInt(50) - FP.FromRaw(52428));
        data.CurMoveSpeed = FP.FromInt(2);
        // Read just before the step that arrives, so the next two checks tell one arrival signal
        // from none or from a repeated one.
        var before = Reached(fx);
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.False(data.IsMoving);
        Assert.Equal(before + 1, Reached(fx));
        // Braking begins in the same step as the arrival: the speed of 2 set above has already
        // lost one step's deceleration.
        Assert.Equal(FP.FromInt(2) - fx.Engine.DecelFP * dt, data.CurMoveSpeed);
        var y = data.CurPosition.Y;
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.Equal(before + 1, Reached(fx));
        Assert.True(data.CurPosition.Y >= y);
    }

    [Fact]
    public void AStandingUnitAlignsToItsAggroTargetInRangeAndAMovingOneToItsSteeringPoint()
    {
        using var fx = new SimFixture();
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        // Set so that forty updates are enough to turn the unit into the range of headings checked
        // below.
        fx.Engine.Agility = 500;
        var target = fx.AddUnit(fx.Human(1), 0, 2001, fx.Frigate, FPVector2.FromInt(20, 0));
        ref var data = ref unit.Value.UnitData;
        data.AggroTargetRef = target.Value.EntityRef;
        data.AlignToTarget = true;
        data.PrimaryWeaponRange = FP.FromInt(30);
        for (var i = 0; i < 40; i++)
            UnitMoveSystem.UpdateUnitMovement(fx.F);
        // Heading 0 points along positive Y, so the target at (20, 0) lies at 90 degrees; the
        // check allows 45 to either side.
        Assert.True(data.CurRotation > FP.FromInt(45) && data.CurRotation < FP.FromInt(135), data.CurRotation.ToString());

        // Out of range: no turn.
        data.CurRotation = FP.Zero;
        // The turning speed is cleared along with the rotation, otherwise leftover spin could turn
        // the unit although its target, 20 away, is beyond the range of 10.
        data.CurRotVelocity = FP.Zero;
        data.PrimaryWeaponRange = FP.FromInt(10);
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.Equal(FP.Zero, data.CurRotation);

        // Moving: toward the steering point (behind, heading 180), not the target.
        data.PrimaryWeaponRange = FP.FromInt(30);
        UnitMoveSystem.HandleSetSpecificUnitMovePosition(unit, FPVector2.FromInt(0, -50), false, fx.F);
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        for (var i = 0; i < 40; i++)
            UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.True(data.CurRotation > FP.FromInt(135) && data.CurRotation < FP.FromInt(225), data.CurRotation.ToString());
    }

    [Fact]
    public void AUnitWhoseEngineSlotHoldsAnotherModuleIsNotMoved()
    {
        using var fx = new SimFixture();
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        // The slot's type stays Engine and only its configuration becomes a turret, so it is the
        // configuration that keeps the unit still.
        unit.Value.UnitData.EngineModule.ModuleConfig = fx.Turret;
        UnitMoveSystem.HandleSetSpecificUnitMovePosition(unit, FPVector2.FromInt(0, 50), false, fx.F);
        UnitMoveSystem.UpdateUnitMovement(fx.F);
        Assert.Equal((false, FPVector2.Zero), (unit.Value.UnitData.IsMoving, unit.Value.UnitData.CurPosition));
    }

    [Fact]
    public void OrdersSetTheMoveDefinitionsTheirTargetsAndTheClientsSteeringPoint()
    {
        using var fx = new SimFixture();
        var owner = fx.Human(0);
        var squad = Mover(fx, owner, 0, 1001, FPVector2.FromInt(5, 5));
        var guarded = Mover(fx, owner, 1, 1002, FPVector2.FromInt(5, 5));
        // Reads the frame's events anew on each call, so the last element is the newest order sent
        // at that moment.
        List<(int Source, int Target, FPVector2 Pos)> Sent() =>
            FrameEventList.Of<EventEntity_SetMoveTarget>(fx.F).Select(e => (e.SourceId, e.TargetId, e.Pos)).ToList();

        // A guard standing on its target gets a zero offset.
        UnitMoveSystem.HandleGuardMove(squad, guarded, fx.F);
        Assert.Equal((MoveType.RelativeToUnit, FPVector2.Zero), (squad.Value.UnitData.MoveDefinition.Type, squad.Value.UnitData.MoveDefinition.PosInfo));
        Assert.Equal((1001, 1002), (Sent()[^1].Source, Sent()[^1].Target));

        // A squad docking without a flagship keeps its old steering point and logs.
        squad.Value.UnitData.BaseData = fx.Fighter;
        UnitMoveSystem.HandleSetSpecificUnitMovePosition(squad, FPVector2.FromInt(40, 5), true, fx.F);
        fx.Log.Clear();
        fx.F.Signals.OnStartDockUnit(squad.Value.EntityRef);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("[DockSquad]:Can't get flagship", StringComparison.Ordinal));
        // The newest event names no target unit (-1) and still carries the point (40, 5) from the
        // order above.
        Assert.Equal((1001, -1, FPVector2.FromInt(40, 5)), Sent()[^1]);
        // The docking flag is set even though no flagship was found.
        Assert.True(squad.Value.UnitData.DockUnit);
    }

    /// <summary>
    /// With a rock at (0, 50) and the target at (5, 100), the path goes through (15, 50), on the
    /// target's side. In the last case the target lies inside the rock, so the path ends at (0,
    /// 35), 15 short of the centre, and the target itself is not a point.
    /// </summary>
    public static TheoryData<string, int[], int, int, int[]> Paths => new()
    {
        // name, rocks (x, y pairs), target x, target y, expected points (x, y pairs, whole units, rounded down)
        { "clear", [], 0, 100, [0, 100] },
        { "rock, target to the right", [0, 50], 5, 100, [15, 50, 5, 100] },
        { "rock, target to the left", [0, 50], -5, 100, [-15, 50, -5, 100] },
        { "two in a row", [0, 40, 0, 70], 1, 100, [15, 40, 13, 77, 1, 100] },
        { "target inside the first", [0, 50], 0, 55, [0, 35] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void ThePathPassesStaticObstaclesOneAndAHalfCollisionSizesOffTheirCentre(string name, int[] rocks, int tx, int ty, int[] expected)
    {
        using var fx = new SimFixture(s_rock);
        // Two array entries make one rock, so the ids go up in twos; the default owner means the
        // rocks belong to no player.
        for (var i = 0; i < rocks.Length; i += 2)
            fx.AddUnit(default, 0, 11000 + i, s_rock, FPVector2.FromInt(rocks[i], rocks[i + 1]));
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        Span<FPVector2> path = stackalloc FPVector2[MoveSystemHelper.MaxPathLength];
        var count = MoveSystemHelper.GetPathToTarget(unit, FPVector2.FromInt(tx, ty), fx.F, path);
        var got = new List<int>();
        for (var i = 0; i < count; i++)
        {
            got.Add(Round(path[i].X));
            got.Add(Round(path[i].Y));
        }
        // Comparing the whole sequence also checks the number of points, not just their values.
        Assert.True(expected.SequenceEqual(got), name + ": " + string.Join(",", got));
    }

    [Fact]
    public void TheFifthDetourEndsTheSearch()
    {
        using var fx = new SimFixture(s_rock);
        // A row of rocks along the line: every cast meets the next one.
        for (var i = 0; i < 45; i++)
            fx.AddUnit(default, 0, 11000 + i, s_rock, FPVector2.FromInt(0, 30 + 10 * i));
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        Span<FPVector2> path = stackalloc FPVector2[MoveSystemHelper.MaxPathLength];
        var count = MoveSystemHelper.GetPathToTarget(unit, FPVector2.FromInt(1, 500), fx.F, path);
        // Five detours and then the target as the sixth point, although rocks reach from y = 30 to
        // y = 470 and more of them lie ahead.
        Assert.Equal(6, count);
        Assert.Equal(FPVector2.FromInt(1, 500), path[5]);
    }

    [Fact]
    public void AFullRingRefusesATenthPoint()
    {
        using var fx = new SimFixture();
        var unit = Mover(fx, fx.Human(0), 0, 1001, FPVector2.Zero);
        // The queue works on the unit's own move definition by reference, so its points are stored
        // in the unit.
        var queue = new MoveInfoQueue(ref unit.Value.UnitData.MoveDefinition);
        for (var i = 0; i < 9; i++)
            queue.Enqueue(FPVector2.FromInt(i, i), fx.F);
        Assert.True(queue.IsFull);
        queue.Enqueue(FPVector2.FromInt(9, 9), fx.F);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Trying to add element to already full Queue!", StringComparison.Ordinal));
        // The oldest point, (0, 0), still comes out first, so the refused tenth point overwrote
        // nothing.
        Assert.Equal(FPVector2.Zero, queue.Dequeue(fx.F));
    }

    /// <summary>
    /// Rounds to the nearest whole number with halves going up, by adding a half before flooring:
    /// 14.6 becomes 15 and 14.4 becomes 14.
    /// </summary>
    private static int Round(FP v) => (v + FP.FromRaw(FP.One.RawValue / 2)).FloorToInt();
}
