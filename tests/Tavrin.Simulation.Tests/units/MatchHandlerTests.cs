/*
 * Exercises the match handler in two ways: by stepping the game with encoded input and commands,
 * and by raising signals straight on the frame. Results are read back from the player and unit
 * components, from the fixture's record of signal calls, and from the captured log lines. Each
 * test builds its own fixture and adds its humans before acting on them. Player references and
 * command tuples count from 0, while slots and log texts count from 1 in order of creation, so the
 * first human added is player 1.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Tests.Units;

public class MatchHandlerTests
{
    [Fact]
    public void EveryTickAdvancesTickAndTimeWithOrWithoutPlayers()
    {
        using var fx = new SimFixture();
        // With no player in the match the clock must still run. The human added afterwards does
        // not restart it: 3 steps and then 2 more give tick 5.
        fx.Game.Step(3);
        Assert.Equal(3u, fx.F.Global.Tick);
        // Time must equal the step length times the tick count exactly; no tolerance is allowed.
        Assert.Equal(fx.F.Global.DeltaTime * 3, fx.F.Global.Time);
        fx.Human(0);
        fx.Game.Step(2);
        Assert.Equal(5u, fx.F.Global.Tick);
        Assert.Equal(fx.F.Global.DeltaTime * 5, fx.F.Global.Time);
    }

    [Fact]
    public void TheNewerOfTwoHumansRunsItsCommandFirst()
    {
        using var fx = new SimFixture();
        // The order of execution is read from the handler's "got Command" lines, so this switch is
        // set before the commands are stepped.
        fx.Game.System<MatchHandlerSystem>().DEBUG = true;
        fx.Human(0);
        fx.Human(1);
        // Both commands travel in the same tick, with the older player's listed first. The
        // expected log shows the reverse, so the order comes from the handler and not from the
        // order of these arguments.
        fx.StepCommands((0, new CommandSetAutoAttack { NewState = true }), (1, new CommandSetAutoMine { NewState = true }));
        // Each line is cut from "[SIM]" onwards, because the logged text may carry a prefix that
        // would spoil an exact comparison.
        Assert.Equal(
            ["[SIM] got Command of type CommandSetAutoMine", "[SIM] got Command of type CommandSetAutoAttack"],
            fx.Lines(OrvexLogType.Info).Where(l => l.Contains("got Command")).Select(l => l[(l.IndexOf("[SIM]", StringComparison.Ordinal))..]));
        Assert.True(TavrinPlayerHelper.GetPlayerForSlot(1, fx.F).Value.PlayerInfo.UseAutoAttack);
        Assert.True(TavrinPlayerHelper.GetPlayerForSlot(2, fx.F).Value.PlayerInfo.UseAutoMine);
    }

    /// <summary>The ticks (1-based) in which the player left, after this many absent ticks; a player that left is gone.</summary>
    [Theory]
    [InlineData(29, new int[0])]
    [InlineData(30, new[] { 30 })]
    [InlineData(31, new[] { 30 })]
    public void AnAbsentPlayerTimesOutOnItsThirtiethTick(int absent, int[] leaveTicks)
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        var left = new List<int>();
        for (var tick = 1; tick <= absent; tick++)
        {
            // The signal record grows over the whole test, so a leave is pinned to a tick by
            // comparing the count before and after that one step.
            var before = fx.Signals.To<MatchHandlerSystem>().Count(c => c.Name == nameof(MatchHandlerSystem.OnPlayerLeaveBubble));
            // Only tick 30 carries a command. With 29 absent ticks it is never sent, which is why
            // the check on the auto attack signal below expects it only from 30 upwards.
            var command = tick == 30 ? fx.Game.Stepper.Commands.Encode(new CommandSetAutoAttack { NewState = true }) : null;
            // The input marks the player as absent and, on tick 30, carries a command as well; the
            // two flags are combined.
            fx.Game.Step((0, InputFlags.NotPresent | (command != null ? InputFlags.Command : 0), command));
            if (fx.Signals.To<MatchHandlerSystem>().Count(c => c.Name == nameof(MatchHandlerSystem.OnPlayerLeaveBubble)) > before)
                left.Add(tick);
        }
        // With 31 absent ticks the last step still sends input for a player that is already gone,
        // and this must not raise a second leave.
        Assert.Equal(leaveTicks, left);
        Assert.All(fx.Signals.To<MatchHandlerSystem>().Where(c => c.Name == nameof(MatchHandlerSystem.OnPlayerLeaveBubble)), c => Assert.Equal(LeaveReason.Timeout, c.Args[1]));
        // The command of the tick that timed the player out still ran.
        Assert.Equal(absent >= 30, fx.Signals.To<MatchHandlerSystem>().Any(c => c.Name == nameof(MatchHandlerSystem.OnSetAutoAttackForPlayer)));
        Assert.Equal(absent >= 30, TavrinPlayerHelper.GetPlayerForSlot(1, fx.F).IsNull);
        // From 30 ticks on the player no longer exists, so its pointer must not be read below.
        if (absent >= 30)
            return;
        Assert.Equal(absent, player.Value.Fields.TicksDisconnected);
        // One step without the absent flag is enough to clear the counter: 29 falls to 0 and does
        // not count down.
        fx.Game.Step(1);
        Assert.Equal(0, player.Value.Fields.TicksDisconnected);
    }

    [Fact]
    public void TheJoinCreatesThePlayerAndTellsTheClients()
    {
        using var fx = new SimFixture();
        var joins = new List<PlayerRef>();
        // The handler is kept in a variable so that the very same delegate can be removed in the
        // finally block.
        Action<Tavrin.Simulation.State.Events.EventGame_PlayerJoins> hook = e => joins.Add(e.Player);
        fx.Events.Of<Tavrin.Simulation.State.Events.EventGame_PlayerJoins>().OnRaised += hook;
        try
        {
            // Reference index 1 is used while the match is empty. The player still gets slot 1,
            // because slots follow creation and not the reference.
            fx.Game.Step((1, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGameMessages.Player("Ann")));
            // A second message for the same reference raises the join event again but adds no
            // player: two events, player count 1.
            fx.Game.Step((1, InputFlags.Repeatable | InputFlags.ReplacedByServer, TestGameMessages.Player("Ann again")));
        }
        finally
        {
            fx.Events.Of<Tavrin.Simulation.State.Events.EventGame_PlayerJoins>().OnRaised -= hook;
        }
        var player = TavrinPlayerHelper.GetPlayerForSlot(1, fx.F);
        Assert.Equal(PlayerRef.FromIndex(1), player.Value.PlayerInfo.PlayerRef);
        Assert.Equal(1, FrameHelper.GetTavrinLevel(fx.F).Value.Fields.PlayerCnt);
        Assert.Equal([PlayerRef.FromIndex(1), PlayerRef.FromIndex(1)], joins);
        Assert.Equal(TavrinPlayerHelper.LivePlayerAlliance, player.Value.PlayerInfo.AllianceIndex);
    }

    /// <summary>
    /// Each row holds the command's type name, whether the database allows debug commands, and
    /// whether the command should run. The last row is the control: an ordinary command runs
    /// without the permission.
    /// </summary>
    public static TheoryData<string, bool, bool> DebugCommands() => new()
    {
        { nameof(CommandSetGodMode), false, false },
        { nameof(CommandSetGodMode), true, true },
        { nameof(CommandSetUnitsToHalfHealth), false, false },
        { nameof(CommandDebugDestroyPlayerFlagship), false, false },
        { nameof(CommandDebugRecoverFromDeathState), false, false },
        { nameof(CommandDebugSetFlagshipThreat), false, false },
        { nameof(CommandSetAutoAttack), false, true },
    };

    [Theory]
    [MemberData(nameof(DebugCommands))]
    public void DebugCommandsRunOnlyWhereTheDatabaseAllowsThem(string type, bool allowed, bool runs)
    {
        // The permission is an extra asset in the test database. In the refused cases it is left
        // out altogether, not set to 0.
        SimAsset[] extra = allowed ? [new QVInt { Guid = "AllowDebugCommands", Value = 1 }] : [];
        using var fx = new SimFixture(extra);
        var player = fx.Human(0);
        fx.Game.System<MatchHandlerSystem>().DEBUG = true;
        // The default arm serves the auto attack row. A new row needs an arm of its own, or it
        // would send auto attack and fail on the type name in the log.
        TavrinCommandBase command = type switch
        {
            nameof(CommandSetGodMode) => new CommandSetGodMode { NewState = true },
            nameof(CommandSetUnitsToHalfHealth) => new CommandSetUnitsToHalfHealth(),
            nameof(CommandDebugDestroyPlayerFlagship) => new CommandDebugDestroyPlayerFlagship(),
            nameof(CommandDebugRecoverFromDeathState) => new CommandDebugRecoverFromDeathState(),
            nameof(CommandDebugSetFlagshipThreat) => new CommandDebugSetFlagshipThreat { Threat = FP.One },
            _ => new CommandSetAutoAttack { NewState = true },
        };
        fx.StepCommands((0, command));

        Assert.Equal(runs, fx.Lines(OrvexLogType.Info).Any(l => l.EndsWith("[SIM] got Command of type " + type, StringComparison.Ordinal)));
        var warning = $"[SIM] Ignoring debug command {type} of player 1: debug commands are disabled.";
        // A command is either logged as received or refused with this warning, so the two checks
        // expect opposite results.
        Assert.Equal(!runs, fx.Lines(OrvexLogType.Warning).Any(l => l.EndsWith(warning, StringComparison.Ordinal)));
        // Only god mode is also checked by its effect on the player; the other commands are judged
        // by the log alone.
        if (type == nameof(CommandSetGodMode))
        {
            Assert.Equal(runs, player.Value.PlayerInfo.IsGod);
            Assert.Equal(runs, fx.Lines(OrvexLogType.Info).Any(l => l.EndsWith("Setting Player 1 to GodMode!", StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Each row holds the configuration the room names, the number of humans, and the end of the
    /// refusal text, where null means the command runs. Naming no configuration gives the same
    /// result as naming the default one.
    /// </summary>
    public static TheoryData<string?, int, string?> RoomConfigurations() => new()
    {
        { null, 1, "debug commands are disabled." },
        { SimulationConfig.DefaultGuid, 1, "debug commands are disabled." },
        { SimulationConfig.DebugGuid, 1, null },
        { SimulationConfig.DebugGuid, 2, "other players share the match." },
    };

    [Theory]
    [MemberData(nameof(RoomConfigurations))]
    public void TheTestersConfigurationRunsDebugCommandsOnlyForALonePlayer(string? simulationConfig, int humans, string? refusal)
    {
        // Both configurations are in the database in every case, so only the link in the runtime
        // configuration decides which one applies.
        SimAsset[] configs = [new SimulationConfig { Guid = SimulationConfig.DefaultGuid }, new SimulationConfig { Guid = SimulationConfig.DebugGuid, AllowDebugCommands = true }];
        var config = new RuntimeConfig { RoomId = "room-1", Seed = 7, SimulationConfig = new AssetLink<SimulationConfig>(simulationConfig) };
        using var fx = new SimFixture(config, configs);
        var tester = fx.Human(0);
        // The tester is already player 0, so a count of 1 adds nobody and a count of 2 adds one
        // more human.
        for (var i = 1; i < humans; i++)
            fx.Human(i);
        fx.StepCommands((0, new CommandSetGodMode { NewState = true }));

        Assert.Equal(refusal == null, tester.Value.PlayerInfo.IsGod);
        var warnings = fx.Lines(OrvexLogType.Warning).Where(l => l.Contains("[SIM] Ignoring debug command", StringComparison.Ordinal)).ToList();
        if (refusal == null)
            Assert.Empty(warnings);
        else
            Assert.EndsWith("[SIM] Ignoring debug command CommandSetGodMode of player 1: " + refusal, Assert.Single(warnings));
    }

    [Fact]
    public void TheMissionsInvincibilityActionIsNotGated()
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        // The signal is raised directly, without a command, in a fixture that has no debug
        // permission. The gate sits on the command path, so the request takes effect.
        fx.F.Signals.OnRequestSetGodMode(player.Value.EntityRef, true);
        Assert.True(player.Value.PlayerInfo.IsGod);
        fx.F.Signals.OnRequestSetGodMode(player.Value.EntityRef, false);
        Assert.False(player.Value.PlayerInfo.IsGod);
        // Switching on and switching off log the same text, hence two lines for one round trip.
        Assert.Equal(2, fx.Lines(OrvexLogType.Info).Count(l => l.EndsWith("Setting Player 1 to GodMode!", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    [InlineData(99, false)]
    public void ASquadSlotTakesOnlyHangarCraft(int assetId, bool accepted)
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        // A marker value lets the test tell a refusal, which leaves 77 in place, from an accepted
        // id, which replaces it.
        player.Value.FleetData.Squads(1).UnitTypeId = 77;
        // The id under test is the second entry, so it lands in slot 1, the slot the warning
        // names.
        fx.StepCommands((0, new CommandSetSquadInfo { Squads = [0, assetId] }));

        Assert.Equal(accepted ? assetId : 77, player.Value.FleetData.Squads(1).UnitTypeId);
        Assert.Equal(!accepted, fx.Lines(OrvexLogType.Warning).Any(l => l.EndsWith($"[SIM] Refusing unit type {assetId} for squad slot 1: not a hangar craft!", StringComparison.Ordinal)));
    }

    [Fact]
    public void TacticsMoveTheSquadsModifierOnEveryModuleAndKeepOneCopy()
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        var squad = fx.AddUnit(player, 1, 1001, fx.Fighter);
        SimFixture.FitModules(squad, fx.Engine, fx.Turret);
        // The tactics signal names a squad by index, so the unit is linked to squad slot 0 before
        // the signals are raised.
        player.Value.FleetData.Squads(0).UnitRef = squad.Value.EntityRef;

        // The same tactic is set twice on purpose. The second call must not stack another
        // modifier, so each module is expected to hold exactly one.
        fx.F.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, 0, SquadTacticsType.Aggressive);
        fx.F.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, 0, SquadTacticsType.Aggressive);
        // A ref local reads the live component, so the checks after later signals see their
        // changes without fetching the unit again.
        ref var data = ref squad.Value.UnitData;
        Assert.Equal(SquadTacticsType.Aggressive, data.ActiveTactic);
        Assert.Equal(1, SimFixture.Count(ref data.EngineModule._StatMods, fx.Aggressive));
        Assert.Equal(1, SimFixture.Count(ref data._ExternalWeaponModules[0]._StatMods, fx.Aggressive));
        Assert.Equal(1, SimFixture.Count(ref data._InternalWeaponModules[9]._StatMods, fx.Aggressive));
        // The first change tried to take off the normal modifier the unit never carried.
        Assert.Contains(fx.Lines(OrvexLogType.Warning), l => l.EndsWith("Unable to remove stat mod 'statMod_Tactics_Normal'. Couldn't find mod of that type.", StringComparison.Ordinal));

        // The value 7 is stored as given, while the modifiers go over to the normal one: on the
        // engine the aggressive count falls from 1 to 0 and the normal count rises from 0 to 1.
        fx.F.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, 0, (SquadTacticsType)7);
        Assert.Equal((SquadTacticsType)7, data.ActiveTactic);
        Assert.Equal((0, 1), (SimFixture.Count(ref data.EngineModule._StatMods, fx.Aggressive), SimFixture.Count(ref data.EngineModule._StatMods, fx.Normal)));

        // Two different failures follow. Index 12 yields no squad entry at all, while index 3
        // yields an entry with no unit behind it, and each logs its own error.
        fx.F.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, 12, SquadTacticsType.Normal);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("Unable to get Squad for Index 12", StringComparison.Ordinal));
        fx.F.Signals.OnPlayerSetSquadTactics(player.Value.EntityRef, 3, SquadTacticsType.Normal);
        Assert.Contains(fx.Lines(OrvexLogType.Error), l => l.EndsWith("[SIM] squadUnit is null", StringComparison.Ordinal));
    }

    [Fact]
    public void StopAllAndTheMiningBlockOrderTheRightUnitsToStop()
    {
        using var fx = new SimFixture();
        var player = fx.Human(0);
        fx.AddUnit(player, 0, 1000, fx.Flagship, FPVector2.FromInt(1, 2));
        var collector = fx.AddUnit(player, 1, 1001, fx.Collector, FPVector2.FromInt(3, 4));
        var idle = fx.AddUnit(player, 2, 1002, fx.Collector);
        // The two collectors differ in state, and that alone decides which of them the mining
        // block stops.
        collector.Value.UnitData.CurCollectorState = CollectorState.Collecting;
        idle.Value.UnitData.CurCollectorState = CollectorState.Idle;

        fx.F.Signals.OnRequestStopAllUnitsForPlayer(player.Value.EntityRef);
        // A stop is recorded as a move order whose second argument is the unit's own position, so
        // the distinct positions show which unit was ordered.
        var stops = fx.Signals.To<UnitSystem>().Where(c => c.Name == "RequestUnitMoveOrder").Select(c => c.Args[1]).ToList();
        Assert.Equal([FPVector2.FromInt(1, 2)], stops);

        fx.F.Signals.RequestSetPlayerMiningBlockState(player, true);
        stops = fx.Signals.To<UnitSystem>().Where(c => c.Name == "RequestUnitMoveOrder").Select(c => c.Args[1]).ToList();
        // The record is cumulative: the first entry is still the flagship's from the stop-all
        // request. The mining block added only the collecting unit at (3, 4), not the idle one.
        Assert.Equal([FPVector2.FromInt(1, 2), FPVector2.FromInt(3, 4)], stops);
        Assert.True(player.Value.PlayerInfo.MiningBlockActive);
        // Lifting the block orders nobody, so the total stays at 2.
        fx.F.Signals.RequestSetPlayerMiningBlockState(player, false);
        Assert.Equal(2, fx.Signals.To<UnitSystem>().Count(c => c.Name == "RequestUnitMoveOrder"));
    }
}
