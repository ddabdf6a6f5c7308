/*
 * Raises simulation events on hand-built frames and checks the exact text of the relay calls a
 * recording receiver writes down for them. A table pairs each raised event with its expected call;
 * one theory runs the rows singly, and a later test raises them together to check hooking,
 * clean-up and re-initialization. Other tests cover registration, switching between dispatchers,
 * effect assets, verified against unverified frames, and a real local runner. Each test builds its
 * own fixture and starts a receiver before delivering, since only a started receiver is hooked.
 * The service container and asset database are static, so whatever a test puts there has to be
 * taken out again.
 */
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Events;
using Tavrin.Simulation.Units;
using Tavrin.Tests.Shared;
using SimRelation = Tavrin.Simulation.State.Components.FactionRelation;

namespace Tavrin.Client.Tests.Match.Relay;

public class ReceiverTests
{
    /// <summary>
    /// Raw values count in 1/65536 steps: 98304 / 65536 = 1.5, and -32768 / 65536 = -0.5. Both
    /// fractions are exact in binary, so the expected strings can spell them out without rounding,
    /// and the negative one shows that signs survive the conversion.
    /// </summary>
    private static readonly FP s_oneAndAHalf = FP.FromRaw(98304);
    private static readonly FP s_minusHalf = FP.FromRaw(-32768);
    /// <summary>
    /// Static initializers run in textual order, so this has to stay below the two numbers it is
    /// built from; placed above them it would take their default values, and the expected (1.5,
    /// -0.5) would no longer match.
    /// </summary>
    private static readonly FPVector2 s_v = new(s_oneAndAHalf, s_minusHalf);
    private static readonly PlayerRef s_someRef = PlayerRef.FromIndex(0);

    /// <summary>
    /// The visibility list as the recorder prints it, with all nine players hidden. The Create rows
    /// replace a single entry to show how the mask is read: bit n stands for player n. Mask 2 sets
    /// bit 1 and turns Player1 True, mask 1 sets only bit 0 and leaves everyone False, and bits 9
    /// and 10 together turn just Player9 True because the list ends there.
    /// </summary>
    private const string HiddenAll = "[Player1:False, Player2:False, Player3:False, Player4:False, Player5:False, Player6:False, Player7:False, Player8:False, Player9:False]";

