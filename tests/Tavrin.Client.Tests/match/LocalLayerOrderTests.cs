/*
 * Tests the way from an order to a lockstep command: TavrinMPCommandSender with and without a
 * game, the id and position conversions of SimCommandConversion, and the components that choose
 * which owned units obey. Most tests build a ComponentFixture with a game, shout a message and
 * compare the confirmed command texts, including their order. Refused orders are recognised by
 * their log lines. Where a test replaces a service or the asset database, it puts things back at
 * its end.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Tests.Match;

public class LocalLayerOrderTests
{
    /// <summary>
    /// Gives the component a squad list the test can fill; the base fake's Squads is overridden to
    /// return it.
    /// </summary>
    private sealed class SquadPlayerData : Tavrin.Client.Tests.Player.PlayerDataFake
    {
        public List<Squad> SquadList { get; } = [];

        public override List<Squad>? Squads => SquadList;
    }

    /// <summary>
    /// The two components that share the context panel's orders: one serves flagship and escorts,
    /// the other the collectors.
    /// </summary>
    private static ComponentFixture Orders()
    {
        var fx = new ComponentFixture(game: true);
        fx.Add<TLLComp_UnitOrders>();
        fx.Add<TLLComp_ResourceCollectorOrders>();
        return fx;
    }

    [Fact]
    public void WithoutARunnerACommandIsDroppedWithOneErrorLine()
    {
        // No game is requested, so RunningGame.Runner is null and the send must end in a log line,
        // not in an exception reaching the caller.
        using var fx = new ComponentFixture();
        Assert.Null(RunningGame.Runner);

        TavrinMPCommandSender.TrySendCommand(new CommandStopAllUnitsForPlayer());

        var line = Assert.Single(fx.Entities.Fx.Lines(LogKind.Error));
        Assert.StartsWith("TavrinMPCommandSender: Unable to send command to simulation! Callstack: \nSystem.InvalidOperationException", line, StringComparison.Ordinal);
        Assert.Contains("No game of this program runs to take CommandStopAllUnitsForPlayer.", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two programs side by side in one process, each with its own game: a command of each reaches its own game only,
    /// and once a program's game is gone its command fails at once instead of reaching the other's.
    /// </summary>
    [Fact]
    public void TwoProgramsSideBySideEachCommandTheirOwnGame()
    {
        // Keeps the two threads in step at four points. Both must make the same number of
        // SignalAndWait calls, or one of them waits forever.
        using var both = new Barrier(2);
        var confirmed = new List<string>?[2];
        var errors = new int[2];
        Exception? failure = null;

        void Run(int index)
        {
            try
            {
                using var fx = new ComponentFixture(game: true);
                // Both games have to be up before either sends, otherwise a command could not
                // reach the wrong one and the test would prove nothing.
                both.SignalAndWait();
                TavrinMPCommandSender.TrySendCommand(index == 0 ? new CommandStopAllUnitsForPlayer() : new CommandUnitStop { UnitId = 17 });
                confirmed[index] = fx.Game!.Confirmed();
                // Game 0 may shut down only after both sides have read their confirmed commands.
                both.SignalAndWait();
                if (index == 0)
                    fx.Game.Runner.Shutdown();
                // Holds the second phase until game 0 is down, so that its next command is sent
                // while only game 1 runs.
                both.SignalAndWait();
                if (index == 0)
                    TavrinMPCommandSender.TrySendCommand(new CommandStopAllUnitsForPlayer());
                // The failing send is finished here, so game 1 can now be checked for a command
                // that strayed into it.
                both.SignalAndWait();
                errors[index] = fx.Entities.Fx.Lines(LogKind.Error).Count(l => l.Contains("No game of this program runs to take", StringComparison.Ordinal));
                if (index == 1)
                    Assert.Empty(fx.Game.Confirmed());
            }
            catch (Exception e)
            {
                // An exception leaving a thread would end the test process, so it is kept for the
                // main thread to assert. Removing the participant lets the other thread pass its
                // remaining barriers.
                failure = e;
                both.RemoveParticipant();
            }
        }

        var threads = new[] { new Thread(() => Run(0)), new Thread(() => Run(1)) };
        // Both threads must be started before the first join: Run(0) stops at the first barrier
        // until Run(1) arrives.
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        // Checked first, because after a failure the confirmed lists may still be null and would
        // hide the real cause.
        Assert.Null(failure);
        Assert.Contains(" CommandStopAllUnitsForPlayer", Assert.Single(confirmed[0]!), StringComparison.Ordinal);
        Assert.EndsWith(" CommandUnitStop UnitId=17", Assert.Single(confirmed[1]!), StringComparison.Ordinal);
        // Program 0 logs one error for the command sent after its shutdown; program 1 logs none.
        Assert.Equal([1, 0], errors);
    }

    /// <summary>
    /// The id must be a whole decimal number within 32 bits: 2147483648 is one above the largest
    /// int and fails, as do null and a number with a suffix. A failed parse yields 0.
    /// </summary>
    [Theory]
    [InlineData("17", true, 17)]
    [InlineData("-3", true, -3)]
    [InlineData("Decal_7", false, 0)]
    [InlineData("12_hyper", false, 0)]
    [InlineData("2147483648", false, 0)]
    [InlineData(null, false, 0)]
    public void OnlyDecimalThirtyTwoBitIdsAreSimulationIds(string? id, bool parses, int expected)
    {
        Assert.Equal((parses, expected), (SimCommandConversion.TryParseSimId(id, out var value), value));
    }

    /// <summary>
    /// 0.00001 times 65536 is about 0.66, which becomes 0 on both sides of zero; rounding down
    /// would turn the negative one into -1. The height 99 must not appear in the result.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, 0)]
    [InlineData(-0.00001f, 0)]
    [InlineData(-1.5f, -98304)]
    [InlineData(2.25f, 147456)]
    public void APositionTruncatesTowardZeroAndDropsItsHeight(float coordinate, long raw)
    {
        var pos = SimCommandConversion.ToSimPosition(new Vector3(coordinate, 99, coordinate));
        Assert.Equal((raw, raw), (pos.X.RawValue, pos.Y.RawValue));
    }

    /// <summary>
    /// A single bad coordinate is enough to refuse the whole move: X is a valid 1 here and only Z
    /// is NaN or infinite.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AMoveToAPositionThatIsNotFiniteSendsNothing(float coordinate)
    {
        using var fx = Orders();
        fx.Hub.ShoutMessage(new MsgUnitSetMoveTarget(fx.Unit("17"), new Vector3(1, 0, coordinate)));
        Assert.Empty(fx.Confirmed());
        Assert.Contains(fx.Entities.Fx.Lines(LogKind.Warning), l => l.Contains("Cannot send CommandSetSpecificMovePos: position <1", StringComparison.Ordinal) && l.EndsWith("> is not finite!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Expected commands are separated by "|" and follow the owned order. Attack and guard go to
    /// flagship 1 and escort 4, MoveTo to the flagship, Mine to collector and controller, repair
    /// and pick-up to collector 2. A unit is not ordered to guard or repair itself, so "guard own"
    /// leaves unit 1 and "repair own collector" leaves nobody.
    /// </summary>
    [Theory]
    [InlineData("attack", "7 CommandSetAttackTarget TargetId=50 UnitId=1|7 CommandSetAttackTarget TargetId=50 UnitId=4", "")]
    [InlineData("attack hyper", "7 CommandSetAttackTarget TargetId=50 UnitId=1|7 CommandSetAttackTarget TargetId=50 UnitId=4",
        "Cannot set Attack Target. Could not convert Source Entity Id to Sim-Id! Entity-Id: 12_hyper")]
    [InlineData("attack a letter target", "", "Cannot set Attack Target. Could not convert Target Entity Id to Sim-Id! Entity-Id: abc")]
    [InlineData("guard own", "8 CommandSetGuardTarget TargetId=4 UnitId=1", "")]
    [InlineData("guard hyper", "8 CommandSetGuardTarget TargetId=50 UnitId=1|8 CommandSetGuardTarget TargetId=50 UnitId=4",
        "Cannot send CommandSetGuardTarget: entity id 12_hyper is not a simulation id!")]
    [InlineData("move to", "2 CommandSetSpecificMovePos Pos=(196608, 458752) UnitId=1", "")]
    [InlineData("mine", "11 CommandSetResCollectorTargetPosition Area=(196608, 458752) UnitId=2|11 CommandSetResCollectorTargetPosition Area=(196608, 458752) UnitId=5", "")]
    [InlineData("repair own collector", "", "")]
    [InlineData("repair", "17 CommandCollectorRepairTarget CollectorId=2 TargetId=50", "")]
    [InlineData("pick up", "16 CommandCollectorPickupTarget CollectorId=2 TargetId=60", "")]
    [InlineData("dock without squad", "", "Cannot send CommandDockSquad: 1 has no squad config!")]
    public void TheContextPanelOrdersTheFittingOwnUnitsInOwnedOrder(string row, string expected, string warning)
    {
        using var fx = Orders();
        // Owned order: flagship 1, collector 2, strike craft 3, escort 4, resource controller 5.
        var flagship = fx.Unit("1", flagship: true);
        var collector = fx.Unit("2", tags: EntityTag.IsResCollector);
        fx.Unit("3", strikeCraft: true);
        var escort = fx.Unit("4");
        fx.Unit("5", tags: EntityTag.IsResController);
        var enemy = fx.Unit("50", PlayerSlot.Player4);
        // The source of the positions in the move and mine rows: 3 gives 196608 and 7 gives
        // 458752, and the height 8 is dropped.
        enemy.CurPosition = new Vector3(3, 8, 7);
        var probe = fx.Unit("60", PlayerSlot.Neutral);
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);
        // An extra owned unit whose id does not parse. It must be skipped with a warning while
        // units 1 and 4 still receive their order.
        if (row.Contains("hyper", StringComparison.Ordinal))
            fx.Unit("12_hyper");
        switch (row)
        {
            case "attack" or "attack hyper": fx.Hub.ShoutMessage(new MsgEntityCommand(enemy, EntityCommandType.Attack)); break;
            case "attack a letter target": fx.Hub.ShoutMessage(new MsgEntityCommand(fx.Unit("abc", PlayerSlot.Player4), EntityCommandType.Attack)); break;
            case "guard own": fx.Hub.ShoutMessage(new MsgEntityCommand(escort, EntityCommandType.Guard)); break;
            case "guard hyper": fx.Hub.ShoutMessage(new MsgEntityCommand(enemy, EntityCommandType.Guard)); break;
            case "move to": fx.Hub.ShoutMessage(new MsgEntityCommand(enemy, EntityCommandType.MoveTo)); break;
            case "mine": fx.Hub.ShoutMessage(new MsgEntityCommand(enemy, EntityCommandType.Mine)); break;
            case "repair own collector": fx.Hub.ShoutMessage(new MsgEntityCommand(collector, EntityCommandType.Repair)); break;
            case "repair": fx.Hub.ShoutMessage(new MsgEntityCommand(enemy, EntityCommandType.Repair)); break;
            case "pick up": fx.Hub.ShoutMessage(new MsgEntityCommand(probe, EntityCommandType.PickUp)); break;
            case "dock without squad": fx.Hub.ShoutMessage(new MsgOnUnitSetDockTarget(flagship, escort)); break;
        }

        // Consecutive commands go out on consecutive ticks.
        var confirmed = fx.Confirmed(ticks: 3);
        Assert.Equal(expected == "" ? [] : expected.Split('|'), confirmed);
        // An empty warning column means that the log is not checked for that row.
        if (warning != "")
            Assert.Contains(fx.Entities.Fx.Lines(LogKind.Warning), l => l.EndsWith(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Without a collector the player is told through the message box and no command is sent. The
    /// attack lacks both source and target, and the warning must name the source, which shows that
    /// it is tested first.
    /// </summary>
    [Fact]
    public void APickUpWithoutACollectorQueuesTheNoticeAndAnAttackWithoutSourceWarnsFirst()
    {
        using var fx = Orders();
        var box = new RecordingMessageBox();
        DIContainer.OverwriteImplementation<IMessageBox>(box);
        var probe = fx.Unit("60", PlayerSlot.Neutral);
        probe.Model.GenericData.SetBool(TavrinEntityModel.IS_PROBE_TAG, true);

        fx.Hub.ShoutMessage(new MsgEntityCommand(probe, EntityCommandType.PickUp));
        fx.Hub.ShoutMessage(new MsgUnitSetAttackTarget(null!, null));

        Assert.Equal(["No resource collector deployed."], box.Texts.Select(t => t.Text));
        Assert.Empty(fx.Confirmed());
        Assert.Contains(fx.Entities.Fx.Lines(LogKind.Warning), l => l.EndsWith("TLLComp_UnitOrders: Cannot set Attack Target. Source Entity is null!", StringComparison.Ordinal));
        DIContainer.UnregisterImplementationForType<IMessageBox>();
    }

    [Fact]
    public void SkillsFireInOrderAndADropOnAnEnemyAttacksAfterThem()
    {
        using var fx = new ComponentFixture(game: true);
        fx.Add<TLLComp_Skills>();
        fx.Add<TLLComp_UnitOrders>();
        var source = fx.Unit("17");
        var enemy = fx.Unit("18", PlayerSlot.Player4);
        // The middle entry is of a kind that maps to no command: it must be passed over without
        // stopping the officer skill behind it.
        SkillInfoBase[] skills = [new ModuleSkillInfo(SlotType.Hangar, 2, 1, "m"), new NoSkill(), new OfficerSkillInfo(Tavrin.Model.Officers.OfficerLocation.Bridge, 3, 0, "o")];

        fx.Hub.ShoutMessage(new MsgTargetEnemyWithSkill(skills, source, enemy));

        // Three commands need three ticks; the fourth would reveal a surplus one. The attack comes
        // last, after the skills.
        Assert.Equal(
            ["9 CommandTriggerSkill SkillIndex=1 SlotType=2 WeaponIndex=2", "23 CommandActivateOfficerSkill OfficerIndex=3", "7 CommandSetAttackTarget TargetId=18 UnitId=17"],
            fx.Confirmed(ticks: 4));
    }

    private sealed class NoSkill : SkillInfoBase
    {
    }

    /// <summary>
    /// Sends three player data messages through TLLComp_PlayerData and checks how gaps, duplicates
    /// and unknown entries are dropped or sent as empty.
    /// </summary>
    [Fact]
    public void OfficersSquadsAndAutoMineBecomeTheirCommands()
    {
        using var fx = new ComponentFixture(game: true);
        var player = new SquadPlayerData { AutoMineActive = true };
        DIContainer.OverwriteImplementation<IPlayerData>(player);
        // Kept so that the same assets can be installed again at the end.
        var installed = AssetDatabase.Current.Assets.ToList();
        // Initialize takes the complete list, so the installed assets are passed along with the
        // new one. A plain QVInt is enough, since the ship is looked up by its Guid.
        AssetDatabase.Initialize([.. installed, new QVInt { Guid = "ship_local45" }]);
        var shipAsset = AssetDatabase.Current.FindByGuid("ship_local45")!.Id;
        fx.Add<TLLComp_PlayerData>();
        // Squads 0 and 2 have no ship and squad 3 names an unknown one. All three are sent as 0,
        // but only the unknown ship causes a warning.
        player.SquadList.AddRange([new Squad(0), new Squad(1) { ShipId = "ship_local45", SquadUnit = "s1" }, new Squad(2), new Squad(3) { ShipId = "ship_gone", SquadUnit = "s3" }]);

        // Location n fills OfficerId n+1: officer a at 0 goes to OfficerId1, b at 2 to OfficerId3.
        // Location 7 lies beyond the six slots and is left out, and d loses to b, which took
        // location 2 first.
        fx.Hub.ShoutMessage(new MsgOfficersUpdated([Officer("a", 0), Officer("b", 2), Officer("c", 7), Officer("d", 2)]));
        fx.Hub.ShoutMessage(new SquadsUpdatedMessage());
        fx.Hub.ShoutMessage(new MsgSetAutoMine(AutoMineState.None));

        Assert.Equal(
            [
                "24 CommandUpdateOfficers LocationIndex=[0, 2] OfficerId1=officer_a OfficerId2=null OfficerId3=officer_b OfficerId4=null OfficerId5=null OfficerId6=null",
                $"5 CommandSetSquadInfo Squads=[0, {shipAsset}, 0, 0]",
                "26 CommandSetAutoMine NewState=false",
            ],
            fx.Confirmed(ticks: 4));
        // The installed database goes back as it was: its content hash is what later games send to their room.
        AssetDatabase.Initialize(installed);
        // The message must also change the player data, which started with auto mining on.
        Assert.False(player.AutoMineActive);
        Assert.Contains(fx.Entities.Fx.Lines(LogKind.Warning), l => l.EndsWith("TLLComp_PlayerData: Squad 3 has no simulation asset for ship ship_gone; sent as empty.", StringComparison.Ordinal));
        DIContainer.UnregisterImplementationForType<IPlayerData>();
    }

    /// <summary>
    /// Builds an officer whose location is stored as text under LocationIndex in its custom data,
    /// written in the invariant culture so the result does not depend on the machine's settings.
    /// </summary>
    private static ItemInstance<OfficerData> Officer(string name, int location)
    {
        var officer = new ItemInstance<OfficerData>("i_" + name, new ItemType("officer_" + name, ItemClass.Officer, 1, Rarity.Common), null, "player");
        officer.SetCustomData(new Dictionary<string, string> { ["LocationIndex"] = location.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        return officer;
    }
}
