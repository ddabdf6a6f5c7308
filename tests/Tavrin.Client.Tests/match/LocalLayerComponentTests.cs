/*
 * Checks that messages shouted on the local layer's hub leave the client as the right simulation
 * commands. OrderFixture puts seven TLLComp components on one fixture with a running game, and
 * MapRows pairs a row name with the command text it must produce. The single test sets up two
 * units, shouts the row's message, then compares the commands the fixture reports as confirmed
 * with that text. Two rows shut the game down first and look at the stored inputs instead.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Tests.Match;

public class LocalLayerComponentTests
{
    /// <summary>The components of the order and report rows, over a unit "17" (and "18", "30") of the local player.</summary>
    private static ComponentFixture OrderFixture()
    {
        // The running game is needed both to confirm commands and to give the two "without a game"
        // rows a runner to shut down.
        var fx = new ComponentFixture(game: true);
        fx.Add<TLLComp_UnitOrders>();
        fx.Add<TLLComp_ResourceCollectorOrders>();
        fx.Add<TLLComp_SquadOrders>();
        fx.Add<TLLComp_Skills>();
        fx.Add<TLLComp_PlayerData>();
        fx.Add<TLLComp_MissionTriggerHandling>();
        fx.Add<TLLComp_GeneralGameFlow>();
        return fx;
    }

    /// <summary>
    /// The first string selects a case of the switch in the test, the second is the full confirmed
    /// command text, or empty when no command may come out. A new row needs its own case: an
    /// unmatched name shouts nothing, so a row expecting "" would pass without testing anything.
    /// </summary>
    public static TheoryData<string, string> MapRows => new()
    {
        { "move", "2 CommandSetSpecificMovePos Pos=(-98304, 147456) UnitId=17" },
        { "attack", "7 CommandSetAttackTarget TargetId=18 UnitId=17" },
        { "guard", "8 CommandSetGuardTarget TargetId=18 UnitId=17" },
        { "dock", "10 CommandDockSquad SquadIndex=3" },
        { "stop all", "27 CommandStopAllUnitsForPlayer" },
        { "idle mining on", "37 CommandSetUnitIdleMiningState EscortIndex=2 NewState=true" },
        { "idle mining off", "37 CommandSetUnitIdleMiningState EscortIndex=2 NewState=false" },
        { "stop", "38 CommandUnitStop UnitId=17" },
        { "collector area", "11 CommandSetResCollectorTargetPosition Area=(65536, -131072) UnitId=17" },
        { "collector pickup", "16 CommandCollectorPickupTarget CollectorId=17 TargetId=18" },
        { "collector repair", "17 CommandCollectorRepairTarget CollectorId=17 TargetId=18" },
        { "launch", "4 CommandSpawnSquad SquadIndex=1" },
        { "tactic", "12 CommandSetSquadTactics NewTacticsInternal=2 SquadIndex=3" },
        { "skill", "9 CommandTriggerSkill SkillIndex=1 SlotType=1 WeaponIndex=4" },
        { "auto attack", "22 CommandSetAutoAttack NewState=true" },
        { "auto mine", "26 CommandSetAutoMine NewState=false" },
        { "dialog", "25 CommandDialogFinished DialogId=intro_3" },
        { "ui state", "30 CommandUpdateUIVisState NewState=true UIComponent=1" },
        { "hyperjump", "15 CommandInitiateHyperjump" },
        { "recover", "32 CommandPlayerRecoverFlagshipFromDeathState PlayerSlot_RecoveredPlayer=4" },
        { "dummy flagship", "" },
        { "move to without flagship", "" },
        { "pick up a non-probe", "" },
        { "launch without a game", "" },
        { "officers without a game", "" },
    };

    /// <summary>
    /// Runs one row per fresh fixture, so a command from one row cannot show up in another's
    /// confirmed list.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapRows))]
    public void EachHeardMessageIsConfirmedNextTickAsItsCommand(string row, string expected)
    {
        using var fx = OrderFixture();
        // Squad 3 is where SquadIndex=3 in the dock and tactic rows comes from; without a squad
        // the dock order is refused with a warning.
        var unit = fx.Unit("17", squad: 3);
        var target = fx.Unit("18", PlayerSlot.Player4);
        var hub = fx.Hub;
        switch (row)
        {
            // Coordinates become fixed-point values of 65536 per unit and the height is dropped: X
            // -1.5 gives -98304, Z 2.25 gives 147456, and the 3 appears nowhere.
            case "move": hub.ShoutMessage(new MsgUnitSetMoveTarget(unit, new Vector3(-1.5f, 3, 2.25f))); break;
            case "attack": hub.ShoutMessage(new MsgUnitSetAttackTarget(unit, target)); break;
            case "guard": hub.ShoutMessage(new MsgOnUnitSetGuardTarget(unit, target)); break;
            case "dock": hub.ShoutMessage(new MsgOnUnitSetDockTarget(unit, target)); break;
            case "stop all": hub.ShoutMessage(new MsgStopAllUnits()); break;
            case "idle mining on": hub.ShoutMessage(new MsgEscortAutoMiningStarted(2)); break;
            case "idle mining off": hub.ShoutMessage(new MsgEscortAutoMiningFinished(2)); break;
            case "stop": hub.ShoutMessage(new MsgOnUnitStop(unit)); break;
            // Same conversion as for a move: X 1 gives 65536 and Z -2 gives -131072, while the
            // height 9 is lost.
            case "collector area": hub.ShoutMessage(new MsgOnSetCollectorTargetArea(unit, new Vector3(1, 9, -2))); break;
            case "collector pickup": hub.ShoutMessage(new MsgSetCollectorPickupTarget(unit, target)); break;
            case "collector repair": hub.ShoutMessage(new MsgSetCollectorRepairTarget(unit, target)); break;
            case "launch": hub.ShoutMessage(new SquadLaunchMsg(1)); break;
            case "tactic": hub.ShoutMessage(new MsgChangeSquadTactic(unit, TacticType.Aggressive)); break;
            // Weapon 4 and skill 1 differ on purpose of the check: swapping the two indices would
            // change the confirmed text.
            case "skill": hub.ShoutMessage(new MsgSkillArmedStateChanged([new ModuleSkillInfo(SlotType.Weapon, 4, 1, "s")], "17", true)); break;
            case "auto attack": hub.ShoutMessage(new MsgSetAutoAttack(AutoAttackState.AutoAttack)); break;
            case "auto mine": hub.ShoutMessage(new MsgSetAutoMine(AutoMineState.None)); break;
            case "dialog": hub.ShoutMessage(new MsgDialogFinished("intro_3")); break;
            case "ui state": hub.ShoutMessage(new MsgOnUIComponentViewStateChanged(UICompomentType.SensorManager, true)); break;
            case "hyperjump": hub.ShoutMessage(new MsgRequestDockForHyperjump()); break;
            case "recover": hub.ShoutMessage(new MsgPlayerTriggeredRecoverPlayerFromDeathState(fx.Local, fx.Layer.GetPlayerForSlot(PlayerSlot.Player4))); break;
            // A move for the unit with the fake flagship's id must end before a command is sent,
            // hence the empty expectation.
            case "dummy flagship": hub.ShoutMessage(new MsgUnitSetMoveTarget(fx.Unit(TavrinEntityModel.FakeFlagshipId), Vector3.One)); break;
            // Unit 17 was created without the flagship flag, so a MoveTo finds no unit to carry it
            // out.
            case "move to without flagship": hub.ShoutMessage(new MsgEntityCommand(target, EntityCommandType.MoveTo)); break;
            // Unit 18 does not have IS_PROBE_TAG set, which is what makes this pick-up produce no
            // command.
            case "pick up a non-probe": hub.ShoutMessage(new MsgEntityCommand(target, EntityCommandType.PickUp)); break;
            case "launch without a game":
            case "officers without a game":
                // With the runner gone there is no confirmed frame to wait for, so these rows
                // search the stored ticks of player 0 for an input flagged as a command and return
                // before the common comparison.
                fx.Runner!.Shutdown();
                if (row.StartsWith("launch", StringComparison.Ordinal))
                    hub.ShoutMessage(new SquadLaunchMsg(1));
                else
                    hub.ShoutMessage(new MsgOfficersUpdated([]));
                Assert.DoesNotContain(fx.Inputs.StoredTicks, t => (fx.Inputs.GetInputForFrame(t, 0).Flags & Tavrin.Lockstep.Commands.InputFlags.Command) != 0);
                return;
        }

        // An empty expectation has to become an empty list; a list holding "" would demand one
        // confirmed command with empty text.
        Assert.Equal(expected == "" ? [] : [expected], fx.Confirmed());
    }
}
