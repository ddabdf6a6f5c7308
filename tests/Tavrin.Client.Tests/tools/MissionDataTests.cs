/*
 * Feeds match messages through a message hub to the mission data collector and to the local
 * layer's analytics component, then reads what they report. The hub, a fake local layer and a
 * Recorder are registered in the container before the collector is initialized. Join puts players
 * on the layer, shouted messages change the totals, and a finished mission turns the local
 * player's totals into text lines in the Recorder. Both reporters share that Recorder, and the
 * collector listens in the component's test as well.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Entities;
using Tavrin.Client.Tools.Analytics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Tools;

/// <summary>The mission data collector and the local layer's analytics component on a fake local layer.</summary>
public sealed class MissionDataTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start();
    private readonly GlobalMessagesHub _hub = new();
    /// <summary>
    /// Player3 is named as the local slot, but no player stands there until a test calls Join. The
    /// test for missing players and records depends on that gap.
    /// </summary>
    private readonly FakeLocalLayer _layer = new() { LocalPlayerSlot = PlayerSlot.Player3 };
    private readonly Recorder _events = new();
    private readonly MissionDataCollector _collector = new();

    public MissionDataTests()
    {
        _hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(_hub);
        DIContainer.RegisterImplementation<ILocalLayerHandler>(_layer);
        DIContainer.RegisterImplementation<IDataEventHandler>(_events);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_collector.Initialize([]));
    }

    /// <summary>
    /// The collector is cleaned up before the engine it runs in is disposed.
    /// </summary>
    public void Dispose()
    {
        _collector.CleanUp();
        _fx.Dispose();
    }

    /// <summary>Keeps the reports of the analytics operations the collector and the component call.</summary>
    private sealed class Recorder : Tavrin.Client.Tests.Tools.DataEventsBase
    {
        /// <summary>
        /// Holds the calls in the order they came, so the tests check order as well as content. The
        /// amounts used are whole numbers, so 10f prints as "10" whatever decimal separator the
        /// culture has.
        /// </summary>
        public readonly List<string> Lines = [];

        public override void HandleLocalPlayerDamageDealtInLastMission(string missionName, float amount) => Lines.Add($"damage {missionName} {amount}");

        public override void HandleLocalPlayerRepairDoneInLastMission(string missionName, float amount) => Lines.Add($"repair {missionName} {amount}");

        public override void HandlePlayerFinishedMission(bool wasSuccess, string missionId) => Lines.Add($"end {missionId} {wasSuccess}");

        public override void HandlePlayerStartsMission(string missionId) => Lines.Add("start " + missionId);

        public override void HandlePlayerFinishedGoal(string goalId, MissionStepTargetType type, bool wasSuccess, string currentBubbleMissionName) => Lines.Add($"goal {goalId} {wasSuccess} {currentBubbleMissionName}");
    }

    /// <summary>
    /// Adds the player to the layer and names it, but shouts no message itself. The collector's
    /// records come from the bubble message that the totals test shouts afterwards.
    /// </summary>
    private TavrinPlayer Join(PlayerSlot slot, string name)
    {
        var player = _layer.Add(slot);
        player.SetUserName(name);
        return player;
    }

    [Fact]
    public void TotalsCountFromTheBubbleJoinAcrossMissionsAndLeaveComputersAndArmourOut()
    {
        var me = Join(PlayerSlot.Player3, "Pilot");
        var other = Join(PlayerSlot.Player4, "Wing");
        var pirate = Join(PlayerSlot.Player1, "Pirates");
        _hub.ShoutMessage(new MsgBubbleJoined("b1", new MissionObject()));
        // The last argument is the armour damage. It must not count: this hit adds 10 to the
        // total, not 109.
        _hub.ShoutMessage(new MsgPlayerDealsDamage(me, 10f, 99f));
        _hub.ShoutMessage(new MsgPlayerDealsDamage(pirate, 50f, 0f));
        _hub.ShoutMessage(new MsgPlayerRepairs(me, 4f));
        _hub.ShoutMessage(new MsgPlayerDealsDamage(other, 7f, 0f));
        _hub.ShoutMessage(new MsgOnMissionFinished("m1", false));
        _hub.ShoutMessage(new MsgPlayerDealsDamage(me, 5f, 0f));
        _hub.ShoutMessage(new MsgOnMissionFinished("m2", true));
        // Finishing a mission does not reset the totals: m2 reports 10 + 5 = 15 damage, and the 4
        // repaired before m1 ended appear again. Wing's 7 is kept but not reported, since Wing is
        // not the local player.
        Assert.Equal(["damage m1 10", "repair m1 4", "damage m2 15", "repair m2 4"], _events.Lines);
        // The pirates dealt 50 but are listed with 0, because computer players keep a record that
        // takes no damage.
        Assert.Equal([("Pilot", 15f), ("Wing", 7f), ("Pirates", 0f)], _collector.GetPlayerInfosForLastMission().Select(i => (i.Name, i.TotalDamageDone)));

        // A second join of a known player must only warn. Wing's record keeps its 7 and is not
        // replaced by an empty one.
        _hub.ShoutMessage(new MsgTavrinPlayerJoined(other));
        Assert.Contains(CollectedMissionData.AlreadyRegistered, string.Join("\n", _fx.Lines(LogKind.Warning)), StringComparison.Ordinal);
        Assert.Equal(7f, _collector.Data!.GetInfoForPlayer(PlayerSlot.Player4)!.TotalDamageDone);

        // Joining a bubble starts the totals from zero, even with the same id "b1". Skip(4) passes
        // over the four lines already checked above.
        _hub.ShoutMessage(new MsgBubbleJoined("b1", new MissionObject()));
        _hub.ShoutMessage(new MsgOnMissionFinished("m3", true));
        Assert.Equal(["damage m3 0", "repair m3 0"], _events.Lines.Skip(4));
    }

    [Fact]
    public void WithoutTheLocalPlayerOrItsRecordNothingIsReported()
    {
        // The two finishes fail at different points. At the first the local slot is empty; at the
        // second the player is there, but no bubble was joined, so it has no record. Each case has
        // its own warning.
        _hub.ShoutMessage(new MsgOnMissionFinished("m1", true));
        Join(PlayerSlot.Player3, "Pilot");
        _hub.ShoutMessage(new MsgOnMissionFinished("m1", true));
        Assert.Empty(_events.Lines);
        var warnings = string.Join("\n", _fx.Lines(LogKind.Warning));
        Assert.Contains(MissionDataCollector.NoLocalPlayer, warnings, StringComparison.Ordinal);
        Assert.Contains(MissionDataCollector.NoLocalRecord, warnings, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLocalLayerComponentReportsMissionsGoalsAndOnlyTheLocalPlayersTriggeredSkills()
    {
        var component = new TLLComp_DeltaDNA();
        component.ConnectEvents();
        _hub.ShoutMessage(new MsgOnMissionStarted("m1"));
        _hub.ShoutMessage(new MsgGoalFinished("g1", 0, false));
        _hub.ShoutMessage(new MsgOnMissionFinished("m1", false));
        var me = Join(PlayerSlot.Player3, "Pilot");
        var other = Join(PlayerSlot.Player4, "Wing");
        // Neither message may start a skill lookup: the first has the right player but the wrong
        // state, the second the right state but another player. The "not resolved" warning serves
        // as the sign that a lookup was tried, so it must be missing here and present after the
        // local player's own trigger.
        _hub.ShoutMessage(new MsgSkillStateChanged(me, 0, SkillState.Active));
        _hub.ShoutMessage(new MsgSkillStateChanged(other, 0, SkillState.Triggered));
        Assert.DoesNotContain(TLLComp_DeltaDNA.SkillNotResolved, string.Join("\n", _fx.Lines(LogKind.Warning)), StringComparison.Ordinal);
        _hub.ShoutMessage(new MsgSkillStateChanged(me, 0, SkillState.Triggered));
        Assert.Contains(TLLComp_DeltaDNA.SkillNotResolved, string.Join("\n", _fx.Lines(LogKind.Warning)), StringComparison.Ordinal);
        component.DisconnectEvents();
        _hub.ShoutMessage(new MsgOnMissionStarted("m2"));
        // "start m2" is missing because the component was disconnected before it was shouted. The
        // goal line ends in a space because the bubble mission name is empty. The collector adds
        // no lines, since m1 finished before any player joined.
        Assert.Equal(["start m1", "goal g1 False ", "end m1 False"], _events.Lines);
    }
}
