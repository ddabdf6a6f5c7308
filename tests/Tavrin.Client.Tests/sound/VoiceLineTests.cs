/*
 * Checks which voice line the status message handler picks, plays, drops or ignores. Each test
 * builds its own VoiceWorld, then triggers the handler by calling it directly, by shouting a hub
 * message, by raising a timer or by running the fleet evaluation. Results are read at three
 * depths: Requested holds lines asked for, ActiveStatusMsgs holds lines that were started and
 * still run, and Heard holds the clips of the last sound frame. A line can therefore be requested
 * without being heard. Heard only changes when the engine is stepped, so a test must call Frames
 * or Seconds before it reads Heard.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Sound;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Tests.Sound;

public class VoiceLineTests
{
    /// <summary>
    /// Covers the drop and the takeover in one run. The resource collector line arrives while the
    /// chatter plays and is dropped, so the chatter clip is still the one heard; FS_Move then
    /// replaces it.
    /// </summary>
    [Fact]
    public void AMoreImportantLineSilencesALesserOneAndAnEqualOneIsDropped()
    {
        using var w = new VoiceWorld();
        w.Voices.PlaySound(StatusMsgType.Group_TakingDamge_chatter);
        // The key is taken now because the later check must show that this very entry has gone,
        // not merely that the table still holds one line.
        var chatterId = w.Voices.ActiveStatusMsgs.Single().Key;
        w.Voices.PlaySound(StatusMsgType.Single_Rcol_TakingDmg);
        w.Frames();
        Assert.Equal([VoiceWorld.VoiceClip(SoundId.StatusMsg_Group_DamageChatter)], w.Heard);

        w.Voices.PlaySound(StatusMsgType.FS_Move);
        w.Frames();

        Assert.DoesNotContain(chatterId, w.Voices.ActiveStatusMsgs.Keys);
        var entry = Assert.Single(w.Voices.ActiveStatusMsgs).Value;
        // A lower number is a more important line: FS_Move at 3 beats the chatter, while a running
        // line at 1 would refuse it.
        Assert.Equal(3, entry.priorityLevel);
        Assert.False(entry.audioObject.ToBeRemoved);
        Assert.Equal([VoiceWorld.VoiceClip(SoundId.StatusMsg_FS_Move)], w.Heard);
    }

    /// <summary>
    /// The table is walked until a running line refuses the new one, and lesser lines met on the
    /// way are stopped even though the new line never plays. With 5 and 1 running and 3 requested,
    /// 5 is stopped, 1 refuses, and only 1 is left in the table and in the sound frame.
    /// </summary>
    [Fact]
    public void ALineIsRefusedByTheFirstAtLeastAsImportantOneAfterLesserOnesWereStopped()
    {
        using var w = new VoiceWorld();
        // Both sounds are started through the sound manager and entered in the table by hand,
        // since requesting the more important one through the handler would already have silenced
        // the other.
        var five = w.Sound.PlaySound(SoundFixture.Info(SoundId.StatusMsg_Group_DamageChatter), null)!;
        var one = w.Sound.PlaySound(SoundFixture.Info(SoundId.StatusMsg_Destroyer_Lost), null)!;
        w.Voices.ActiveStatusMsgs[five.UniqueID] = new AudioObjectContainer(five, 5);
        w.Voices.ActiveStatusMsgs[one.UniqueID] = new AudioObjectContainer(one, 1);

        w.Voices.PlaySound(StatusMsgType.FS_Move);
        w.Frames();

        Assert.False(five.IsRunning);
        Assert.True(one.IsRunning);
        Assert.Equal([one.UniqueID], w.Voices.ActiveStatusMsgs.Keys);
        Assert.Equal([VoiceWorld.VoiceClip(SoundId.StatusMsg_Destroyer_Lost)], w.Heard);
    }

    [Fact]
    public void AFinishedLineLeavesTheTableAndTheNextPlays()
    {
        using var w = new VoiceWorld();
        w.Voices.PlaySound(StatusMsgType.FS_Move);
        var first = w.Voices.ActiveStatusMsgs.Single().Value.audioObject;
        // Runs a tenth of a second, six frames, past the end of the clip, so the removal is seen
        // to happen while the engine steps and without a new request. An entry left behind could
        // refuse the next line.
        w.Seconds(first.ClipLength + 0.1f);
        Assert.Empty(w.Voices.ActiveStatusMsgs);

        w.Voices.PlaySound(StatusMsgType.FS_Guard);
        w.Frames();
        Assert.Single(w.Voices.ActiveStatusMsgs);
        Assert.Equal([VoiceWorld.VoiceClip(SoundId.StatusMsg_FS_Guard)], w.Heard);
    }

    [Fact]
    public void LinesWithoutARowOrOutsideTheStatusCategoryAreNeverHeard()
    {
        // Two different refusals are tried in one world: a type that has no mapping row, which
        // logs a warning, and a type whose row names a sound of another category.
        using var w = new VoiceWorld();
        w.Voices.PlaySound(StatusMsgType.Single_UnitDying);
        Assert.Contains("Single_UnitDyingis missing sound. Check StatusMsgToSFXMapping", w.Engine.Lines(LogKind.Warning));

        // The existing FS_Move row is pointed at a UI sound, so the lookup succeeds and only the
        // sound's category can keep the line silent.
        StatusMsgToSFXMapping.GetMapping()!.GetElementForType(StatusMsgType.FS_Move)!.AudioInfo = SoundFixture.Info(SoundId.UI_Extra_GoalUpdate);
        w.Voices.PlaySound(StatusMsgType.FS_Move);
        w.Frames();

        Assert.Empty(w.Voices.ActiveStatusMsgs);
        Assert.Empty(w.Heard);
    }

    /// <summary>
    /// Callers ask with a general line and VoicedLineFor turns it into the one for the unit, or
    /// into null for silence. Group_Move, for instance, stays Group_Move for a squad, becomes
    /// FS_Move for the flagship and Single_Move for a frigate.
    /// </summary>
    [Fact]
    public void AnOrderIsVoicedByTheKindOfUnit()
    {
        using var w = new VoiceWorld();
        var squad = w.Unit("sq1", type: ShipType.StrikeCraft_Fighter, squad: true);
        var flagship = w.Unit("fs", type: ShipType.SuperCapital_Flag, flagship: true);
        // The collector shares its ship type with the plain utility unit and the controller shares
        // its type with the frigate. Only the tag separates them, so the tag has to win over the
        // type: a lost controller gives Fleet_Rcon_Lost, not Fleet_Frigate_Lost.
        var collector = w.Unit("rc", type: ShipType.Utility, tags: EntityTag.IsResCollector);
        var controller = w.Unit("rcon", type: ShipType.Capital_Frigate, tags: EntityTag.IsResController);
        var frigate = w.Unit("fr", type: ShipType.Capital_Frigate);
        var destroyer = w.Unit("de", type: ShipType.Capital_Destroyer);
        var utility = w.Unit("ut", type: ShipType.Utility);
        var corvette = w.Unit("co", type: ShipType.StrikeCraft_Corvette);
        var asteroid = w.Unit("as", type: ShipType.Asteroid);

        var table = new (StatusMsgType Requested, TavrinEntity Unit, StatusMsgType? Voiced)[]
        {
            (StatusMsgType.Fleet_StrikeGroup_Lost, collector, StatusMsgType.Fleet_RC_Lost),
            (StatusMsgType.Fleet_StrikeGroup_Lost, utility, null),
            (StatusMsgType.Fleet_StrikeGroup_Lost, destroyer, StatusMsgType.Fleet_Destroyer_Lost),
            (StatusMsgType.Fleet_StrikeGroup_Lost, controller, StatusMsgType.Fleet_Rcon_Lost),
            (StatusMsgType.Fleet_StrikeGroup_Lost, frigate, StatusMsgType.Fleet_Frigate_Lost),
            (StatusMsgType.Fleet_StrikeGroup_Lost, corvette, StatusMsgType.Fleet_StrikeGroup_Lost),
            (StatusMsgType.Fleet_StrikeGroup_Lost, asteroid, null),
            (StatusMsgType.Group_Move, collector, StatusMsgType.Single_Move),
            (StatusMsgType.Group_Move, squad, StatusMsgType.Group_Move),
            (StatusMsgType.Group_Move, flagship, StatusMsgType.FS_Move),
            (StatusMsgType.Group_Move, frigate, StatusMsgType.Single_Move),
            (StatusMsgType.Group_Attack, squad, StatusMsgType.Group_Attack),
            (StatusMsgType.Group_Attack, flagship, StatusMsgType.FS_MoveAttack),
            (StatusMsgType.Group_Attack, frigate, StatusMsgType.Single_Attack),
            (StatusMsgType.Group_Dock, squad, StatusMsgType.Group_Dock),
            (StatusMsgType.Group_Dock, frigate, StatusMsgType.Single_Dock),
            (StatusMsgType.Group_UnderAttack, frigate, null),
            (StatusMsgType.Group_UnderAttack, controller, StatusMsgType.Single_Rcon_TakingDmg),
            // Once per context: the second resource unit under attack stays quiet.
            (StatusMsgType.Group_UnderAttack, collector, null),
            (StatusMsgType.Group_TakingDamge_chatter, frigate, null),
            (StatusMsgType.Single_Guard, flagship, StatusMsgType.FS_Guard),
            (StatusMsgType.Single_Guard, frigate, StatusMsgType.Single_Guard),
            (StatusMsgType.Grouping_2_Assigned, frigate, StatusMsgType.Grouping_2_Assigned),
        };
        // The rows run in order against one handler, and the order matters for Group_UnderAttack.
        // The frigate's null does not use up the alert, the controller then takes it, and the
        // collector after it gets nothing. Moving these rows changes the expected values.
        foreach (var (requested, unit, voiced) in table)
            Assert.True(voiced == w.Voices.VoicedLineFor(requested, unit), $"{requested} for {unit.UniqueId}");

        // Beginning to leave the context makes the resource alert available again, so the
        // collector that was just refused now gets its own line.
        w.Shout(new MsgContextChanged(Context.LocalLevel, null, LoadingPhase.BeginLeave));
        Assert.Equal(StatusMsgType.Single_Rcol_TakingDmg, w.Voices.VoicedLineFor(StatusMsgType.Group_UnderAttack, collector));
    }

    [Fact]
    public void ConfirmationsAboutOthersUnitsInTheDockOrDuringASequenceAreIgnored()
    {
        using var w = new VoiceWorld();
        var own = w.Unit("fs", type: ShipType.SuperCapital_Flag, flagship: true);
        var other = w.Unit("x", slot: PlayerSlot.Player1);

        // The first confirmation fails on the owner and the second on the context, as the unit is
        // the player's own but the active context is the dock. One check for an empty list covers
        // both.
        w.Shout(new MsgStatusMsgConfirmation(other, StatusMsgType.Group_Move));
        w.Contexts.ActiveContext = Context.StarDock;
        w.Shout(new MsgStatusMsgConfirmation(own, StatusMsgType.Group_Move));
        Assert.Empty(w.Voices.Requested);

        w.Contexts.ActiveContext = Context.LocalLevel;
        // While a sequence plays, the move order is dropped but the hyperspace launch line passes.
        // Registration and release are static calls, and both come before the assertion, so a
        // failed assertion leaves no sequence registered.
        InMissionSequenceHelper.RegisterPlayingSequence();
        w.Shout(new MsgStatusMsgConfirmation(own, StatusMsgType.Group_Move));
        w.Shout(new MsgStatusMsgConfirmation(own, StatusMsgType.HyperSpaceJump_Out_Launch));
        InMissionSequenceHelper.UnregisterPlayingSequence();
        w.Shout(new MsgStatusMsgConfirmation(own, StatusMsgType.Group_Move));

        Assert.Equal([StatusMsgType.HyperSpaceJump_Out_Launch, StatusMsgType.FS_Move], w.Voices.Requested);
    }

    /// <summary>
    /// Repair, PickUp and Mine depend on whether the player owns a collector: with one, its own
    /// line for the job is voiced, without one all three fall back to Fleet_Available_RC. The other
    /// commands ignore the collector, and None or an unknown word stays silent.
    /// </summary>
    [Theory]
    [InlineData(false, "DockStation", StatusMsgType.FlagshipDockAtStarbase)]
    [InlineData(true, "Repair", StatusMsgType.Single_RC_RepairShip)]
    [InlineData(false, "Repair", StatusMsgType.Fleet_Available_RC)]
    [InlineData(true, "PickUp", StatusMsgType.Single_RC_SalvageTarget)]
    [InlineData(false, "PickUp", StatusMsgType.Fleet_Available_RC)]
    [InlineData(true, "Mine", StatusMsgType.Single_RC_HarvestTarget)]
    [InlineData(false, "Mine", StatusMsgType.Fleet_Available_RC)]
    [InlineData(false, "Attack", StatusMsgType.FS_MoveAttack)]
    [InlineData(false, "Guard", StatusMsgType.FS_Guard)]
    [InlineData(false, "MoveTo", StatusMsgType.FS_Move)]
    [InlineData(false, "None", null)]
    [InlineData(false, "Dance", null)]
    public void TheTapMenuVoicesTheCommandByTheCollector(bool collector, string command, StatusMsgType? voiced)
    {
        using var w = new VoiceWorld();
        var target = w.Unit("t", slot: PlayerSlot.Player1);
        // The collector is found here by its entity type; it carries no tag, unlike the one used
        // for unit orders.
        if (collector)
            w.Unit("c", type: ShipType.Utility, entityType: "ut_rcol_01");

        w.Shout(new MsgStatusmsgUIConfirmation(target, command));
        // A missing target must add nothing for any of these commands, so at most one line is
        // expected although two messages are sent.
        w.Shout(new MsgStatusmsgUIConfirmation(null, command));

        Assert.Equal(voiced is { } line ? [line] : [], w.Voices.Requested);
    }

    /// <summary>
    /// The target decides the guard line: guarding another unit gives FS_Guard, while guarding the
    /// flagship itself gives Single_Guard.
    /// </summary>
    [Fact]
    public void TheTapMenuGuardOfAFlagshipIsTheSingleUnitsLine()
    {
        using var w = new VoiceWorld();
        var flagship = w.Unit("fs", type: ShipType.SuperCapital_Flag, flagship: true);
        w.Shout(new MsgStatusmsgUIConfirmation(flagship, "Guard"));
        Assert.Equal([StatusMsgType.Single_Guard], w.Voices.Requested);
    }

    /// <summary>
    /// The first number is the enemy strength and the second the player's own. If either side is at
    /// zero there is no line. Against 20 own points, 12 and 29 enemy points both count as neutral;
    /// 30 against 10 is an early negative report and 40 against 10 a late one, with 10 against 25
    /// and 10 against 40 as the positive counterparts.
    /// </summary>
    [Theory]
    [InlineData(30, 10, StatusMsgType.Group_BattleState_Negative_Early)]
    [InlineData(40, 10, StatusMsgType.Group_BattleState_Negative_Late)]
    [InlineData(0, 20, null)]
    [InlineData(12, 20, StatusMsgType.Group_BattleState_Neutral)]
    [InlineData(29, 20, StatusMsgType.Group_BattleState_Neutral)]
    [InlineData(10, 25, StatusMsgType.Group_BattleState_Positive_Early)]
    [InlineData(10, 40, StatusMsgType.Group_BattleState_Positive_Late)]
    [InlineData(30, 0, null)]
    public void TheBattleReportComparesBothStrengths(int enemy, int own, StatusMsgType? line) =>
        Assert.Equal(line, StatusMsgSoundHandler.BattleLine(enemy, own));

    /// <summary>
    /// Meets both conditions that would otherwise end the evaluation early, recent shots and a high
    /// enough counter. They are set before each call, so a repeated evaluation does not depend on
    /// what the previous one left.
    /// </summary>
    private static void Evaluate(VoiceWorld w)
    {
        w.Voices.ShotsFiredRecently = true;
        w.Voices.DiceCounter = 5;
        w.Voices.EvaluateFleetSituations();
    }

    [Fact]
    public void TheEvaluationWeighsBothSidesAndReportsWithServicesRegisteredLate()
    {
        // Starts the handler without a faction handler and entity control system. Both are
        // registered only after the units exist, and the evaluation must pick them up then.
        using var w = new VoiceWorld(factionsFirst: false);
        w.Unit("e1", slot: PlayerSlot.Player1, shipLsId: "ship_cc_01");
        w.Unit("e2", slot: PlayerSlot.Player1, shipLsId: "ship_cf_01");
        w.Unit("rc", type: ShipType.Utility, shipLsId: "ship_cd_rc");
        w.Unit("o1", shipLsId: "ship_cf_02");
        Assert.Null(w.Voices.FactionHandler);
        Assert.Null(w.Voices.EntityControlSystem);
        DIContainer.RegisterImplementation<IFactionHandler>(w.Factions);
        DIContainer.RegisterImplementation<IEntityControlSystem>(w.Fx.Entities.Ecs);

        Evaluate(w);

        // The two enemy units add up to 30. The own side has two units but reaches only 10,
        // because the resource collector is not counted, and 30 against 10 gives the early
        // negative report.
        Assert.Equal(30, w.Voices.enemyFleetStrength);
        Assert.Equal(10, w.Voices.localFleetStrength);
        Assert.Equal([StatusMsgType.Group_BattleState_Negative_Early], w.Voices.Requested);
    }

    [Fact]
    public void AnEvaluationWithoutShotsOrBeforeTheDiceAllowIsSkipped()
    {
        using var w = new VoiceWorld();
        w.Unit("e1", slot: PlayerSlot.Player1, shipLsId: "ship_cc_01");
        w.Unit("o1", shipLsId: "ship_sf_01");
        w.Voices.EvaluateFleetSituations();
        w.Voices.ShotsFiredRecently = true;
        w.Voices.EvaluateFleetSituations();
        // The counter reads 1 after two calls, which fits the first call ending at the missing
        // shots before it reached the counter.
        Assert.Equal(1, w.Voices.DiceCounter);
        Assert.Empty(w.Voices.Requested);
    }

    [Fact]
    public void ASuddenLossOrAFlagshipListedLastVoicesNothing()
    {
        using var w = new VoiceWorld();
        w.Unit("e1", slot: PlayerSlot.Player1, shipLsId: "ship_cc_01");
        w.Unit("n1", shipLsId: "ship_x");
        w.Unit("n2", shipLsId: "ship_y");
        var d1 = w.Unit("d1", shipLsId: "ship_cd_1");
        var d2 = w.Unit("d2", shipLsId: "ship_cd_2");
        w.Unit("f1", shipLsId: "ship_cf_1");
        w.Unit("f2", shipLsId: "ship_cf_2");
        Evaluate(w);
        Assert.Equal(50, w.Voices.oldLocalFleetStrength);
        // Drops whatever the first evaluation voiced, so the later empty check speaks only of the
        // second.
        w.Voices.Requested.Clear();

        // Bringing two units down to 40 of 100 health takes 16 points off the own side, from 50 to
        // 34. That drop voices nothing, and the remembered strength stays at 50 instead of
        // following.
        d1.Model.CurrentHealth = 40;
        d2.Model.CurrentHealth = 40;
        Evaluate(w);
        Assert.Equal(34, w.Voices.localFleetStrength);
        Assert.Equal(50, w.Voices.oldLocalFleetStrength);
        Assert.Empty(w.Voices.Requested);

        // The registry is static and now serves this second world, so the first one must not be
        // used any more. The flagship is spawned last to put it at the end of the player's units;
        // it still counts towards the 30.
        using var last = new VoiceWorld();
        last.Unit("e1", slot: PlayerSlot.Player1, shipLsId: "ship_cf_01");
        last.Unit("o1", shipLsId: "ship_cf_02");
        last.Unit("fs", type: ShipType.SuperCapital_Flag, flagship: true, shipLsId: "ship_fs");
        Evaluate(last);
        Assert.Equal(30, last.Voices.localFleetStrength);
        Assert.Empty(last.Voices.Requested);
    }

    /// <summary>
    /// The shot at 4 seconds must not extend the window: it is open at 4.95 and closed at 5.05. A
    /// new shot at 6 seconds opens another, which is still open at 10.9 and closed at 11.1. Had the
    /// ignored shot left a timer of its own, that would have closed the second window at 9 seconds.
    /// </summary>
    [Fact]
    public void TheShotsWindowClosesFiveSecondsAfterTheShotThatOpenedIt()
    {
        using var w = new VoiceWorld();
        var a = w.Unit("a");
        var b = w.Unit("b", slot: PlayerSlot.Player1);
        var shot = new MsgUnitAttacking(a, b, MsgUnitAttacking.AttackState.Hit);
        w.Shout(shot);
        w.Seconds(4f);
        w.Shout(shot);
        w.Seconds(0.95f);
        Assert.True(w.Voices.ShotsFiredRecently);
        w.Seconds(0.1f);
        Assert.False(w.Voices.ShotsFiredRecently);
        w.Seconds(0.95f);
        w.Shout(shot);
        w.Seconds(4.9f);
        Assert.True(w.Voices.ShotsFiredRecently);
        w.Seconds(0.2f);
        Assert.False(w.Voices.ShotsFiredRecently);
    }

    [Fact]
    public void FleetStatesAnnounceEnemiesComingAndGoing()
    {
        using var w = new VoiceWorld();
        w.Shout(new MsgFleetActionStateChanged(FleetState.CloseToBattle, FactionType.None));
        // Repeating the same state must not repeat the warning, so the final list holds it once.
        w.Shout(new MsgFleetActionStateChanged(FleetState.CloseToBattle, FactionType.None));
        w.Shout(new MsgFleetActionStateChanged(FleetState.Battle, FactionType.None));
        Assert.NotNull(w.Voices.Inv_BattleStateEvaluater);
        w.Shout(new MsgFleetActionStateChanged(FleetState.Roaming, FactionType.None));
        w.Shout(new MsgFleetActionStateChanged(FleetState.Battle, FactionType.None));
        // The change from Battle to Roaming voiced a line a moment ago in the local level; in the
        // star system the same change is silent.
        w.Contexts.ActiveContext = Context.StarSystem;
        w.Shout(new MsgFleetActionStateChanged(FleetState.Roaming, FactionType.None));

        Assert.Equal([StatusMsgType.Group_Battle_EnemyIncoming, StatusMsgType.Group_Battle_EnemiesGone], w.Voices.Requested);
    }

    /// <summary>
    /// The warning is held back only while the tutorial is unfinished and its quest is listed
    /// without being completed. Steps 0 and 2 behave alike, so the quest's state decides and not
    /// its progress. A finished tutorial overrides an active quest.
    /// </summary>
    [Theory]
    [InlineData(true, 0, QuestState.Active, true)]
    [InlineData(false, 0, QuestState.None, false)]
    [InlineData(false, 2, QuestState.Active, false)]
    [InlineData(false, 2, QuestState.Completed, true)]
    [InlineData(false, -1, QuestState.None, true)]
    public void TheFirstTutorialQuestHoldsBackTheEnemyWarning(bool tutorialDone, int step, QuestState state, bool warned)
    {
        using var w = new VoiceWorld();
        w.Player.TutorialDone = tutorialDone;
        // A step of -1 means that the player has no such quest at all, which lets the warning
        // through.
        if (step >= 0)
            w.Player.QuestList.Add(new Quest { UniqueId = StatusMsgSoundHandler.TutorialQuestId, CurrentStep = step, State = state });
        w.Shout(new MsgFleetActionStateChanged(FleetState.CloseToBattle, FactionType.None));
        Assert.Equal(warned, w.Voices.Requested.Contains(StatusMsgType.Group_Battle_EnemyIncoming));
    }

    [Fact]
    public void FinishedStationJobsAreAnnouncedOnceTheFirstBubbleLoaded()
    {
        using var w = new VoiceWorld();
        var timers = new FakeTimers();
        // The timer service is registered after the handler was initialised, so the handler has to
        // find it later on.
        DIContainer.RegisterImplementation<ITimerHandler>(timers);
        var done = new BlueprintTimerData { Type = TimerType.Research, EndDt = DateTime.UnixEpoch };
        timers.Raise(new CraftingTimer("m1", TimerState.Finished, done));
        Assert.Empty(w.Voices.Requested);

        w.Steps.Mark(InitStep.InitialBubble);
        // A timer that still runs and a finished one of the AutoMining type are both ignored; only
        // the finished research is voiced.
        timers.Raise(new CraftingTimer("m1", TimerState.Running, done));
        timers.Raise(new CraftingTimer("m1", TimerState.Finished, new BlueprintTimerData { Type = TimerType.AutoMining }));
        timers.Raise(new CraftingTimer("m1", TimerState.Finished, done));
        Assert.Equal([StatusMsgType.StatusMsg_InternalTasks_ResearchComplete], w.Voices.Requested);

        // After the clean-up the same finished timer adds nothing. Disposing the world cleans the
        // handler up again, so CleanUp has to bear a second call.
        w.Voices.CleanUp();
        timers.Raise(new CraftingTimer("m1", TimerState.Finished, done));
        Assert.Single(w.Voices.Requested);
    }
}
