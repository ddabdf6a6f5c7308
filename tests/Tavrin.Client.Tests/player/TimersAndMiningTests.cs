/*
 * Checks the timer list of the player data and the automatic mining handle that works on it. World
 * wires a PlayerData to a recording backend, a recording chat and a clock that stands still, so
 * results are read from recorded calls, chat lines and heard messages. A recall runs as a chain:
 * one FinishTimer call goes out, and the MsgTimerFinished for that timer brings the announcement
 * and the next call. The tests play the backend's part themselves, removing the timer and then
 * shouting the message.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.Tests.Player;

/// <summary>The timer list, departure lines, and sending out and recalling escorts on automatic mining.</summary>
public class TimersAndMiningTests
{
    /// <summary>
    /// TriggerAutoMining sends escorts of this unit; the fighter below is the counterexample that
    /// has to stay behind.
    /// </summary>
    private const string Miner = "vkt_cf_assa_01_t0";

    private const string Fighter = "vkt_sf_intc_01_t1";

    /// <summary>
    /// Time moves only when a test sets Now, so a timer ending exactly at Now can be tested without
    /// a race.
    /// </summary>
    internal sealed class Clock : ITimeProvider
    {
        public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    internal sealed class World : IDisposable
    {
        public readonly ItemWorld Items = new();
        /// <summary>
        /// The escort messages are heard on this hub, while the tests shout timer messages on
        /// Items.Hub.
        /// </summary>
        public readonly GlobalMessagesHub Hub = new();
        public readonly PlayerData Data = new();
        public readonly RecordingBackend Backend;
        public readonly InventoryChangesTests.Chat Chat = new();
        public readonly Clock Time = new();
        /// <summary>
        /// Keeps the escort messages in order of arrival, each as its kind and the fleet index of
        /// the escort, such as "started 1".
        /// </summary>
        public readonly List<string> Heard = [];

        /// <summary>
        /// The hub, backend, chat and clock are registered before Data.Initialize runs, so that a
        /// lookup made during it or later finds these instances. Initialize is run to its end here,
        /// which lets the tests use Data at once.
        /// </summary>
        public World()
        {
            Hub.Setup();
            DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
            (var backend, Backend) = RecordingBackend.Create();
            DIContainer.RegisterImplementation<IBackendServiceConnection>(backend);
            DIContainer.RegisterImplementation<ITavrinChat>(Chat);
            DIContainer.RegisterImplementation<ITimeProvider>(Time);
            DIContainer.UnregisterImplementationForType<IPlayerData>();
            BackendFixture.Run(Data.Initialize([]));
            Hub.Register<MsgEscortAutoMiningStarted>(this, m => Heard.Add("started " + m.Index));
            Hub.Register<MsgEscortAutoMiningFinished>(this, m => Heard.Add("finished " + m.Index));
        }

        /// <summary>
        /// The order of calls matters: the index in the escort messages is the position in the
        /// fleet, so the second escort added is number 1. With inFleet false the player owns the
        /// escort, but it has no index.
        /// </summary>
        public Ship AddEscort(string id, string unit, bool inFleet = true)
        {
            var ship = new Ship(new ShipInstance(id, unit));
            Data.Escorts.Add(ship);
            if (inFleet)
            {
                Data.CurrentFleet.AddEscort(id);
            }

            return ship;
        }

        /// <summary>
        /// The errand always lasts one hour and is placed by its end, since the end is what decides
        /// whether a recall may finish it.
        /// </summary>
        public static AutoMiningTimerData Mining(string id, string escort, DateTime end) =>
            new() { Id = id, Type = TimerType.AutoMining, EscortId = escort, StartDt = end.AddHours(-1), EndDt = end };

        /// <summary>
        /// The list is a copy of the calls made so far, so ask again after each step that may have
        /// added one.
        /// </summary>
        public List<(string Member, object?[] Arguments)> CallsOf(string member) => Backend.Calls.Where(c => c.Member == member).ToList();

        /// <summary>
        /// Data is cleaned up while the clock and chat are still registered, and the item world
        /// goes last.
        /// </summary>
        public void Dispose()
        {
            Data.CleanUp();
            DIContainer.UnregisterImplementationForType<ITimeProvider>();
            DIContainer.UnregisterImplementationForType<ITavrinChat>();
            Items.Dispose();
        }
    }

    [Fact]
    public void LaterTimerListsAnnounceOnlyNewErrandsOfFleetEscorts()
    {
        using var world = new World();
        world.AddEscort("e1", Miner);
        world.AddEscort("e2", Miner);
        world.AddEscort("out", Miner, inFleet: false);
        var end = world.Time.Now.AddHours(1);

        // The first list only sets the baseline, so a running errand is not announced as a
        // departure.
        world.Data.SetTimers([World.Mining("t1", "e1", end)]);
        Assert.Empty(world.Chat.Lines);

        // Of the two new timers only t2 counts, because the escort of t3 is outside the fleet.
        // Setting the same list again announces nothing, as t2 is known by then.
        world.Data.SetTimers([World.Mining("t1", "e1", end), World.Mining("t2", "e2", end), World.Mining("t3", "out", end)]);
        world.Data.SetTimers([World.Mining("t1", "e1", end), World.Mining("t2", "e2", end), World.Mining("t3", "out", end)]);

        var name = world.Data.GetEscort("e2")!.DisplayName;
        Assert.Equal([name + " leaves to collect resources"], world.Chat.Lines);
        Assert.Equal(["started 1"], world.Heard);
    }

    [Fact]
    public void TimerLookUpsAndRemoval()
    {
        using var world = new World();
        var end = world.Time.Now;
        // Two timers share the id "a" on purpose: the look-up returns the first of them, while the
        // removal below takes out both.
        world.Data.SetTimers(
        [
            World.Mining("a", "e1", end),
            new BlueprintTimerData { Id = "b", Type = TimerType.Crafting, FactoryId = "f1" },
            World.Mining("a", "e2", end),
        ]);

        Assert.Equal("e1", world.Data.GetTimer<AutoMiningTimerData>("a")!.EscortId);
        // The timer "b" exists but is of another type, which gives null rather than a cast
        // exception.
        Assert.Null(world.Data.GetTimer<AutoMiningTimerData>("b"));
        Assert.Equal(["e1", "e2"], world.Data.FindTimers<AutoMiningTimerData>(_ => true).Select(t => t.EscortId));
        // The query is evaluated when it is enumerated, so it already reflects the removal made
        // after it was created. Callers who need a snapshot must copy it.
        var lazy = world.Data.FindTimers<TimerDataBase>(_ => true);
        world.Data.RemoveTimer("a");
        Assert.Equal(["b"], lazy.Select(t => t.Id));

        // A null item is logged and stops before the backend is asked.
        world.Data.UpgradeItem(null);
        Assert.True(world.Items.Engine.Has(LogKind.Error, "[PD] Could not Upgrade item (null)"));
        Assert.Empty(world.CallsOf("StartUpgrade"));
    }

    [Fact]
    public void OnlyUtilityEscortsNotAwayAreSentAndAwayCountsOnlyInTheFleet()
    {
        using var world = new World();
        var e1 = world.AddEscort("e1", Miner);
        world.AddEscort("e2", Miner);
        world.AddEscort("f", Fighter);
        var outside = world.AddEscort("out", Miner, inFleet: false);
        // The timer t1 makes e1 away. The timer of "out" checks that an errand alone is not
        // enough: outside the fleet the escort is not away and has the index -1.
        world.Data.SetTimers([World.Mining("t1", "e1", world.Time.Now.AddHours(1)), World.Mining("t9", "out", world.Time.Now)]);

        world.Data.AutoMiningHandle.TriggerAutoMining();

        // One call carries all escorts to send. Here only e2 is left: e1 is away, f is no utility
        // escort and "out" is not in the fleet.
        var call = Assert.Single(world.CallsOf("StartAutoMining"));
        Assert.Equal(["e2"], (List<string>)call.Arguments[0]!);
        Assert.True(world.Data.AutoMiningHandle.IsAway(e1));
        Assert.False(world.Data.AutoMiningHandle.IsAway(outside));
        Assert.Equal(-1, world.Data.AutoMiningHandle.GetEscortIndex("out"));
    }

    [Fact]
    public void TheRecallFinishesOneErrandAfterTheOtherAndOnlyOneRunGoes()
    {
        using var world = new World();
        world.AddEscort("e1", Miner);
        world.AddEscort("e2", Miner);
        var now = world.Time.Now;
        // An end equal to Now counts as finished, one a second later does not, so t3 must never be
        // asked for. The run follows the list order: t1 goes first although t2 ended a minute
        // earlier.
        world.Data.SetTimers([World.Mining("t1", "e1", now), World.Mining("t2", "e2", now.AddMinutes(-1)), World.Mining("t3", "e1", now.AddSeconds(1))]);
        var handle = world.Data.AutoMiningHandle;

        // The second call finds a run in progress and only logs, so t1 is not requested twice.
        handle.RecallFinishedAutoMining();
        handle.RecallFinishedAutoMining();

        Assert.Equal(["t1"], world.CallsOf("FinishTimer").Select(c => (string)c.Arguments[0]!));
        Assert.True(world.Items.Engine.Has(LogKind.Log, "[AMH] Recall already running"));

        // The backend answers the first; the economy module has removed it from the list by then.
        var first = world.Data.GetTimer("t1")!;
        world.Data.RemoveTimer("t1");
        // A finished timer the run is not waiting for must not advance it; only the message for t1
        // releases the request for t2.
        world.Items.Hub.ShoutMessage(new MsgTimerFinished(new TimerDataBase { Id = "other" }));
        world.Items.Hub.ShoutMessage(new MsgTimerFinished(first));
        Assert.Equal(["t1", "t2"], world.CallsOf("FinishTimer").Select(c => (string)c.Arguments[0]!));
        var second = world.Data.GetTimer("t2")!;
        world.Data.RemoveTimer("t2");
        world.Items.Hub.ShoutMessage(new MsgTimerFinished(second));

        var names = new[] { world.Data.GetEscort("e1")!.DisplayName, world.Data.GetEscort("e2")!.DisplayName };
        Assert.Equal(names.Select(n => n + " returned from collecting resources"), world.Chat.Lines);
        Assert.Equal(["finished 0", "finished 1"], world.Heard);
        // After t2 no candidate is left, so the run ends without a third call and a new recall is
        // possible.
        Assert.Equal(2, world.CallsOf("FinishTimer").Count);
        Assert.False(handle.RecallRunning);
    }

    [Fact]
    public void AFailedFinishIsLoggedAndEndsTheRunSoALaterRecallAsksAgain()
    {
        using var world = new World();
        world.AddEscort("e1", Miner);
        world.Data.SetTimers([World.Mining("t1", "e1", world.Time.Now)]);
        var handle = world.Data.AutoMiningHandle;

        handle.RecallFinishedAutoMining();
        // The second argument of FinishTimer is the error callback; calling it plays a refusal by
        // the backend.
        var onError = (Action<string>)world.CallsOf("FinishTimer")[0].Arguments[1]!;
        onError("busy");

        Assert.True(world.Items.Engine.Has(LogKind.Error, "[AMH] Could not finish timer t1: busy"));
        // The error clears the running state but leaves t1 in the list, so the next recall
        // requests it again. Without the reset a single failure would block later recalls. No
        // return is announced, as the escort has not come back.
        Assert.False(handle.RecallRunning);
        handle.RecallFinishedAutoMining();
        Assert.Equal(2, world.CallsOf("FinishTimer").Count);
        Assert.Empty(world.Chat.Lines);
    }

    [Fact]
    public void ACancelledErrandOfAFleetEscortIsAnnouncedAsFinished()
    {
        using var world = new World();
        world.AddEscort("e1", Miner);

        // Three cancellations: e1 has the fleet index 0 and is announced, "gone" has no index and
        // is logged, and t3 claims the mining type but is a plain TimerDataBase, so the cast fails
        // and is logged.
        world.Items.Hub.ShoutMessage(new MsgTimerCanceled(World.Mining("t1", "e1", world.Time.Now)));
        world.Items.Hub.ShoutMessage(new MsgTimerCanceled(World.Mining("t2", "gone", world.Time.Now)));
        world.Items.Hub.ShoutMessage(new MsgTimerCanceled(new TimerDataBase { Id = "t3", Type = TimerType.AutoMining }));

        Assert.Equal(["finished 0"], world.Heard);
        Assert.True(world.Items.Engine.Has(LogKind.Error, "[AMH] Invalid escort Index for escort: gone"));
        Assert.Contains(world.Items.Engine.Recent, l => l.Kind == LogKind.Error && l.Text.StartsWith("[AMH] Timer should be AutoMining but can't be cast: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A research module's stored points count from its collection time, which the backend gives by module instance id
    /// (the starter lab makes 10 an hour up to 250); a time under another key is not the module's.
    /// </summary>
    [Theory]
    [InlineData("r1", 90, 15)]
    [InlineData("r1", 180, 30)]
    [InlineData("r1", 6000, 250)]
    [InlineData("factory_vkt_research_01_t1", 180, 0)]
    [InlineData("other", 180, 0)]
    public void AResearchModuleStoresPointsSinceItsOwnCollectionTime(string key, int minutesAgo, int stored)
    {
        using var world = new World();
        var lab = Assert.IsType<ItemInstance<FactoryModuleData>>(
            ItemInstanceBase.CreateItemInstance("factory_vkt_research_01_t1", "r1", 1, "ship_1", null, null));
        // Without a collection time nothing is stored, whatever the age of the module.
        Assert.Equal(0, world.Data.GetStoredRP(lab));

        // At 10 points an hour, 90 minutes give 15. 6000 minutes are 100 hours and would give
        // 1000, but the store ends at 250. The last two cases put the time under a key other than
        // the instance id r1 and get 0.
        world.Data.ModuleCollectionTimes[key] = world.Time.Now.AddMinutes(-minutesAgo);
        Assert.Equal(stored, world.Data.GetStoredRP(lab));
    }

    /// <summary>
    /// The current flagship's own inventory, which holds its research modules, may load after the player's: the
    /// collection times are asked for with its research modules once it is there; another flagship's asks nothing.
    /// </summary>
    [Fact]
    public void TheCurrentFlagshipsInventoryLoadedAsksForItsResearchModulesCollectionTimes()
    {
        using var world = new World();
        var ship = new ShipInstance("fs1", "vkt_fs_expe_01_t0");
        world.Data.Flagships.Add(new Flagship(ship));
        world.Data.Flagships.Add(new Flagship(new ShipInstance("fs2", "vkt_fs_expe_01_t0")));
        // The player owns both flagships, of the same unit; the command unit of the current fleet
        // is what makes fs1 the current one.
        world.Data.CurrentFleet.CommandUnit = ship;
        var lab = ItemInstanceBase.CreateItemInstance("factory_vkt_research_01_t1", "r1", 1, "fs1", null, null)!;
        var workshop = ItemInstanceBase.CreateItemInstance("factory_vkt_craft_01_t1", "c1", 1, "fs1", null, null)!;

        world.Data.OnCharacterInventoryLoaded(new OnCharacterInventoryLoadedMessage("fs2", [], []));
        Assert.Empty(world.CallsOf("GetModuleCollectionTimes"));
        world.Data.OnCharacterInventoryLoaded(new OnCharacterInventoryLoadedMessage("fs1", [lab, workshop], []));
        // The workshop c1 is a factory module too but does no research, so only r1 is in the
        // request.
        var asked = Assert.Single(world.CallsOf("GetModuleCollectionTimes"));
        Assert.Equal(["r1"], ((List<ItemInstance<FactoryModuleData>>)asked.Arguments[0]!).Select(m => m.InstanceId));
    }
}
