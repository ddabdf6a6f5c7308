/*
 * Pins down the answers of the unit, player and vector helpers: hull and armour maxima, look-ups,
 * visibility, orders, steering targets and angles. Tests that need a game build their own
 * SimFixture, place units, call a helper and compare exact fixed-point values, so no test relies
 * on another's units. Steering is the stateful part: GetMoveTargetPosition reads the unit's
 * MoveDefinition and may also advance it, to the next waypoint or the next fly-by leg. Those tests
 * therefore depend on the number and order of their calls. Log lines are asserted where a helper
 * reports bad input instead of throwing.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class UnitQueryTests
{
    [Theory]
    // hull, ships left, hull until the next loss
    [InlineData(250, 3, 50)]
    [InlineData(300, 3, 100)]
    [InlineData(500, 5, 100)]
    [InlineData(1, 1, 1)]
    public void ASquadSharesOneHullPool(int hull, int left, int untilLoss)
    {
        // The fighter squad has 500 hull at 100 a ship, which makes five ships. A partly damaged
        // ship still counts: 250 hull is two whole ships and one with 50, so three are left and
        // the next loss is 50 away. At an exact multiple such as 300 the next loss is a full 100
        // away, not 0.
        using var fx = new SimFixture();
        var squad = fx.AddUnit(default, 0, 1, fx.Fighter);
        squad.Value.UnitData.CurHealth = FP.FromInt(hull);
        Assert.Equal(FP.FromInt(500), UnitHelper.GetMaxHealth(squad, fx.F));
        Assert.Equal(FP.FromInt(100), UnitHelper.HealthPerSquadUnit(squad, fx.F));
        Assert.Equal(left, UnitHelper.UnitsLeftInSquad(squad, fx.F));
        Assert.Equal(FP.FromInt(untilLoss), UnitHelper.GetHealthUntilUnitLost(squad, fx.F));
    }

    [Fact]
    public void MaximaFollowTheUnitsOwnModifiersAndTheKinds()
    {
        using var fx = new SimFixture();
        var frigate = fx.AddUnit(default, 0, 1, fx.Frigate);
        // The modifier goes onto this one unit, and the maxima asserted next are read with it in
        // place.
        UnitHelper.AddStatMod(frigate, new StatMod { Guid = "h" }, fx.F);
        Assert.Equal((FP.FromInt(400), FP.FromInt(80)), (UnitHelper.GetMaxHealth(frigate, fx.F), UnitHelper.GetMaxArmor(frigate, fx.F)));
        Assert.Equal(GlobalVariables.CritChance, UnitHelper.GetModdedCritChance(frigate, fx.F));
        // A unit without a type has no base values to start from; its maximum hull and crit chance
        // come out as zero rather than failing.
        var untyped = fx.AddUnit(default, 0, 2, null);
        Assert.Equal((FP.Zero, FP.Zero), (UnitHelper.GetMaxHealth(untyped, fx.F), UnitHelper.GetModdedCritChance(untyped, fx.F)));
        Assert.True(UnitHelper.IsEscort(frigate) && !UnitHelper.IsEscort(untyped) && !UnitHelper.IsSquad(frigate));
        Assert.True(UnitHelper.IsResCollector(fx.AddUnit(default, 0, 3, fx.Collector)));
        // Hull is at its maximum of 400 while armour is one point short of 80, so the armour check
        // alone has to make the unit count as damaged.
        frigate.Value.UnitData.CurHealth = FP.FromInt(400);
        frigate.Value.UnitData.CurArmor = FP.FromInt(79);
        Assert.True(UnitHelper.HasArmorDamage(frigate, fx.F) && !UnitHelper.HasHullDamage(frigate, fx.F) && UnitHelper.IsDamaged(frigate, fx.F));
    }

    [Fact]
    public void LookUpsFindTheNewestUnitTheLastEscortAndTheFreeSlot()
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        // Both frigates get id 7 on purpose. The id look-up has to return the one added later, so
        // a search that stops at the oldest match would fail here.
        fx.AddUnit(player, 0, 7, fx.Frigate);
        var newer = fx.AddUnit(player, 1, 7, fx.Frigate);
        newer.Value.UnitData.EscortIndex = 0;
        Assert.Equal(newer, UnitHelper.GetUnitForId(7, fx.F));
        Assert.Equal(newer, TavrinPlayerHelper.GetEscortForIndex(player, 0, fx.F));
        var third = fx.AddUnit(player, 2, 8, fx.Frigate);
        // Fleet slots 0, 1 and 2 are taken by now, which makes 3 the first free one.
        Assert.Equal(3, TavrinPlayerHelper.GetFirstFreeUnitSlotPtr(player, fx.F));
        Assert.Equal(2, UnitHelper.GetEscortFleetIndex(third, fx.F));
        // Indices 10 and -1 give a null pointer instead of an out-of-range access, while 9 still
        // yields a weapon slot even though this test mounts nothing in it.
        Assert.True(UnitHelper.GetWeaponForIndex(newer, 10, false, fx.F).IsNull);
        Assert.True(UnitHelper.GetWeaponForIndex(newer, -1, true, fx.F).IsNull);
        Assert.False(UnitHelper.GetWeaponForIndex(newer, 9, true, fx.F).IsNull);
        Assert.Equal(player, UnitHelper.GetOwningPlayer(newer, fx.F));
        Assert.True(UnitHelper.BelongsToPlayer(newer, player));
    }

    [Fact]
    public void VisibilityOfSlotTenAndAFullArc()
    {
        using var fx = new SimFixture();
        var unit = fx.AddUnit(default, 0, 1, fx.Frigate);
        // This unit lies exactly 180 degrees off the nose. The arc is split evenly to both sides,
        // so 360 reaches 180 and includes it, while 359 reaches only 179.5 and does not.
        var behind = fx.AddUnit(default, 0, 2, fx.Frigate, FPVector2.FromInt(0, -10));
        // About 5.7 degrees off the nose, well within the 15 degrees that an arc of 30 allows on
        // each side.
        var ahead = fx.AddUnit(default, 0, 3, fx.Frigate, FPVector2.FromInt(1, 10));
        Assert.True(UnitHelper.UnitIsInArc(unit, behind, FP.FromInt(360)));
        Assert.False(UnitHelper.UnitIsInArc(unit, behind, FP.FromInt(359)));
        Assert.True(UnitHelper.UnitIsInArc(unit, ahead, FP.FromInt(30)));

        // The tenth slot keeps its own flag; a slot past it has none and warns.
        var player = fx.Human(0);
        // The slot is written straight into the player record, so the same player can be asked
        // about at slot 10 and then at 11 without filling a game with players.
        player.Value.PlayerInfo.PlayerSlot = 10;
        unit.Value.UnitData.SetVisibleToSlot(10, true);
        Assert.True(UnitHelper.IsVisibileByPlayer(unit, player, fx.F));
        Assert.Empty(fx.Lines(OrvexLogType.Warning));
        player.Value.PlayerInfo.PlayerSlot = 11;
        Assert.False(UnitHelper.IsVisibileByPlayer(unit, player, fx.F));
        Assert.Contains(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to check IsVisibleByPlayer for player with slot: 11", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryOrderClearsThePreviousOne()
    {
        using var fx = new SimFixture();
        var unit = fx.AddUnit(default, 0, 1, fx.Collector);
        var target = fx.AddUnit(default, 0, 2, fx.Frigate);
        // The attack order exists only to leave a unit target behind; the collect order that
        // follows must reset it to the default reference.
        UnitHelper.SetAttackOrder(unit, target);
        UnitHelper.SetCollectResourceOrder(unit, 11003);
        // A reference into the unit, not a copy, so the later assertions see what each new order
        // writes.
        ref var data = ref unit.Value.UnitData;
        Assert.Equal((OrderType.CollectFromResourceSpot, default(EntityRefUnit), 11003), (data.CurOrder, data.OrderUnitTarget, data.OrderParameterId));
        // Moving replaces the parameter 11003 with 0, so a stale resource spot can't leak into the
        // new order.
        UnitHelper.SetMoveOrder(unit, FPVector2.FromInt(3, 3));
        Assert.Equal((OrderType.Move, 0, FPVector2.FromInt(3, 3)), (data.CurOrder, data.OrderParameterId, data.OrderPos));
        // Guarding nothing still clears the previous order: the type falls back to None and the
        // old position to zero.
        UnitHelper.SetGuardOrder(unit, Ptr<Unit>.Null);
        Assert.Equal((OrderType.None, FPVector2.Zero), (data.CurOrder, data.OrderPos));
        // Docking is switched on by hand to show that a repair order switches it off again.
        data.DockUnit = true;
        UnitHelper.SetCollectorRepairOrder(unit, target);
        Assert.Equal((OrderType.RepairUnit_Collector, target.Value.EntityRef, false), (data.CurOrder, data.OrderUnitTarget, data.DockUnit));
        Assert.True(UnitHelper.HasCollectorRepairOrder(unit));
    }

    [Fact]
    public void ADirectMoveTakesTheNextWaypointOnlyWhenTheCurrentOneIsReached()
    {
        using var fx = new SimFixture();
        var unit = fx.AddUnit(default, 0, 1, fx.Frigate);
        // The direct target is the point being flown to now. It is held in PosInfo, apart from the
        // queue, so the two points enqueued below are the ones after it.
        UnitHelper.SetSpecificMoveTarget(unit, FPVector2.FromInt(10, 0), fx.F);
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        Assert.Equal((MoveType.DirectTarget, FPVector2.FromInt(10, 0)), (move.Type, move.PosInfo));
        // The queue works on the unit's own MoveDefinition through the reference, which is how
        // GetMoveTargetPosition gets to see the points added here.
        var queue = new MoveInfoQueue(ref move);
        queue.Enqueue(FPVector2.FromInt(20, 0), fx.F);
        queue.Enqueue(FPVector2.FromInt(30, 0), fx.F);
        // At 9.10 the unit is 0.9 short of the target at 10, which already counts as reached.
        unit.Value.UnitData.CurPosition = new FPVector2(FP.FromHundredths(910), FP.Zero);

        Assert.Equal(FPVector2.FromInt(20, 0), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        // The repeated call must not use up another waypoint: from 9.10 the new target at 20 is
        // still far away, so it stays current.
        Assert.Equal(FPVector2.FromInt(20, 0), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        unit.Value.UnitData.CurPosition = FPVector2.FromInt(20, 0);
        Assert.Equal(FPVector2.FromInt(30, 0), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        // The last waypoint stays the target once the queue has run empty, because the unit at 20
        // has not reached 30.
        Assert.Equal(FPVector2.FromInt(30, 0), UnitHelper.GetMoveTargetPosition(unit, fx.F));
    }

    [Fact]
    public void TheWaypointRingHoldsNinePoints()
    {
        using var fx = new SimFixture();
        // The ring needs no unit; a bare MoveDef is enough to store its points.
        var move = default(MoveDef);
        var queue = new MoveInfoQueue(ref move);
        // Ten points go in but nine fit. The tenth is refused with a single error and must not
        // overwrite the oldest, which the loop below proves by reading 1 to 9 back in order.
        for (var i = 1; i <= 10; i++)
            queue.Enqueue(FPVector2.FromInt(i, 0), fx.F);
        Assert.True(queue.IsFull);
        Assert.Single(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Trying to add element to already full Queue!", StringComparison.Ordinal));
        for (var i = 1; i <= 9; i++)
            Assert.Equal(FPVector2.FromInt(i, 0), queue.Dequeue(fx.F));
        // Reading an empty queue returns the zero vector and logs an error. Since zero is also a
        // valid position, callers can't tell the two apart by the value alone.
        Assert.Equal(FPVector2.Zero, queue.Dequeue(fx.F));
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Requesting element from empty Queue!", StringComparison.Ordinal));
    }

    [Fact]
    public void FollowingKeepsTheStandOffAndARelativeMoveTheOffsetFromTheLeader()
    {
        using var fx = new SimFixture();
        var leader = fx.AddUnit(default, 0, 2, fx.Frigate, FPVector2.FromInt(10, 10));
        var unit = fx.AddUnit(default, 0, 1, fx.Fighter, FPVector2.FromInt(10, 0));
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        move.Type = MoveType.FollowUnit;
        move.TargetUnit = leader.Value.EntityRef;
        move.Offset = FP.FromInt(4);
        // The stand-off is measured from the leader towards the follower: the leader is at y 10
        // and the follower straight below it, so 4 units short of the leader is y 6.
        Assert.Equal(FPVector2.FromInt(10, 6), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        // The vector is added to the leader's position, (10 - 3, 10 + 2) = (7, 12), and the
        // follower's own position plays no part. The stand-off left from the follow order is reset
        // to zero.
        UnitHelper.SetRelativeFollowMoveTarget(unit, leader, FPVector2.FromInt(-3, 2));
        Assert.Equal((MoveType.RelativeToUnit, FP.Zero), (move.Type, move.Offset));
        Assert.Equal(FPVector2.FromInt(7, 12), UnitHelper.GetMoveTargetPosition(unit, fx.F));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(15, true)]
    public void StayInRangeHoldsPositionInsideTheWantedDistance(int distance, bool moves)
    {
        using var fx = new SimFixture();
        var target = fx.AddUnit(default, 0, 2, fx.Frigate);
        var unit = fx.AddUnit(fx.Human(0), 0, 1, fx.Fighter, FPVector2.FromInt(0, -distance));
        // The wanted distance of 8 is widened by the target's collision size and stored as the
        // offset. At distance 5 the unit is inside and its own position is returned, so it holds
        // still. At 15 it is sent to the nearest point on that circle, on the line from the target
        // to the unit.
        UnitHelper.SetStayInRangeToTarget(unit, target, FP.FromInt(8));
        Assert.Equal(FP.FromInt(8) + fx.Frigate.FP_CollisionSize, unit.Value.UnitData.MoveDefinition.Offset);
        var expected = moves ? new FPVector2(FP.Zero, -(FP.FromInt(8) + fx.Frigate.FP_CollisionSize)) : unit.Value.UnitData.CurPosition;
        Assert.Equal(expected, UnitHelper.GetMoveTargetPosition(unit, fx.F));
    }

    [Fact]
    public void AComputerUnitOutsideItsOwnersFleetsTakesThePlainStayInRangePoint()
    {
        using var fx = new SimFixture();
        var npc = TavrinPlayerHelper.CreatePlayer(new NPCFactionConfig(), fx.F);
        var target = fx.AddUnit(default, 0, 2, fx.Frigate);
        var unit = fx.AddUnit(npc, 0, 1, fx.Fighter, FPVector2.FromInt(0, -20));
        // The collision size is subtracted here because the helper adds it again, which leaves an
        // offset of exactly 10.
        UnitHelper.SetStayInRangeToTarget(unit, target, FP.FromInt(10) - fx.Frigate.FP_CollisionSize);
        Assert.Equal(FPVector2.FromInt(0, -10), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        Assert.False(UnitHelper.IsFleetCommand(unit, fx.F));

        // In a fleet the formation point (all zero for now) is added.
        npc.Value.NPCFactionInfo.FleetDefinitions(0).Units(3) = unit.Value.EntityRef;
        npc.Value.NPCFactionInfo.FleetDefinitions(0).Size = 4;
        Assert.Equal(FPVector2.FromInt(0, -10), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        Assert.True(UnitHelper.IsFleetCommand(unit, fx.F));
    }

    [Fact]
    public void AFightersFlyByAgainstACapitalShipAlternatesNearAndFarLegs()
    {
        using var fx = new SimFixture();
        var target = fx.AddUnit(default, 0, 2, fx.Frigate);
        var unit = fx.AddUnit(default, 0, 1, fx.Fighter, FPVector2.FromInt(0, -100));
        UnitHelper.SetFlyByFollowMoveTarget(unit, target, FP.FromInt(10));
        // Taken by reference, since the steering calls below change the leg index, the direction
        // and the flying time in place.
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        var offset = move.Offset;
        // PosInfo holds the unit direction from the target to the attacker, here straight down.
        // Each leg's point is this direction times a distance, added to the target at the origin.
        Assert.Equal(FPVector2.FromInt(0, -1), move.PosInfo);

        var near = new FPVector2(FP.Zero, -FP.One) * (offset * GlobalVariables.FighterAttackCapitalDistanceFactorClose);
        Assert.Equal(near, UnitHelper.GetMoveTargetPosition(unit, fx.F));
        Assert.Equal(0, move.FlyByIndex);

        // Ten seconds on the leg start the far leg, turned by 110 degrees; the point of this call is still the near one.
        move.TimeFlying = FP.FromInt(10);
        Assert.Equal(near, UnitHelper.GetMoveTargetPosition(unit, fx.F));
        var turned = FPVector2.Rotate(FPVector2.FromInt(0, -1), FP.FromInt(110) * FP.Deg2Rad);
        Assert.Equal((1, turned, FP.Zero), (move.FlyByIndex, move.PosInfo, move.TimeFlying));
        Assert.Equal(turned * (offset * GlobalVariables.FighterAttackCapitalDistanceFactorFar), UnitHelper.GetMoveTargetPosition(unit, fx.F));

        // Reaching the far point ends the leg: back to the near leg, same direction.
        unit.Value.UnitData.CurPosition = turned * (offset * GlobalVariables.FighterAttackCapitalDistanceFactorFar);
        // The returned point doesn't matter here; the call is made for its effect on the leg
        // state.
        UnitHelper.GetMoveTargetPosition(unit, fx.F);
        Assert.Equal((0, turned), (move.FlyByIndex, move.PosInfo));
    }

    [Theory]
    // attacker, target, near leg distance, far leg distance (null: the same as near), turn in degrees
    [InlineData("fighter", "corvette", 100, 2000, 170)]
    [InlineData("corvette", "fighter", 100, 600, 170)]
    [InlineData("corvette", "frigate", -80, -80, 40)]
    public void FlyByLegsDependOnTheKindsOfBothUnits(string attacker, string targetType, int nearHundredths, int farHundredths, int turn)
    {
        using var fx = new SimFixture();
        // The row names are the Guids of the fixture's unit types.
        var byName = new[] { fx.Fighter, fx.Corvette, fx.Frigate }.ToDictionary(t => t.Guid);
        var target = fx.AddUnit(default, 0, 9, byName[targetType]);
        var unit = fx.AddUnit(default, 0, 1, byName[attacker], FPVector2.FromInt(0, -100));
        UnitHelper.SetFlyByFollowMoveTarget(unit, target, FP.FromInt(10));
        ref var move = ref unit.Value.UnitData.MoveDefinition;
        var offset = move.Offset;
        // Negative: a factor of the offset rather than a distance.
        FP Leg(int h) => h < 0 ? offset * FP.FromHundredths(-h) : FP.FromHundredths(h);

        var near = Leg(nearHundredths);
        Assert.Equal(FPVector2.FromInt(0, -1) * near, UnitHelper.GetMoveTargetPosition(unit, fx.F));
        // Eleven seconds are enough to end the first leg in these pairings. The following call
        // performs the switch, and its result is dropped because it is still the near point.
        move.TimeFlying = FP.FromInt(11);
        UnitHelper.GetMoveTargetPosition(unit, fx.F);
        Assert.Equal(FPVector2.Rotate(FPVector2.FromInt(0, -1), FP.FromInt(turn) * FP.Deg2Rad), move.PosInfo);
        // After the turn the fighter is on its far leg. A corvette turns as well but stays at
        // index 0.
        if (attacker == "fighter")
            Assert.Equal(FPVector2.Rotate(FPVector2.FromInt(0, -1), FP.FromInt(turn) * FP.Deg2Rad) * Leg(farHundredths), UnitHelper.GetMoveTargetPosition(unit, fx.F));
        else
            Assert.Equal(0, move.FlyByIndex);
        // The unit with the higher id hands its leg to the target.
        Assert.Equal(0, target.Value.UnitData.MoveDefinition.FlyByIndex);
    }

    [Fact]
    public void SteeringWithoutATargetOrWithTheWrongKindLogsAnError()
    {
        using var fx = new SimFixture();
        var target = fx.AddUnit(default, 0, 2, fx.Frigate);
        var frigate = fx.AddUnit(default, 0, 3, fx.Frigate, FPVector2.FromInt(0, -50));
        UnitHelper.SetFlyByFollowMoveTarget(frigate, target, FP.FromInt(10));
        // A frigate has no fly-by legs. It gets the point at the plain offset in the starting
        // direction, so steering continues despite the error.
        Assert.Equal(FPVector2.FromInt(0, -1) * frigate.Value.UnitData.MoveDefinition.Offset, UnitHelper.GetMoveTargetPosition(frigate, fx.F));
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("HandleFlyBy: A unit that is neither corvette nor fighter is trying to use fly by manouver!", StringComparison.Ordinal));

        // The tick after the destroy call lets the removal take effect, so the stored target
        // reference no longer resolves. The unit is then told to stay at its own position.
        fx.F.DestroyUnit(target.Value.EntityRef);
        fx.Game.Step(1);
        Assert.Equal(FPVector2.FromInt(0, -50), UnitHelper.GetMoveTargetPosition(frigate, fx.F));
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Couldn't get unit for current target ref!", StringComparison.Ordinal));
    }

    [Fact]
    public void KillEventsNeedTheOwnersRuntimeRecord()
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        var escort = fx.AddUnit(player, 0, 1, fx.Frigate);
        // The fixture's player has no runtime data, so the kill can't be reported and the helper
        // logs an error instead.
        UnitHelper.SendEscortKilled(escort, fx.F);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("[SIM] Escort Death: PlayerData [Player:0] was null, can't trigger KillEvent", StringComparison.Ordinal));

        var squad = fx.AddUnit(player, 1, 2, fx.Fighter);
        // A squad at its full 500 hull has lost no ships, so the count is 0 and the event is left
        // out.
        squad.Value.UnitData.CurHealth = FP.FromInt(500);
        UnitHelper.SendKilledSquadUnitsInfo(squad, fx.F);
        Assert.Contains(fx.Lines(OrvexLogType.Info), l => l.EndsWith("[SIM] Not sending event for squad death, destroyed units: 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-10, 350)]
    [InlineData(360, 360)]
    [InlineData(370, 10)]
    [InlineData(730, 370)]
    public void ClampAngleCorrectsOnce(int value, int expected) =>
        Assert.Equal(FP.FromInt(expected), VectorHelper.ClampAngle(FP.FromInt(value)));

    [Fact]
    public void HeadingsGrowClockwiseFromPlusY()
    {
        // The sign gives the side: +x is a quarter turn clockwise from +y and positive, -x is
        // negative. A zero vector has no heading and yields 0.
        Assert.Equal(FP.FromInt(90), VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, FPVector2.FromInt(1, 0)));
        Assert.Equal(-FP.FromInt(90), VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, FPVector2.FromInt(-1, 0)));
        Assert.Equal(FP.Zero, VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Zero, FPVector2.FromInt(-1, 0)));
        var east = VectorHelper.GetVectorForRotation(FP.FromInt(90));
        // The degrees-to-radians constant is truncated, so a quarter turn lands a little short of +x.
        Assert.True(FPMath.Abs(east.X - FP.One) <= FP.FromRaw(4) && east.Y > FP.Zero && east.Y <= FP.FromRaw(100));
    }
}