    /// <summary>
    /// One row per hooked event (and a few second rows for a conversion): what the test raises and the relay call it
    /// must become. Without a running game a player reference finds no simulation player and becomes <c>None</c>.
    /// </summary>
    private static readonly Dictionary<string, (Action<FrameEvents> Raise, string Call)> s_rows = new()
    {
        ["PlayerJoins"] = (e => e.Game_PlayerJoins(s_someRef), "HandlePlayerJoined(None)"),
        ["LeaveBubble"] = (e => e.PlayerLeaveBubble(s_someRef, 4, LeaveReason.Timeout), "HandlePlayerLeaves(Player4)"),
        ["MissionStarted"] = (e => e.Game_MissionStarted("m1"), "HandleMissionStarted(m1)"),
        ["MissionFinished fail"] = (e => e.Game_MissionFinished(MissionStateType.FinishedFail, "m1"), "HandleMissionFinished(m1, False)"),
        ["MissionFinished success"] = (e => e.Game_MissionFinished(MissionStateType.FinishedSuccess, "m1"), "HandleMissionFinished(m1, True)"),
        ["GoalStarted"] = (e => e.Game_PlayerGoalStarted(0, 14, FP.FromInt(3), FP.FromInt(4)), "HandlePlayerGoalAdded(0, 14, 3, 4)"),
        ["GoalUpdated"] = (e => e.Game_PlayerGoalUpdated(-7, s_minusHalf, s_oneAndAHalf), "HandlePlayerGoalUpdated(-7, -0.5, 1.5)"),
        ["GoalFinished failed"] = (e => e.Game_PlayerGoalFinishedWithResult(3, 5, MissionStepState.Failed), "HandlePlayerGoalFinished(3, 5, False)"),
        ["GoalFinished success"] = (e => e.Game_PlayerGoalFinishedWithResult(3, 5, MissionStepState.Success), "HandlePlayerGoalFinished(3, 5, True)"),
        ["InfoSpotSpawned"] = (e => e.Game_InfoSpotSpawned(s_v, s_oneAndAHalf, 9), "HandleMissionSpotSpawned(9, (1.5, -0.5), 1.5)"),
        ["InfoSpotReached"] = (e => e.Game_InfoSpotReached(9), "HandleInfoSpotReached(9)"),
        ["FactionRelation"] = (e => e.Game_FactionRelationChanged(3, 4, SimRelation.Hostile), "HandlePlayerRelationChanged(Player3, Player4, Hostile)"),
        ["Decal"] = (e => e.Game_DecalCreated(3, s_v, 12), "HandleDecalCreated(prop_Debris1, (1.5, -0.5), 12)"),
        ["Create mask 2"] = (e => e.Entity_Create(3, 0, "t", 2, true, s_v, s_oneAndAHalf, "key", 2),
            "HandleEntityCreated(0, Player3, t, True, 2, (1.5, -0.5), 1.5, key, " + HiddenAll.Replace("Player1:False", "Player1:True") + ")"),
        ["Create mask 1"] = (e => e.Entity_Create(3, -7, "t", -1, false, s_v, s_minusHalf, null, 1),
            "HandleEntityCreated(-7, Player3, t, False, -1, (1.5, -0.5), -0.5, null, " + HiddenAll + ")"),
        ["Create mask bits 9 and 10"] = (e => e.Entity_Create(3, 1, "t", 0, false, s_v, FP.Zero, "k", (1 << 9) | (1 << 10)),
            "HandleEntityCreated(1, Player3, t, False, 0, (1.5, -0.5), 0, k, " + HiddenAll.Replace("Player9:False", "Player9:True") + ")"),
        ["SetMoveTarget"] = (e => e.Entity_SetMoveTarget(-7, 8, s_v, s_oneAndAHalf), "HandleUnitMovePosSet(-7, 8, (1.5, -0.5), 1.5)"),
        ["UpdateCurrentPos"] = (e => e.Entity_UpdateCurrentPos(5, s_v, s_oneAndAHalf, s_minusHalf), "HandleUnitPositionUpdate(5, (1.5, -0.5), 1.5, -0.5)"),
        ["AttackTarget"] = (e => e.Entity_WeaponAttackTargetChanged(5, 2, 6), "HandleUnitAttackTargetChanged(5, 6, 2)"),
        ["Shooting"] = (e => e.Entity_WeaponShooting(5, 6, 1, true, false, "no-such-effect", true), "HandleUnitShootsWeapon(5, 6, 1, True, False, True, None)"),
        ["HPChanged"] = (e => e.Entity_HPChanged("ship-a", 5, 50, 7, true), "HandleEntityHPChanged(ship-a, 5, 7, 50)"),
        ["CollectorTarget"] = (e => e.Entity_CollectorSetTarget(5, 6), "HandleCollectorTargetSet(5, 6)"),
        ["CollectorState"] = (e => e.Entity_CollectorStateChanged(5, CollectorState.Collecting), "HandleCollectorStateChanged(5, Collecting)"),
        ["UnloadTarget"] = (e => e.Entity_OnCollectorUnloadTargetSet(5, 6), "HandleCollectorUnloadTargetSet(5, 6)"),
        ["Remove"] = (e => e.Entity_RemoveFromPlay(5, RemoveReasonType.JumpedOut), "HandleEntityRemoved(5, JumpedOut)"),
        ["SkillState"] = (e => e.Entity_SkillStateChanged(3, 1, 2), "HandleSkillStateChanged(Player3, 1, 2)"),
        ["SquadKilled"] = (e => e.PlayerShipsInSquadKilled(s_someRef, "c1", 2, 4), "HandlePlayerSquadKilled(None, 2)"),
        ["KilledEnemy"] = (e => e.PlayerKilledEnemy(s_someRef, "enemy_t"), "HandlePlayerKilledEnemy(None, enemy_t)"),
        ["CollArea"] = (e => e.Entity_CollectorSetResorceCollArea(5, s_v), "HandleResCollAreaSet(5, (1.5, -0.5))"),
        ["DialogHighlight"] = (e => e.Game_RequestShowDialogHighlight(s_v, "h1"), "HandleRequestDialogHighlight((1.5, -0.5), h1)"),
        ["Hyperjump"] = (e => e.Player_HyperjumpPreparationsDone(3), "HandlePlayerFinishedHyperjumpPreparation(Player3)"),
        ["SpawnPickup"] = (e => e.Game_SpawnPickup(5, "crate", s_v), "HandlePickupSpawned(5, crate, (1.5, -0.5))"),
        ["RemovePickup"] = (e => e.Game_RemovePickup(6, 5), "HandlePickupRemoved(5, 6)"),
        ["ActiveState"] = (e => e.Entity_SetActiveState(5, true), "HandleUnitActiveStateSet(5, True)"),
        ["Docked"] = (e => e.PlayerDockedAtStation(s_someRef), "HandlePlayerDockedAtStation(None)"),
        ["StartPickup"] = (e => e.Entity_CollectorStartPickup(5, 6), "HandleCollectorStartCarryPickup(5, 6)"),
        ["StopPickup"] = (e => e.Entity_CollectorStopPickup(5), "HandleCollectorStopCarryPickup(5)"),
        ["Sequence"] = (e => e.Game_RequestShowSequence(-7), "HandleRequestSequence(-7)"),
        ["CargoFill"] = (e => e.Entity_UpdateCollectorCargoFillAmount(5, s_minusHalf), "HandleCollectorUpdateCargoFill(5, -0.5)"),
        ["TriggerDialog"] = (e => e.Game_TriggerDialog("d1"), "HandleTriggerDialog(d1)"),
        ["DealsDamage"] = (e => e.Player_DealsDamage(3, s_minusHalf, s_oneAndAHalf, true), "HandlePlayerDealsDamage(Player3, 1.5, -0.5)"),
        ["Repairs"] = (e => e.Player_Repairs(3, s_oneAndAHalf), "HandlePlayerRepairs(Player3, 1.5)"),
        ["StopBeam"] = (e => e.Entity_StopContinuousShot(5, 2), "HandleRequestStopContinuousShot(5, 2)"),
        ["AOE"] = (e => e.Entity_DealsAOE(5, s_v, s_oneAndAHalf), "HandleUnitDealsAOE(5, (1.5, -0.5), 1.5)"),
        ["SensorView"] = (e => e.Game_RequestSensorManagerViewState(true), "RequestSensorManagerViewState(True)"),
        ["UIHighlight"] = (e => e.Game_RequestUIHighlight("h2"), "RequestUIHighlight(h2)"),
        ["TriggerDeactivated"] = (e => e.Game_TriggerDeactivated(5, -7), "HandleTriggerDeactivated(5, -7)"),
        ["MarkEntity"] = (e => e.Game_RequestMarkEntity(1, 0, 5), "RequestMarkUnit(1, 0, 5)"),
        ["CameraLookAt"] = (e => e.Game_RequestCameraLookAt(s_v), "HandleRequestCameraLookAt((1.5, -0.5))"),
        ["Cinematic"] = (e => e.Game_RequestStartCinematic(20), "HandleRequestCinematic(20)"),
        ["DeathState"] = (e => e.Player_DeathStateChanged(3, 1), "HandlePlayerDeathStateChanged(3, InDeathState_Recoverable)"),
        ["DeathStateTime"] = (e => e.Player_DeathStateTimeChanged(3, s_oneAndAHalf), "HandlePlayerRecoverTimeChanged(3, 1.5)"),
        ["ResController"] = (e => e.Entity_ResControllerStateChanged(5, 9), "HandleResControllerStateChanged(5, 9)"),
        ["Visibility"] = (e => e.Entity_UpdateVisiblityStateForPlayer(5, true, 4), "HandleUnitVisibilityUpdate(5, 4, True)"),
        ["Interacted"] = (e => e.Player_OnPlayerInteractedWithUnit(5, 3, UnitInteractModeType.SetAttackTarget), "HandlePlayerInteractedWithUnit(3, 5, 2)"),
        ["AllianceCreated"] = (e => e.Alliance_CreatedNew(4), "HandleNewAllianceCreated(4)"),
        ["AllianceJoined"] = (e => e.Alliance_PlayerJoinedAlliance(4, 3), "HandlePlayerJoinedAlliance(4, 3)"),
        ["AllianceRecovers"] = (e => e.Alliance_RecoversAmountChanged(4, 2), "HandleAllianceRecoversAmountChanged(4, 2)"),
        ["AllianceRecoverCD"] = (e => e.Alliance_RecoverCDChanged(4, s_oneAndAHalf), "HandleAllianceRecoverCDChanged(4, 1.5)"),
        ["GotItems"] = (e => e.Player_GotItems(1, "i1:i2"), "HandlePlayerGotItem(Loot, i1:i2)"),
        ["GotCurrency"] = (e => e.Player_GotCurrency(4, "CR", 10), "HandlePlayerGotCurrency(Quest, CR, 10)"),
        ["QuestLine"] = (e => e.Player_QuestLineUpdate("l1", "s1"), "HandlePlayerQuestLineUpdate(l1, s1)"),
        ["Quest"] = (e => e.Player_QuestUpdate("q1", "s2"), "HandlePlayerQuestUpdate(q1, s2)"),
    };

