/*
 * Covers the local layer components that react to the course of a match: info spots and group
 * sizes, mission timing and outcome, and the station reload with its jump-in. Small fakes for
 * objectives, unit groups and chat record calls or raise events, and are put into DIContainer for
 * the length of a test. The tests shout hub messages, advance the fixture's clock or step its
 * engine, then compare the recorded lines in order. StationReloadTests shares a Start helper that
 * builds two owned units and one common log.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match;

public class LocalLayerFlowTests
{
    /// <summary>
    /// Turns marker calls into text lines, so that the id, the mode, the visibility and the number
    /// of calls are checked by one comparison.
    /// </summary>
    private sealed class Objectives : IObjectiveHandler
    {
        public List<string> Marks { get; } = [];

        public void MarkMissionObjective(TavrinEntity entity, MissionMarker mode, Visibility visibility) => Marks.Add($"{entity.UniqueId} {mode} {visibility}");

        public void RemoveMarkers(TavrinEntity entity) => Marks.Add($"{entity.UniqueId} removed");
    }

    /// <summary>
    /// Supplies group sizes from a settable list and raises the add and remove events; it keeps no
    /// real groups, so adding a unit does not change any count.
    /// </summary>
    private sealed class Groups : IUnitGroupHandler
    {
        public event Action<TavrinEntity, int>? OnUnitAdded;

        public event Action<TavrinEntity, int>? OnUnitRemoved;

        public List<int> AllGroupCounts { get; set; } = [];

        public int CreateGroup() => -1;

        public void Add(TavrinEntity entity, int groupIndex) => OnUnitAdded?.Invoke(entity, groupIndex);

        public void RemoveFromAll(TavrinEntity entity) => OnUnitRemoved?.Invoke(entity, 0);

        public void ClearGroup(int index)
        {
        }

        public List<TavrinEntity> GetGroupEntities(int groupIndex) => [];

        public bool TryGetGroupIndex(TavrinEntity? entity, out int groupIndex)
        {
            groupIndex = -1;
            return false;
        }

        /// <summary>
        /// An index outside the list counts as an empty group, so fewer than four configured sizes
        /// cannot throw here.
        /// </summary>
        public int GetUnitCount(int groupIndex) => groupIndex >= 0 && groupIndex < AllGroupCounts.Count ? AllGroupCounts[groupIndex] : 0;

        public void ClearAllGroups()
        {
        }

        /// <summary>
        /// Uses group 0 for the event in both directions; the counts stay whatever the test put
        /// into AllGroupCounts.
        /// </summary>
        public void Raise(TavrinEntity unit, bool added)
        {
            if (added)
                Add(unit, 0);
            else
                RemoveFromAll(unit);
        }
    }

    /// <summary>
    /// Prefixes what it is told with the kind of chat entry and writes to the caller's list, so
    /// chat lines and other events can be compared in one sequence.
    /// </summary>
    private sealed class ChatLog(List<string> log) : Tavrin.Client.Tests.Chat.ChatFakeBase
    {
        public override void SendLocalLog(string text) => log.Add("log " + text);

        public override void SendLocalItem(string text, Tavrin.Client.Player.ItemInstanceBase item) => log.Add("item " + text);

        public override void SendLocalShip(string text, Tavrin.Client.Player.IShip ship) => log.Add("ship " + text);

        public override void ConnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }

        public override void DisconnectChatView(Tavrin.Client.Player.IChatView view)
        {
        }
    }

    [Fact]
    public void AnInfoSpotIsRequestedScaledAndMarkedAndOnlyAnInfoSpotIsDestroyedWhenReached()
    {
        using var fx = new ComponentFixture();
        var objectives = new Objectives();
        DIContainer.OverwriteImplementation<IObjectiveHandler>(objectives);
        // The info spot's type needs a registered template, because the request made below has to
        // end in a real entity that can be scaled and destroyed.
        fx.Entities.RegisterTemplate(TLLComp_MissionTriggerHandling.InfoPosType);
        fx.Layer.ConnectEvents();
        fx.Add<TLLComp_MissionTriggerHandling>();
        var requests = new List<string>();
        fx.Hub.Register<MsgRequestEntity>(this, m => requests.Add($"{m.RequestConfig.UniqueId} {m.RequestConfig.Type} {m.RequestConfig.Slot} {m.RequestConfig.SpawnPos}"));

        fx.Hub.ShoutMessage(new MsgInfoPosCreated(new Vector3(4, 0, 6), 2.5f, 3));
        // The pickup's two coordinates are X and Z: (10, -4) is requested at <10, 0, -4>.
        fx.Hub.ShoutMessage(new MsgSpawnPickupOfType("p1", "u1", new Vector2(10, -4)));
        var ship = fx.Unit("9");
        // Id 9 belongs to a ship and 77 to nothing. The first must survive being reported as
        // reached, the second must leave a warning.
        fx.Hub.ShoutMessage(new MsgInfoPosReached(9));
        fx.Hub.ShoutMessage(new MsgInfoPosReached(77));
        fx.Hub.ShoutMessage(new MsgTriggerDeactivated(MissionStepTargetType.KillTargets, "p1"));
        // Fetched while it still exists, because the test needs the reference after the spot has
        // been destroyed.
        var spot = (TavrinEntity)fx.Entities.Ecs.GetEntityWithUniqueId("3")!;
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), spot.SceneObject.Transform.LocalScale);
        fx.Hub.ShoutMessage(new MsgInfoPosReached(3));
        // Gives the requested removal engine steps to take effect before IsDestroyed is read.
        fx.Entities.Fx.Step(2);

        Assert.Equal(["3 InfoPos1 Neutral <4, 0, 6>", "p1 u1 Neutral <10, 0, -4>"], requests);
        // One mark, from the info spot: the pickup p1 goes through the same kind of request but
        // gets no marker.
        Assert.Equal(["3 Major SensorManager"], objectives.Marks);
        Assert.True(spot.Model.IsDestroyed);
        Assert.False(ship.Model.IsRemoved);
        Assert.False(fx.Entities.Ecs.GetEntityWithUniqueId("p1")!.ModelBase.IsRemoved);
        Assert.Contains(fx.Entities.Fx.Lines(LogKind.Warning), l => l.EndsWith("TLLComp_MissionTriggerHandling: Unable to remove info pos entity. Couldn't find entity for id: 77", StringComparison.Ordinal));
        DIContainer.UnregisterImplementationForType<IObjectiveHandler>();
    }

    /// <summary>
    /// The command carries at most four sizes: six counts 3, 1, 0, 4, 2, 9 are cut to 3, 1, 0, 4,
    /// while shorter lists go out as they are, without padding.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "29 CommandUpdateGroupSizes GroupSizes=[]")]
    [InlineData(new[] { 3, 1 }, "29 CommandUpdateGroupSizes GroupSizes=[3, 1]")]
    [InlineData(new[] { 3, 1, 0, 4, 2, 9 }, "29 CommandUpdateGroupSizes GroupSizes=[3, 1, 0, 4]")]
    public void AGroupChangeSendsTheFirstFourGroupSizes(int[] counts, string expected)
    {
        using var fx = new ComponentFixture(game: true);
        var groups = new Groups { AllGroupCounts = [.. counts] };
        DIContainer.OverwriteImplementation<IUnitGroupHandler>(groups);
        var component = fx.Add<TLLComp_MissionTriggerHandling>();
        var unit = fx.Unit("17");

        groups.Raise(unit, added: true);
        // Cleanup has to unsubscribe from the group handler. The removal raised next would
        // otherwise send a second command, and the two ticks read below leave room for it to show.
        component.Cleanup();
        groups.Raise(unit, added: false);

        Assert.Equal([expected], fx.Confirmed(ticks: 2));
        DIContainer.UnregisterImplementationForType<IUnitGroupHandler>();
    }

    /// <summary>
    /// Both messages reset MissionStartTime, so the later one counts. With loading at 0.5 s and the
    /// mission at 5.5 s, 25.5 s is still early and 25.6 s is not; the limit itself is inclusive.
    /// </summary>
    [Fact]
    public void TheEarlyGameTimeEndsTwentySecondsAfterTheLaterOfBubbleLoadAndMissionStart()
    {
        using var fx = new ComponentFixture();
        var flow = fx.Add<TLLComp_MissionFlow>();
        var clock = fx.Entities.Fx.Clock;

        clock.Advance(0.5);
        fx.Hub.ShoutMessage(new MsgStartedLoadingBubble(false));
        var loaded = flow.MissionStartTime;
        clock.Advance(5);
        fx.Hub.ShoutMessage(new MsgOnMissionStarted("m"));
        var started = flow.MissionStartTime;
        clock.Advance(20);
        var at20 = flow.IsEarlyInGame;
        clock.Advance(0.1);

        Assert.Equal(5f, started - loaded, 3);
        Assert.True(at20);
        Assert.False(flow.IsEarlyInGame);
    }

    /// <summary>A failed mission warns and evacuates; a won one asks nothing of the service, whose own run credits it.</summary>
    [Theory]
    [InlineData("m", false, "log missionFailureWarning|evacuate")]
    [InlineData("m", true, "")]
    [InlineData("", true, "")]
    public void AFailedMissionWarnsAndEvacuatesAndAWonOneIsLeftToTheService(string mission, bool success, string expected)
    {
        using var fx = new ComponentFixture();
        var log = new List<string>();
        // Its recorded calls are appended to the log in the comparison, so a service call of any
        // kind fails all three rows.
        var backend = new FakeBackend();
        DIContainer.OverwriteImplementation<ITavrinChat>(new ChatLog(log));
        DIContainer.OverwriteImplementation<IBackendServiceConnection>(backend);
        fx.Add<TLLComp_MissionFlow>();
        // Writes to the same list as the chat fake, which also fixes the order: the warning comes
        // before the evacuation.
        fx.Hub.Register<MsgRequestLocalPlayerEvacuate>(this, _ => log.Add("evacuate"));

        fx.Hub.ShoutMessage(new MsgOnMissionFinished(mission, success));

        Assert.Equal(expected == "" ? [] : expected.Split('|'), log.Concat(backend.Calls));
        DIContainer.UnregisterImplementationForType<ITavrinChat>();
        DIContainer.UnregisterImplementationForType<IBackendServiceConnection>();
    }
}

/// <summary>
/// Tests TLLComp_GeneralGameFlow around a station reload: a reload request arms it, the local
/// player's join starts a delay, and then the owned ships jump in and the load is reported
/// finished. Cleanup must cancel this at either stage. A last test covers unit visibility, which is
/// passed on for the local player's slot.
/// </summary>
public class StationReloadTests
{
    /// <summary>
    /// The caller takes over the fixture and must dispose it. The log mixes unit events and hub
    /// events, so their order across both sources can be asserted.
    /// </summary>
    private static (ComponentFixture Fx, TLLComp_GeneralGameFlow Flow, List<string> Log) Start()
    {
        var fx = new ComponentFixture();
        var flow = fx.Add<TLLComp_GeneralGameFlow>();
        var log = new List<string>();
        foreach (var id in new[] { "1", "2" })
        {
            var unit = fx.Unit(id);
            unit.Model.EventHandler!.Register<MsgInitiateHyperjump>(log, m => log.Add($"{m.Type} {id}"));
        }
        fx.Hub.Register<MsgSimulationLoadStateChanged>(log, m => log.Add(m.Parameter1.ToString()));
        fx.Hub.Register<MsgLocalLayerReloading>(log, _ => log.Add("reloading"));
        return (fx, flow, log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void OwnedShipsJumpInOnceASecondAfterTheJoinThenTheLoadIsFinished(int requests)
    {
        var (fx, _, log) = Start();
        using var _ = fx;
        // Two requests before one join must still lead to a single jump-in for each ship.
        for (var i = 0; i < requests; i++)
            fx.Hub.ShoutMessage(new MsgRequestReloadStationBubble());
        // Drops what the reload request itself logged, leaving the lines that follow the join.
        log.Clear();

        fx.Hub.ShoutMessage(new MsgLocalPlayerJoined());
        // 54 steps fall just short of the delay, so the log copied next must still be empty.
        fx.Entities.Fx.Step(54);
        var early = log.ToList();
        fx.Entities.Fx.Step(12);
        // A second join without a new request must not repeat anything; the 120 steps after it
        // leave time for a repeat to appear.
        fx.Hub.ShoutMessage(new MsgLocalPlayerJoined());
        fx.Entities.Fx.Step(120);

        Assert.Empty(early);
        Assert.Equal(["JumpIn 1", "JumpIn 2", "FinishedLoad"], log);
    }

    /// <summary>
    /// With false, Cleanup meets a request still waiting for its join; with true, the delay is
    /// already running. In both cases the later join and 120 steps must bring neither jumps nor a
    /// finished load.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACleanUpBeforeTheJoinOrTheJumpInLeavesTheNextMatchAlone(bool afterJoin)
    {
        var (fx, flow, log) = Start();
        using var _ = fx;
        fx.Hub.ShoutMessage(new MsgRequestReloadStationBubble());
        if (afterJoin)
            fx.Hub.ShoutMessage(new MsgLocalPlayerJoined());
        flow.Cleanup();
        log.Clear();

        fx.Hub.ShoutMessage(new MsgLocalPlayerJoined());
        fx.Entities.Fx.Step(120);

        Assert.Empty(log);
    }

    /// <summary>
    /// Player3 is the fixture's local slot. Its change reaches the unit's own handler first and
    /// then the hub as a local message; the same change for Player4 produces neither.
    /// </summary>
    [Theory]
    [InlineData(PlayerSlot.Player3, "unit True|local 1 True")]
    [InlineData(PlayerSlot.Player4, "")]
    public void OnlyTheLocalPlayersViewShowsOrHidesAUnit(PlayerSlot slot, string expected)
    {
        var (fx, _, log) = Start();
        using var _ = fx;
        var unit = (TavrinEntity)fx.Entities.Ecs.GetEntityWithUniqueId("1")!;
        unit.Model.EventHandler!.Register<MsgRequestSetVisibility>(log, m => log.Add("unit " + m.NewState));
        fx.Hub.Register<MsgUnitVisiblityChangedLocal>(log, m => log.Add($"local {m.Target.UniqueId} {m.NewVisState}"));

        fx.Hub.ShoutMessage(new MsgUnitVisiblityChanged(unit, slot, true));

        Assert.Equal(expected == "" ? [] : expected.Split('|'), log);
    }
}
