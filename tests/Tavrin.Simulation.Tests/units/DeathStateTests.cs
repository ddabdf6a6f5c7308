/*
 * Exercises the recovery of a dead flagship by an allied player, and also hyperjump preparation
 * and the events alliances raise. Every test builds its own Rig: a seeded game with three players,
 * one flagship each, and a probe that collects events. A test puts the world in the wanted state
 * by writing straight to components, calls the handler without stepping, then steps the game so
 * that countdowns run. Results are read from the player's DeathState, the warning log and the
 * probe.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.State.Systems;
using Tavrin.Simulation.Tests.Units.Combat;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class DeathStateTests
{
    private const string Prefix = "Unable to recover player from death state. ";

    /// <summary>
    /// Holds one game per test. The flagships stand at x = 0, 20 and 40, so A is 20 from B and 40
    /// from C before a test moves anything; the range checks depend on these distances.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly SimFixture Fx;
        public readonly EventProbe Probe = new();
        public readonly Ptr<TavrinPlayer> A;
        public readonly Ptr<TavrinPlayer> B;
        public readonly Ptr<TavrinPlayer> C;
        public readonly Ptr<Unit> FlagA;
        public readonly Ptr<Unit> FlagB;
        public readonly Ptr<Unit> FlagC;

        public Rig()
        {
            var config = new RuntimeConfig { RoomId = "room-1", Seed = 7 };
            // The probe goes last in the system list, so within a tick it runs after the systems
            // whose events it copies.
            Fx = new SimFixture(config, [.. SystemSetup.CreateSystems(config, null), Probe]);
            var level = FrameHelper.GetTavrinLevel(Fx.F);
            for (var i = 0; i < LevelFields.AlliancesSize; i++)
                AllianceHelper.SetupAlliance(ref level.Value.Fields.Alliances(i), i, Fx.F);
            A = Fx.Human(0);
            B = Fx.Human(1);
            C = Fx.Human(2);
            FlagA = Flag(A, 1, 0);
            FlagB = Flag(B, 2, 20);
            FlagC = Flag(C, 3, 40);
        }

        private Ptr<Unit> Flag(Ptr<TavrinPlayer> owner, int id, int x)
        {
            var unit = Fx.AddUnit(owner, 0, id, Fx.Flagship, FPVector2.FromInt(x, 0));
            // Health 1000 and armor 200 give whole numbers when a recovery restores a quarter: 250
            // and 50.
            unit.Value.UnitData.CurHealth = FP.FromInt(1000);
            unit.Value.UnitData.CurArmor = FP.FromInt(200);
            // Both flags start true, so a false value seen after a kill comes from the death
            // handling and not from the setup.
            unit.Value.UnitData.IsEnabled = true;
            unit.Value.UnitData.IsTargettable = true;
            return unit;
        }

        public Frame F => Fx.F;

        /// <summary>The ticks a countdown of that many seconds takes to reach 0.</summary>
        public int Ticks(int hundredths)
        {
            // Rounds up on raw fixed-point integers, because a countdown with any remainder needs
            // one more tick to reach 0. With raw values of 10 for the time and 3 for the tick, (10
            // + 3 - 1) / 3 gives 4, where plain division would give 3. The argument is in
            // hundredths of a second, so 1000 means ten seconds.
            var seconds = FP.FromHundredths(hundredths).RawValue;
            var dt = F.DeltaTime.RawValue;
            return (int)((seconds + dt - 1) / dt);
        }

        public MatchHandlerSystem Match => Fx.Game.System<MatchHandlerSystem>();

        /// <summary>
        /// Returned by reference so that a test can write the allowance or cooldown into the live
        /// level; a copy would leave the game unchanged.
        /// </summary>
        public ref Alliance Alliance => ref AllianceHelper.GetAllianceForIndex(TavrinPlayerHelper.LivePlayerAlliance, F).Value;

        public void Kill(Ptr<Unit> flagship) => UnitSystem.EnterDeathStateForFlagship(flagship, F);

        public void Request(Ptr<TavrinPlayer> helper, Ptr<TavrinPlayer> wreck) => Match.OnPlayerRequestsPlayerRecover(F, helper, wreck);

        /// <summary>
        /// Looks through all warnings logged so far, so a text proves a refusal only if nothing
        /// earlier in the same test has logged it. Matching the end ignores whatever the logger
        /// puts in front.
        /// </summary>
        public bool Warned(string text) => Fx.Lines(OrvexLogType.Warning).Any(l => l.EndsWith(text, StringComparison.Ordinal));

        public void Dispose() => Fx.Dispose();
    }

    [Theory]
    [InlineData(1, "Unable to get recovered player!")]
    [InlineData(2, "Unable to get activating player!")]
    [InlineData(3, "Players tried to recover self. This is not allowed")]
    [InlineData(4, "Player to recover is either not in deathstate, or can no longer be recovered from!")]
    [InlineData(5, "Players are in different alliances!")]
    [InlineData(6, "Can't get players alliance!")]
    [InlineData(7, "No recovers left!")]
    [InlineData(8, "Recover CD still active!")]
    [InlineData(9, "Activating player is in deathstate which is not allowed!")]
    public void EachRuleRefusesWithItsText(int rule, string text)
    {
        using var rig = new Rig();
        // B is dead and recoverable before the switch, so A recovering B would be allowed. Each
        // case then spoils one condition of that valid pair.
        rig.Kill(rig.FlagB);
        var (helper, wreck) = (rig.A, rig.B);
        switch (rule)
        {
            case 1: wreck = Ptr<TavrinPlayer>.Null; break;
            case 2: helper = Ptr<TavrinPlayer>.Null; break;
            case 3: helper = rig.B; break;
            case 4: wreck = rig.C; break;
            // Only B changes alliance here, which makes the two differ. Case 6 moves both to 7 so
            // that they still match and the lookup of the alliance itself is what fails.
            case 5: rig.B.Value.PlayerInfo.AllianceIndex = 3; break;
            case 6: rig.A.Value.PlayerInfo.AllianceIndex = 7; rig.B.Value.PlayerInfo.AllianceIndex = 7; break;
            case 7: rig.Alliance.PlayerRecoversLeft = 0; break;
            case 8: rig.Alliance.PlayerRecoverCD = FP.One; break;
            case 9: rig.Kill(rig.FlagA); break;
        }
        Assert.False(MatchHandlerSystem.TestIfRecoverIsPossibleBetweenPlayers(rig.F, helper, wreck));
        Assert.True(rig.Warned(Prefix + text));
        // The same pair now goes through the real request path, to show that it obeys the check. B
        // is inspected even where the request named another wreck or none, since B is the one
        // player whose recovery could have begun.
        rig.Request(helper, wreck);
        Assert.Equal(DeathStateType.InDSRecoverable, rig.B.Value.PlayerInfo.DeathState);
    }

    [Fact]
    public void ARecoveryFromAfarSendsTheHelperAndFromTwentyRestoresAQuarterAfterTenSeconds()
    {
        using var rig = new Rig();
        rig.Kill(rig.FlagB);
        // From 45 to B's wreck at 20 is a distance of 25, too far to begin. The request then
        // becomes an order for A's flagship, and B's state stays as it was.
        rig.FlagA.Value.UnitData.CurPosition = FPVector2.FromInt(45, 0);
        rig.Request(rig.A, rig.B);
        Assert.Equal((OrderType.RevivePlayerFlagship, rig.FlagB.Value.EntityRef), (rig.FlagA.Value.UnitData.CurOrder, rig.FlagA.Value.UnitData.OrderUnitTarget));
        Assert.Equal(DeathStateType.InDSRecoverable, rig.B.Value.PlayerInfo.DeathState);

        // At 40 the distance is exactly 20, which is still in range, so the same request starts
        // the recovery at once.
        rig.FlagA.Value.UnitData.CurPosition = FPVector2.FromInt(40, 0);
        rig.Request(rig.A, rig.B);
        Assert.Equal(DeathStateType.InDSRecovering, rig.B.Value.PlayerInfo.DeathState);
        // Stopping one tick short and then stepping once pins the completion to the exact tick.
        rig.Fx.Game.Step(rig.Ticks(1000) - 1);
        Assert.Equal(DeathStateType.InDSRecovering, rig.B.Value.PlayerInfo.DeathState);
        rig.Fx.Game.Step(1);
        Assert.Equal(DeathStateType.NotInDS, rig.B.Value.PlayerInfo.DeathState);
        ref var data = ref rig.FlagB.Value.UnitData;
        Assert.Equal((FP.FromInt(250), FP.FromInt(50), true, true), (data.CurHealth, data.CurArmor, data.IsTargettable, data.IsEnabled));
        // The alliance system later in the same tick has already run the 1 s cooldown down once.
        Assert.Equal((1, FP.One - rig.F.DeltaTime), (rig.Alliance.PlayerRecoversLeft, rig.Alliance.PlayerRecoverCD));
        var amounts = rig.Probe.Of<EventAlliance_RecoversAmountChanged>();
        // The last event is taken because setting up an alliance also announces an amount, so
        // earlier entries exist.
        Assert.Equal((TavrinPlayerHelper.LivePlayerAlliance, 1), (amounts[^1].Alliance, amounts[^1].RecoversLeft));

        // The alliance waits a second, then may recover once more, then never again.
        rig.Kill(rig.FlagC);
        rig.Request(rig.A, rig.C);
        Assert.True(rig.Warned(Prefix + "Recover CD still active!"));
        // The cooldown had slightly under a second left, so a full second of ticks is sure to
        // finish it and the next request is accepted.
        rig.Fx.Game.Step(rig.Ticks(100));
        rig.Request(rig.A, rig.C);
        rig.Fx.Game.Step(rig.Ticks(1000));
        Assert.Equal((DeathStateType.NotInDS, 0), (rig.C.Value.PlayerInfo.DeathState, rig.Alliance.PlayerRecoversLeft));
        // Waits out the cooldown from the second recovery; otherwise the next refusal could be
        // blamed on it and not on the spent allowance.
        rig.Fx.Game.Step(rig.Ticks(100));
        rig.Kill(rig.FlagB);
        rig.Request(rig.A, rig.B);
        Assert.True(rig.Warned(Prefix + "No recovers left!"));
        Assert.Equal(DeathStateType.InDSRecoverable, rig.B.Value.PlayerInfo.DeathState);
    }

    [Fact]
    public void ThirtySecondsMakeAWreckUnrecoverableWhileARecoveryStartedATickEarlierCompletes()
    {
        using var rig = new Rig();
        rig.Kill(rig.FlagB);
        rig.Kill(rig.FlagC);
        // Leaves both wrecks one tick before the end of their thirty seconds. B's recovery begins
        // in that gap, so the next tick expires C alone.
        rig.Fx.Game.Step(rig.Ticks(3000) - 1);
        rig.Request(rig.A, rig.B);
        rig.Fx.Game.Step(1);
        Assert.Equal(DeathStateType.InDSUnrecoverable, rig.C.Value.PlayerInfo.DeathState);
        Assert.Equal(DeathStateType.InDSRecovering, rig.B.Value.PlayerInfo.DeathState);
        rig.Fx.Game.Step(rig.Ticks(1000));
        Assert.Equal(DeathStateType.NotInDS, rig.B.Value.PlayerInfo.DeathState);
        Assert.Equal(DeathStateType.InDSUnrecoverable, rig.C.Value.PlayerInfo.DeathState);
        Assert.False(rig.FlagC.Value.UnitData.IsEnabled);
    }

    [Fact]
    public void ARunningRecoveryCountsAgainstTheAllowance()
    {
        using var rig = new Rig();
        rig.Alliance.PlayerRecoversLeft = 1;
        rig.Kill(rig.FlagB);
        rig.Kill(rig.FlagC);
        rig.Request(rig.A, rig.B);
        // C lies 40 away, so without the allowance rule this request would merely send the helper.
        // The refusal shows that B's unfinished recovery already claims the last one.
        rig.Request(rig.A, rig.C);
        Assert.True(rig.Warned(Prefix + "No recovers left!"));
        Assert.Equal(DeathStateType.InDSRecoverable, rig.C.Value.PlayerInfo.DeathState);
        rig.Fx.Game.Step(rig.Ticks(1000));
        Assert.Equal(0, rig.Alliance.PlayerRecoversLeft);
    }

    [Theory]
    [InlineData(true, "Can't get players alliance!")]
    [InlineData(false, "Unable to get flagship for player!")]
    public void ACompletionWithoutAllianceOrFlagshipLeavesThePlayerUnrecoverable(bool noAlliance, string text)
    {
        using var rig = new Rig();
        rig.Kill(rig.FlagB);
        // The recovery has to start while alliance and flagship are still valid, because the
        // request would otherwise be refused. What is spoiled afterwards is met only at
        // completion.
        rig.Request(rig.A, rig.B);
        if (noAlliance)
            rig.B.Value.PlayerInfo.AllianceIndex = 9;
        else
            rig.F.DestroyUnit(rig.FlagB);
        rig.Fx.Game.Step(rig.Ticks(1000));
        Assert.Equal(DeathStateType.InDSUnrecoverable, rig.B.Value.PlayerInfo.DeathState);
        Assert.True(rig.Warned(Prefix + text));
        // A completion that fails costs nothing: the alliance keeps its initial 2 recoveries.
        Assert.Equal(2, rig.Alliance.PlayerRecoversLeft);
    }

    [Fact]
    public void AHyperjumpReportsReadyOnceNoFightersOrUtilityCraftRemain()
    {
        using var rig = new Rig();
        var collector = rig.Fx.AddUnit(rig.A, 1, 10, rig.Fx.Collector, FPVector2.FromInt(5, 5));
        var escort = rig.Fx.AddUnit(rig.A, 2, 11, rig.Fx.Frigate, FPVector2.FromInt(5, 5));
        // Gives the frigate an order that can be recognised later, to show that starting the jump
        // recalls the collector but leaves this escort's order alone.
        escort.Value.UnitData.CurOrder = OrderType.Move;
        rig.Match.OnPlayerInitiateHyperjum(rig.F, rig.A.Value.EntityRef);
        Assert.True(collector.Value.UnitData.DockUnit);
        Assert.True(rig.FlagA.Value.UnitData.IsJumping);
        Assert.Equal(OrderType.Move, escort.Value.UnitData.CurOrder);
        // While the collector exists the preparation must stay open, even after a tick has run.
        rig.Fx.Game.Step(1);
        Assert.True(rig.A.Value.PlayerInfo.InitiatedHyperjump);
        rig.F.DestroyUnit(collector);
        rig.Fx.Game.Step(1);
        rig.Fx.Game.Step(1);
        Assert.False(rig.A.Value.PlayerInfo.InitiatedHyperjump);
        // Expects exactly one event for A's slot over all ticks so far, so readiness may not be
        // announced again on a later tick.
        Assert.Single(rig.Probe.Of<EventPlayer_HyperjumpPreparationsDone>(), e => e.Slot == rig.A.Value.PlayerInfo.PlayerSlot);
    }

    [Fact]
    public void AHyperjumpWithNothingToDockIsReadyTheNextTick()
    {
        using var rig = new Rig();
        // A owns nothing but its flagship here, so there is no craft to wait for and one tick is
        // enough.
        rig.Match.OnPlayerInitiateHyperjum(rig.F, rig.A.Value.EntityRef);
        rig.Fx.Game.Step(1);
        Assert.False(rig.A.Value.PlayerInfo.InitiatedHyperjump);
        Assert.Single(rig.Probe.Of<EventPlayer_HyperjumpPreparationsDone>());
    }

    [Fact]
    public void AlliancesAnnounceTheirRecoveriesAndTheirCooldownEveryTickToZero()
    {
        using var rig = new Rig();
        var alliance = default(Alliance);
        AllianceHelper.SetupAlliance(ref alliance, 4, rig.F);
        // Read from the frame directly: no tick has run yet, so the probe has not copied anything.
        var created = FrameEventList.Of<EventAlliance_CreatedNew>(rig.F);
        var amounts = FrameEventList.Of<EventAlliance_RecoversAmountChanged>(rig.F);
        Assert.Equal(4, created[^1].AllianceId);
        Assert.Equal((4, 2), (amounts[^1].Alliance, amounts[^1].RecoversLeft));

        rig.Alliance.PlayerRecoverCD = FP.FromHundredths(5);
        // Six steps must cover the whole 0.05 s countdown, which needs a tick of at least about
        // 0.0084 s. A shorter tick would leave the cooldown above zero.
        rig.Fx.Game.Step(6);
        var ticks = rig.Probe.Of<EventAlliance_RecoverCDChanged>().Count;
        Assert.Equal(FP.Zero, rig.Alliance.PlayerRecoverCD);
        // One event per tick until 0; the ticks after it raise nothing.
        Assert.Equal(rig.Ticks(5), ticks);
    }
}