    /// <summary>The one hooked class whose relay operation is not overridable: its call shows as the look-up lines of its two ids.</summary>
    private static readonly Action<FrameEvents> s_raiseRepairTarget = e => e.Entity_OnCollectorRepairTargetChanged(5, 6);

    /// <summary>
    /// Events that must leave no trace at the relay. They are raised along with the hooked ones,
    /// and the exact comparison of the call list then fails if one of them produces a recorded
    /// call.
    /// </summary>
    private static readonly Action<FrameEvents> s_raiseUnhooked = e =>
    {
        e.PlayerMineAsteroid(s_someRef, 0, 1, 2);
        e.PlayerEscortKilled(s_someRef, "c1", 0);
        e.Player_RecoveringCooldownChanged(3, s_oneAndAHalf);
        e.Game_CoopMissionFull();
        e.Game_PlayerCompleteMission(s_someRef, "m1", true);
    };

    /// <summary>
    /// Hands xUnit only the keys, because a string can be shown and serialized as a test case while
    /// a delegate cannot. The test looks the row up again by its key, so a new row in the table
    /// becomes a new case without further wiring.
    /// </summary>
    public static TheoryData<string> RowNames => [.. s_rows.Keys];

    /// <summary>Every row but the second rows of a conversion: one event of each hooked class bar the repair target.</summary>
    private static IEnumerable<(Action<FrameEvents> Raise, string Call)> OnePerClass =>
        s_rows.Where(r => !r.Key.StartsWith("MissionFinished success", StringComparison.Ordinal) && !r.Key.StartsWith("GoalFinished success", StringComparison.Ordinal)
            && !r.Key.StartsWith("Create mask 1", StringComparison.Ordinal) && !r.Key.StartsWith("Create mask bits", StringComparison.Ordinal)).Select(r => r.Value);

