/*
 * Runs the game service in this process with simulated clients on its relay, and checks that both
 * sides agree on configuration, player records, checksums and mission results. The constructor
 * builds the service core and the asset database; NewPlayerAsync logs a player in, JoinRoomAsync
 * asks the service for a room, and Enter connects a peer and starts its simulation. Time moves in
 * RunUntil, which calls StepOnce to step the relay and then each peer in _peers. A peer therefore
 * has to be in that list to make progress, and the tests take it out once its runner is shut down.
 */
using System.Text.Json.Nodes;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Replay;
using Tavrin.Lockstep.Runner;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Simulation;
using Tavrin.Model.Timing;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Relay;
using Tavrin.Services.Store;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The game service's relay carrying the simulation: what the service writes, the simulation reads, and the service's
/// own run of each room's game decides what a match gave.
/// </summary>
public sealed class RelayMatchTests : IDisposable
{
    /// <summary>
    /// 1/64 s is 15.625 ms, exactly 156,250 TimeSpan ticks, so repeated steps gather no rounding
    /// error.
    /// </summary>
    private static readonly TimeSpan s_step = TimeSpan.FromSeconds(1.0 / 64);

    /// <summary>
    /// Error lines from the service's log, written and read under a lock on the list itself.
    /// </summary>
    private readonly List<string> _serviceErrors = [];
    private readonly PushRecorder _pushes = new();

    private readonly DirectoryInfo _folder = TestPaths.NewTempFolder("tavrin-relay-");
    private readonly GameServiceCore _core;
    private readonly AssetDatabase _database;
    /// <summary>
    /// The peers that StepOnce advances and that Dispose shuts down.
    /// </summary>
    private readonly List<RelayPeer> _peers = [];