    /// <summary>
    /// Runs once per table key. Comparing with a one-element list rejects a missing call and a
    /// doubled one alike. Many rows use different numbers per argument so that a mix-up shows:
    /// AttackTarget raises (5, 2, 6) and must arrive as (5, 6, 2).
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void AnEventArrivesAtTheRelayAsOneCallInClientTerms(string row)
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();
        var (raise, call) = s_rows[row];

        fx.Deliver(raise);

        Assert.Equal([call], receiver.Calls);
    }

    /// <summary>
    /// The recorder cannot override this operation, so its call list says nothing here. The
    /// evidence is indirect: no unit exists in the headless engine, so looking up each id logs an
    /// error, and the ids 5 and 6 are read back from those lines in the order they were looked up.
    /// </summary>
    [Fact]
    public void TheRepairTargetGoesToTheRelayWithBothIdsAsText()
    {
        using var fx = new ReceiverFixture();
        fx.Start();

        fx.Deliver(s_raiseRepairTarget);

        Assert.Equal(["5", "6"], UnitLookUpFailures(fx));
    }

    [Fact]
    public void InitializeHooksAndRegistersTheRelayAsATickableOfTheDefaultRegion()
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();

        Assert.Same(receiver, DIContainer.GetImplementationFor<ISimulationMessageRelay>());
        // The log is compared whole, so a second registration or another region name would fail as
        // well.
        Assert.Equal(["register RecordingReceiver default"], fx.Ticks.Log);
        Assert.Empty(fx.Fx.Lines(LogKind.Error));

        // Cleans up by hand to observe the effect while the fixture is still alive; the fixture
        // repeats the clean-up when it is disposed.
        receiver.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<ISimulationMessageRelay>());
        Assert.Equal(["register RecordingReceiver default", "unregister RecordingReceiver"], fx.Ticks.Log);
    }

    [Fact]
    public void TheReceiverHearsOnlyTheGameItListensTo()
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();
        Assert.Same(receiver, DIContainer.GetImplementationFor<ISimulationEventReceiver>());
        // A second dispatcher stands for another game. The receiver is not attached to it until
        // Listen is called with it.
        var other = new EventDispatcher();

        // Does what the fixture's Deliver does, but for a dispatcher of choice. The spot number
        // doubles as a label for the delivery, so the recorded calls tell which ones were heard.
        void DeliverTo(EventDispatcher events, int spot)
        {
            var frame = (Frame)new TavrinSimulationModule().CreateFrame(null);
            frame.Number = 5;
            // Needed because this event is a synced one, which is not relayed from an unverified
            // frame.
            frame.IsVerified = true;
            frame.Events.Game_InfoSpotReached(spot);
            events.Deliver(frame, null);
            frame.Reset();
        }

        DeliverTo(fx.Dispatcher, 1);
        DeliverTo(other, 2);
        // Listening to another dispatcher replaces the earlier one instead of adding to it. Spot 1
        // is heard, 2 comes from a game not listened to, 3 from the one just left, 4 is heard, and
        // 5 comes after listening stopped, which leaves 1 and 4.
        receiver.Listen(other);
        DeliverTo(fx.Dispatcher, 3);
        DeliverTo(other, 4);
        receiver.StopListening();
        DeliverTo(other, 5);

        Assert.Equal(["HandleInfoSpotReached(1)", "HandleInfoSpotReached(4)"], receiver.Calls);
        Assert.Null(receiver.ListeningTo);
        // StopListening only detaches from the game; it is the clean-up that has to take the
        // receiver out of the container.
        receiver.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<ISimulationEventReceiver>());
    }

    [Fact]
    public void EachHookedClassReachesTheRelayOnceTheOthersNeverAndCleanUpTakesEveryHookAway()
    {
        using var fx = new ReceiverFixture();
        var expected = OnePerClass.Select(r => r.Call).ToList();
        // Guards the table itself: 63 rows less the four second rows of a conversion. Hooking a
        // further event means adding a row and raising this number, or the row filter when the row
        // is only another variant.
        Assert.Equal(59, expected.Count);
        void RaiseAll(FrameEvents e)
        {
            foreach (var (raise, _) in OnePerClass)
                raise(e);
            // Adds no recorded call but two look-up errors, which is why the test checks the error
            // lines next to the call list.
            s_raiseRepairTarget(e);
            s_raiseUnhooked(e);
        }

        var first = fx.Start();
        fx.Deliver(RaiseAll);
        Assert.Equal(expected, first.Calls);
        Assert.Equal(["5", "6"], UnitLookUpFailures(fx));

        first.CleanUp();
        // Both records are emptied after the clean-up, so anything found after the next delivery
        // can only come from a hook that was left behind.
        first.Calls.Clear();
        fx.Fx.Clear();
        fx.Deliver(RaiseAll);
        Assert.Empty(first.Calls);
        Assert.Empty(UnitLookUpFailures(fx));

        // A receiver made after the clean-up, and the cleaned-up one initialized and given the game again, each hear
        // every event once.
        var second = fx.Start();
        // Repeats the fixture's start steps by hand, since Start would create a new receiver. The
        // routine has to be stepped to its end for initialization to complete, and Listen follows
        // it as it does there. This receiver is already on the fixture's list and gets its final
        // clean-up from there.
        var routine = first.Initialize([]);
        while (routine.MoveNext())
        {
        }
        first.Listen(fx.Dispatcher);
        // Two receivers now share one dispatcher. The first one's list was still empty, so
        // equality on both shows that neither takes events from the other nor hears them twice.
        fx.Deliver(RaiseAll);
        Assert.Equal(expected, second.Calls);
        Assert.Equal(expected, first.Calls);
    }

    [Fact]
    public void AShotCarriesTheMemberNameOfItsEffectAssetsType()
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();
        // Fills the static asset database with two effects whose Guid values are the ids used by
        // the shots below.
        TestDatabase.Use([null, new WeaponSpecialEffects { Guid = "fx-energy", EffectType = EffectType.Energy },
            new WeaponSpecialEffects { Guid = "fx-fusion", EffectType = EffectType.Fusion }]);
        try
        {
            // The shots differ only in the effect id. A known id becomes the name of its asset's
            // EffectType, and a null id becomes None, as the unknown id in the table does.
            fx.Deliver(e =>
            {
                e.Entity_WeaponShooting(1, 2, 0, false, true, "fx-energy", false);
                e.Entity_WeaponShooting(1, 2, 0, false, true, "fx-fusion", false);
                e.Entity_WeaponShooting(1, 2, 0, false, true, null, false);
            });
        }
        finally
        {
            // Runs even when a delivery throws, so the assets do not stay behind in the static
            // database for later tests.
            AssetDatabase.Dispose();
        }

        Assert.Equal(
            ["HandleUnitShootsWeapon(1, 2, 0, False, True, False, Energy)", "HandleUnitShootsWeapon(1, 2, 0, False, True, False, Fusion)",
                "HandleUnitShootsWeapon(1, 2, 0, False, True, False, None)"],
            receiver.Calls);
    }

    /// <summary>
    /// The fixture gives both frames tick number 5, like a predicted tick that is simulated again
    /// once verified. The dialog trigger is unsynced: it goes out with the first frame and is not
    /// repeated with the second. The spot event is synced and waits for the verified frame. That is
    /// why the dialog comes first in the result although it is raised second.
    /// </summary>
    [Fact]
    public void ASyncedEventOfAnUnverifiedFrameIsNotRelayedAndAnUnsyncedOneIsOnce()
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();

        fx.Deliver(e =>
        {
            e.Game_InfoSpotReached(1);
            e.Game_TriggerDialog("d1");
        }, verified: false);
        fx.Deliver(e =>
        {
            e.Game_InfoSpotReached(1);
            e.Game_TriggerDialog("d1");
        });

        Assert.Equal(["HandleTriggerDialog(d1)", "HandleInfoSpotReached(1)"], receiver.Calls);
    }

    [Fact]
    public void ALocalGamesEventsReachTheRelayOnceWithTheJoiningPlayersSlot()
    {
        using var fx = new ReceiverFixture();
        var receiver = fx.Start();
        var runner = LockstepRunner.Start(new RunnerStartArgs
        {
            Mode = RunnerMode.Local, Module = new TavrinSimulationModule(), RuntimeConfig = new RuntimeConfig { RoomId = "r" }, LocalPlayerCount = 1,
            Events = fx.Dispatcher,
        });
        // With a registered game a player reference can be resolved, so the join arrives as
        // Player1 here and not as the None of the table rows.
        RunningGame.Register(runner);
        try
        {
            runner.StepTicks(40);
            // A copy is needed because the receiver keeps appending to its own list; without it
            // the last assertion would compare the list with itself.
            var calls = receiver.Calls.ToList();
            // The game's own record after the runner's, as the bubble sends it: no second join.
            foreach (var player in runner.Game.GetLocalPlayers())
                runner.Game.SendPlayerData(player, new RuntimePlayer());
            // Gives the record just sent another 40 ticks to take effect, so that a second join
            // would have shown up by the time the lists are compared.
            runner.StepTicks(40);

            Assert.Contains("HandlePlayerJoined(Player1)", calls);
            Assert.Contains("HandleMissionStarted(null)", calls);
            // No call text occurs twice in the first 40 ticks, and the next check shows that the
            // later ticks added nothing.
            Assert.Equal(calls.Count, calls.Distinct().Count());
            Assert.Equal(calls, receiver.Calls);
        }
        finally
        {
            // Stops the runner before the fixture is disposed at the end of the method, so the
            // game is no longer running when its receiver and engine are taken down.
            runner.Shutdown();
        }
    }

    /// <summary>The ids of the shared look-up's error lines, in order.</summary>
    private static List<string> UnitLookUpFailures(ReceiverFixture fx)
    {
        const string marker = "Unable to get unit with id: ";
        // Keeps the error lines holding the marker and cuts out what stands between the marker and
        // the next exclamation mark: "Unable to get unit with id: 5!" yields "5". Rewording that
        // log message would leave the list empty and fail the tests that expect ids.
        return fx.Fx.Recent.Where(l => l.Kind == LogKind.Error && l.Text.Contains(marker, StringComparison.Ordinal))
            .Select(l => l.Text[(l.Text.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Split('!')[0]).ToList();
    }
}