    public RelayMatchTests()
    {
        _core = new GameServiceCore(new GameServiceOptions
        {
            ContentRoot = TestPaths.Content,
            DataFolder = _folder.FullName,
            Clock = new ManualTimeProvider(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc)),
            SimulationModule = new TavrinSimulationModule(),
            PushSender = _pushes,
            LogSink = (level, line) =>
            {
                if (level == Tavrin.Lockstep.LockstepLogLevel.Error)
                {
                    lock (_serviceErrors)
                        _serviceErrors.Add(line);
                }
                // Errors are collected above and still passed on, so the shared log shows every
                // line.
                Tavrin.Lockstep.LockstepLog.Write(level, line);
            },
        });
        // The asset types are registered before the database reads files that hold assets of those
        // types.
        TavrinAssetTypes.Register();
        // The leading null holds position 0, so the built-in assets begin at position 1 and the
        // bundled ones follow. Another order would shift the positions.
        _database = AssetDatabase.Create([null, .. AssetDatabase.ReadBuiltInFiles(TestPaths.Content), .. AssetDatabase.LoadBundled(TestPaths.Content)]);
    }

    /// <summary>
    /// The runners go first because they use the core's relay, and the folder goes last because the
    /// core keeps its data there.
    /// </summary>
    public void Dispose()
    {
        foreach (var peer in _peers)
            peer.Runner?.Shutdown();
        _core.Dispose();
        _folder.Delete(recursive: true);
    }

    private sealed record Player(GameServiceClient Client, string PlayerId, string NickName, string Ticket);

    /// <summary>
    /// Logs in with a new account and then runs HandleNewPlayer, so that the player has stored data
    /// before other helpers such as SystemOf read it.
    /// </summary>
    private async Task<Player> NewPlayerAsync(string id)
    {
        var client = new GameServiceClient(new InProcessTransport(_core.HandleAsync), new CallbackQueue());
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = id, CreateAccount = true }, null, null);
        Assert.True(login.IsSuccess, login.Error?.ToString());
        var setUp = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = new JsonObject() }, null, null);
        Assert.True(setUp.IsSuccess);
        var auth = client.CurrentAuth!;
        // The nickname joins the player id and the entity id with a colon. Enter uses it both for
        // the relay peer and as the runner's client id.
        return new Player(client, auth.PlayerId, auth.PlayerId + ":" + auth.Entity.Id, auth.SessionTicket);
    }

    /// <summary>
    /// Reads the fleet's system straight from the service's store instead of asking through the
    /// client. The transaction is not committed, as nothing is written. The player must already
    /// have a PlayerInfo with a fleet.
    /// </summary>
    private Vector3 SystemOf(Player player) => _core.Store.Read(connection =>
    {
        using var transaction = connection.BeginTransaction(deferred: true);
        var tx = new PlayerTransaction(transaction, player.PlayerId, _core.Content.Catalog, TimeProvider.System, DateTimeOffset.MaxValue, 0);
        return tx.GetEntityObject<PlayerInfoObject>("PlayerInfo")!.Fleet!.GetSystemVector();
    });

    /// <summary>
    /// The service chooses the room: two players who ask for the same co-op mission with the same
    /// group get one id. A refusal fails the test here, so callers get a usable id.
    /// </summary>
    private static async Task<string> JoinRoomAsync(Player player, string missionId, string? groupId = null)
    {
        var answer = await player.Client.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "JoinRoom",
            FunctionParameter = new JsonObject { ["Arguments"] = new JsonObject { ["missionId"] = missionId, ["groupId"] = groupId } },
        }, null, null);
        var result = RecordJson.FromNode<QuantumDBJoinResult>(answer.Result!.FunctionResult)!;
        Assert.True(result.Success, result.ErrorMessage);
        return result.RoomId!;
    }

    /// <summary>Connects, joins the room, sets the map properties and starts a multiplayer runner of the simulation.</summary>
    private RelayPeer Enter(Player player, string roomId, Random? delays = null, IReplayInputProvider? provider = null)
    {
        var peer = new RelayPeer(player.NickName, player.Ticket);
        // Listed before connecting, because RunUntil steps just the listed peers; otherwise the
        // wait for the connection would use up its steps and fail.
        _peers.Add(peer);
        IRelayTransport transport = InProcessRelayTransport.Open(_core.Relay);
        // The co-op test hands both peers one seeded Random, so their delays are drawn from a
        // repeatable sequence.
        if (delays != null)
            transport = peer.Transport = new DelayedTransport(transport, delays, 3);
        peer.Relay.Connect(transport, "1.0.0");
        RunUntil(() => peer.Relay.IsConnected);
        // The mission given here is deliberately not a real id. The configuration test then finds
        // the id asked for in JoinRoom, which shows that this property does not decide the
        // mission.
        peer.Relay.JoinOrCreateRoom(roomId, new RoomOptions { MaxPlayers = 6, Properties = new RoomProperties { ["MissionId"] = "anything" } });
        RunUntil(() => peer.Relay.CurrentRoom != null);
        peer.Relay.SetRoomProperties(new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true });
        // Waits until the room itself shows the map properties before the runner starts on them.
        RunUntil(() => peer.Relay.CurrentRoom!.Properties.ContainsKey("MAP-GUID"));
        // The configuration passed in names just the map. Seed, mission and room id are left out,
        // and the configuration test finds them filled in from the service.
        peer.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = peer.NickName,
            Mode = RunnerMode.Multiplayer,
            Relay = peer.Relay,
            Module = new TavrinSimulationModule(),
            Database = _database,
            RuntimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>("map-bubble-01") },
            InputProvider = provider,
            Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => peer.ChecksumErrors.Add(tick) },
        });
        // Starting ends on success and on refusal alike; the next check tells them apart and
        // prints the reason for a refusal.
        RunUntil(() => !peer.Runner.IsStarting);
        Assert.True(peer.Runner.IsRunning, peer.Runner.StartRefusal);
        return peer;
    }

    private void StepOnce()
    {
        _core.Relay.Step(s_step);
        // Loops over a copy, so the list may change while a peer is being stepped.
        foreach (var peer in _peers.ToArray())
            peer.Step(s_step);
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no step. The default
    /// 5,000 steps are about 78 s of stepped time. The condition is evaluated once more after the
    /// loop, so one with side effects has to bear an extra call.
    /// </summary>
    private void RunUntil(Func<bool> done, int maxSteps = 5000)
    {
        for (var i = 0; i < maxSteps && !done(); i++)
            StepOnce();
        Assert.True(done(), "the condition was not reached in time");
    }

    [Fact]
    public async Task TheConfigurationTheServiceWritesCarriesTheRoomsSeedMissionAndGenerationForEachMatchMode()
    {
        var player = await NewPlayerAsync("modes");
        var system = SystemOf(player);
        var pcg = new TavrinPCGWrapper();
        pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(new Dictionary<string, string>(_core.Content.TitleData)));
        var systemMissions = pcg.GetSystemMissionData(system)!;
        // One mission for each match mode: a story mission, the lobby of the player's own system,
        // and the first station or asteroid belt mission found there.
        var cases = new (string Id, MatchMode Mode)[]
        {
            ("Story-01-01", MatchMode.Single),
            (systemMissions.Lobby!.Id, MatchMode.MultiCoop),
            (systemMissions.StationMissions.Concat(systemMissions.AsteroidBeltMissions).First().Id, MatchMode.MultiCoopOpen),
        };
        foreach (var (id, mode) in cases)
        {
            var mission = _core.Content.Missions.Find(id)!;
            // Guards the choice above: if the content changed a mission's mode, the three cases
            // would no longer cover three modes.
            Assert.Equal(mode, _core.Content.Missions.MatchModeOf(mission));
            var roomId = await JoinRoomAsync(player, id);
            var peer = Enter(player, roomId);
            // Decoded from the bytes the running game holds, not from the arguments that Enter
            // passed in.
            var config = RuntimeConfig.FromByteArray(peer.Runner!.Game.RuntimeConfigBytes);
            Assert.Equal(_core.Relay.Rooms.Single(r => r.Id == roomId).Seed, config.Seed);
            Assert.Equal((id, roomId, "map-bubble-01"), (config.MissionName, config.RoomId, config.Map.Guid));
            Assert.NotNull(config.MissionData);
            // The mission is generated again here and compared as text, so this holds only if
            // generating the same mission twice gives the same data.
            Assert.Equal(MissionDataJson.Serialize(_core.Content.Missions.Generate(mission)!), MissionDataJson.Serialize(config.MissionData));
            peer.Runner.Shutdown();
            peer.Relay.Disconnect();
            // The peer leaves the list before the next case, or it would go on being stepped after
            // its shutdown. The step that follows lets the relay run once after the disconnect.
            _peers.Remove(peer);
            StepOnce();
        }
    }

    [Fact]
    public async Task TwoPlayersOfOneCoopRoomStepTwoThousandTicksAlikeAndTheOneWhoLeavesIsNotPresentFromTheNextTick()
    {
        var ann = await NewPlayerAsync("ann");
        var bob = await NewPlayerAsync("bob");
        var lobby = _core.Content.Missions.LobbyOf(SystemOf(ann))!.Id;
        // Both are in one chat group, whose co-op room they share.
        foreach (var player in new[] { ann, bob })
        {
            await _core.Chat.ConnectAsync("chat:" + player.PlayerId, player.PlayerId);
            // The chat channel carries a prefix, while JoinRoom below is given the bare group name
            // "raid-1".
            await _core.Chat.JoinAsync("chat:" + player.PlayerId, "dev_group_raid-1");
        }
        var roomId = await JoinRoomAsync(ann, lobby, "raid-1");
        Assert.Equal(roomId, await JoinRoomAsync(bob, lobby, "raid-1"));

        var random = new Random(17);
        var store = new ReplayInputStore(6);
        // Only this peer records inputs. The store holds a row for each player, so Bob's records
        // are later read from Ann's recording.
        var a = Enter(ann, roomId, random, store);
        var b = Enter(bob, roomId, random);
        // The limit is raised from 5,000 to 20,000 steps, or 312.5 s, to leave both games time to
        // reach tick 2000.
        RunUntil(() => a.Runner!.Game.CurrentFrame.Number >= 2000 && b.Runner!.Game.CurrentFrame.Number >= 2000, 20000);

        var left = a.Runner!.Game.Checksums.ToDictionary(c => c.Tick, c => c.Crc);
        var right = b.Runner!.Game.Checksums.ToDictionary(c => c.Tick, c => c.Crc);
        // The two peers need not stand at the same tick, so just the ticks that both have a
        // checksum for are compared.
        var common = left.Keys.Intersect(right.Keys).ToList();
        // Without a minimum, an empty or tiny overlap would let the comparison below pass while
        // proving nothing.
        Assert.True(common.Count >= 60, $"{common.Count} common checksum ticks");
        Assert.All(common, tick => Assert.Equal(left[tick], right[tick]));
        Assert.Empty(a.ChecksumErrors);
        Assert.Empty(b.ChecksumErrors);

        // Each record in the game is the server's, built from the stored fleet.
        var bobIndex = b.Runner.Game.GetLocalPlayers()[0].Index;
        // Takes the first of Bob's inputs that carries a message, which is his player data.
        var record = store.ExportToList(a.Runner.Game.CurrentFrame.Number).Select(set => set.Inputs[bobIndex]!).First(i => i.Rpc != null);
        Assert.Equal(InputFlags.Repeatable | InputFlags.ReplacedByServer, record.Flags);
        // The last four bytes hold the actor number and not player data, so they are cut off
        // before decoding.
        var decoded = RuntimePlayer.FromByteArray(record.Rpc![..^4])!.Data!;
        Assert.Equal(SimPlayer.Serialize(SimPlayerBuilder.Build(_core, bob.PlayerId)), SimPlayer.Serialize(decoded));

        b.Runner.Shutdown();
        b.Relay.Disconnect();
        _peers.Remove(b);
        var room = _core.Relay.Rooms.Single(r => r.Id == roomId);
        // Read right after Bob leaves, with no step between, so this is the last tick confirmed
        // while he was in the room.
        var lastBefore = room.Session.Game.ConfirmedTick;
        // Runs past the furthest tick checked below. If the last confirmed tick were 2010, Bob
        // would be present at 2010 and not present at 2011 and 2050.
        RunUntil(() => a.Runner.Game.CurrentFrame.Number > lastBefore + 40);
        var flags = store.ExportToList(a.Runner.Game.CurrentFrame.Number).Where(set => set.Tick > 1990).ToDictionary(set => set.Tick, set => set.Inputs[bobIndex]!.Flags);
        Assert.NotEqual(InputFlags.NotPresent, flags[lastBefore]);
        Assert.Equal(InputFlags.NotPresent, flags[lastBefore + 1]);
        Assert.Equal(InputFlags.NotPresent, flags[lastBefore + 40]);
    }
    /// <summary>Every push the service sent, in order.</summary>
    private sealed class PushRecorder : Tavrin.Services.Hub.IPushSender
    {
        private readonly List<(string PlayerId, TSignalRMessageBase Push)> _sent = [];

        public List<(string PlayerId, TSignalRMessageBase Push)> Sent
        {
            get
            {
                // Returns a copy made under the lock, so a test can go through it while Send adds
                // more.
                lock (_sent)
                    return [.. _sent];
            }
        }

        public void Send(string playerId, TSignalRMessageBase push)
        {
            lock (_sent)
                _sent.Add((playerId, push));
        }

        /// <summary>
        /// Recorded under "*" instead of a player id, so counts for one player leave broadcasts
        /// out.
        /// </summary>
        public void SendToAll(TSignalRMessageBase push) => Send("*", push);
    }

    /// <summary>
    /// Reads the stored statistic directly; a player with no such row counts as 0.
    /// </summary>
    private int MissionsDone(Player player) => Convert.ToInt32(_core.Store.Read(connection => Sql.Scalar(connection, null,
        "SELECT value FROM statistics WHERE player_id = @player AND name = 'MissionsDone';", ("@player", player.PlayerId))) ?? 0);

    private int QuestPushesTo(Player player) => _pushes.Sent.Count(p => p.PlayerId == player.PlayerId && p.Push.Type == TSMessageType.QuestUpdate);

    /// <summary>
    /// Reads the mission from the peer's own current frame, and gives None while that frame has no
    /// level yet.
    /// </summary>
    private static MissionStateType MissionState(RelayPeer peer)
    {
        var level = FrameHelper.GetTavrinLevel((Frame)peer.Runner!.Game.CurrentFrame);
        return level.IsNull ? MissionStateType.None : level.Value.Mission.CurState;
    }

    /// <summary>
    /// Plays the first story mission in its own room: the flagship fires by itself and both hangar squads are launched
    /// at 5 s and 6 s of game time, as a new player is guided to. Stops once the mission ended or after
    /// <paramref name="seconds"/> of game time, leaves the room, and waits for the room to close and its credits.
    /// </summary>
    private async Task<MissionStateType> PlayStoryMissionAsync(Player player, int seconds)
    {
        var peer = Enter(player, await JoinRoomAsync(player, "Story-01-01"));
        var game = peer.Runner!.Game;
        var rate = game.Session.SimulationRate;
        var launched = 0;
        RunUntil(() =>
        {
            var tick = game.CurrentFrame.Number;
            // Squad 0 goes out at five seconds and squad 1 at six; at 64 ticks a second that would
            // be ticks 320 and 384. The increment inside the command moves on to the next squad,
            // and the guard stops after two, so further calls of this condition send nothing.
            if (launched < 2 && tick >= (5 + launched) * rate)
                game.SendCommand(new CommandSpawnSquad { SquadIndex = launched++ });
            // Game time is the other way out. The 12,800 steps allowed are 200 s, more than the
            // 150 s of the longest call, so the game-time limit is meant to be reached first.
            return MissionState(peer) is MissionStateType.FinishedSuccess or MissionStateType.FinishedFail || tick >= seconds * rate;
        }, 200 * 64);
        // Taken before the shutdown, while the runner's frame can still be read.
        var state = MissionState(peer);
        peer.Runner.Shutdown();
        peer.Relay.Disconnect();
        _peers.Remove(peer);
        // Waits for no rooms at all, so this helper expects that no other room is open. The
        // credits are awaited after that, since they follow from the room's closing.
        RunUntil(() => _core.Relay.Rooms.Count == 0);
        await _core.MatchCredits.Settled;
        return state;
    }

    [Fact]
    public async Task TheServicesOwnRunOfAWonStoryRoomCreditsTheWinOnceAndAnUnfinishedOneNothing()
    {
        var winner = await NewPlayerAsync("winner");
        var quitter = await NewPlayerAsync("quitter");

        // Three seconds in, the first wave still stands: the quitter leaves a mission that has not ended.
        Assert.Equal(MissionStateType.Running, await PlayStoryMissionAsync(quitter, 3));
        // Neither a counted mission nor a quest push may come from a room left while the mission
        // was still running.
        Assert.Equal((0, 0), (MissionsDone(quitter), QuestPushesTo(quitter)));

        Assert.Equal(MissionStateType.FinishedSuccess, await PlayStoryMissionAsync(winner, 150));
        Assert.Equal((1, 1), (MissionsDone(winner), QuestPushesTo(winner)));
        // Single also requires that there is exactly one such push at this point.
        var push = (TSignalRResultMessage)_pushes.Sent.Single(p => p.PlayerId == winner.PlayerId && p.Push.Type == TSMessageType.QuestUpdate).Push;
        var result = RecordJson.Deserialize<QuestUpdateResult>(push.ResultJSON!)!;
        Assert.True(result.Success);
        Assert.Equal(1, result.Statistics[StatisticEnum.MissionsDone]);

        // The same mission won again in a new room is the same instance: nothing new. A player's own claim gives nothing either.
        Assert.Equal(MissionStateType.FinishedSuccess, await PlayStoryMissionAsync(winner, 150));
        foreach (var player in new[] { winner, quitter })
        {
            var claim = await player.Client.ExecuteFunction(new ExecuteFunctionRequest
            {
                FunctionName = "PlayerCompletedMission",
                FunctionParameter = new JsonObject { ["MissionId"] = "Story-01-01", ["IsSuccess"] = true },
            }, null, null);
            // The call itself is answered; the refusal is in the result's Success value.
            Assert.False(RecordJson.FromNode<QuestUpdateResult>(claim.Result!.FunctionResult)!.Success);
        }
        // The winner's counts are still 1 and 1 after two wins and a claim, and the quitter's are
        // still 0 after a claim.
        Assert.Equal((1, 1, 0, 0), (MissionsDone(winner), QuestPushesTo(winner), MissionsDone(quitter), QuestPushesTo(quitter)));
        lock (_serviceErrors)
            Assert.Empty(_serviceErrors);
    }
}
