/*
 * Starts a `--serve` process on a fresh data folder for each test and talks to it over HTTP, the
 * relay's WebSocket and the push hub. The constructor blocks until the server prints its address;
 * what the server prints besides that line is gathered in the log that UntilLogged waits on. The
 * raid test logs players in, puts them in one room with Enter and drives both simulations through
 * RunUntil. The maintenance test runs a second process on the same data folder and watches the
 * change arrive. Clients do not move by themselves: peers are stepped only inside RunUntil, and
 * posted callbacks are run only inside Until.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Services.Client;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>Clients of a `--serve` process: their raid shares one room over the relay's WebSocket, in step.</summary>
public sealed class ServeRelayTests : IDisposable
{
    /// <summary>
    /// Bounds each single wait as well as a whole RunUntil or UntilLogged call, so a stuck server
    /// fails the test instead of hanging it there.
    /// </summary>
    private static readonly TimeSpan s_hangLimit = TimeSpan.FromMinutes(1);

    private readonly DirectoryInfo _data = TestPaths.NewTempFolder("tavrin-serve-relay-");
    /// <summary>
    /// Written from the constructor, the error event and the output task, so it is touched only
    /// under a lock on itself. The same object carries the pulse that wakes UntilLogged.
    /// </summary>
    private readonly StringBuilder _log = new();
    private readonly Process _server;
    private readonly Uri _base;
    private readonly AssetDatabase _database;
    /// <summary>
    /// Enter adds to this list, RunUntil steps what is in it, and Dispose shuts its runners down.
    /// </summary>
    private readonly List<RelayPeer> _peers = [];

    // Set whenever a frame reaches a client's socket: the clients are stepped as their traffic comes. Never
    // disposed: a socket's reading task may still signal while the test ends.
    private readonly AutoResetEvent _arrived = new(false);
    private readonly Stopwatch _clientTime = Stopwatch.StartNew();
    /// <summary>
    /// The reading of the client clock at the latest step. It is kept between RunUntil calls, so
    /// time spent outside them, on HTTP calls for example, is handed to the peers in the next
    /// call's first step.
    /// </summary>
    private TimeSpan _lastStep;

    public ServeRelayTests()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system pick a free port, which is why the real address has to be read
        // from the output below.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll"), "--serve", "--port", "0", "--content", TestPaths.Content, "--data", _data.FullName })
            start.ArgumentList.Add(argument);
        _server = Process.Start(start)!;
        // The handler is attached before reading begins so that no line is lost. Reading must go
        // on for the life of the process, or a full pipe would block the server.
        _server.ErrorDataReceived += (_, e) => Append(e.Data);
        _server.BeginErrorReadLine();
        string? line;
        while ((line = _server.StandardOutput.ReadLine()) != null && !line.StartsWith("Game service listening on ", StringComparison.Ordinal))
            Append(line);
        // A null line means the server closed its output without announcing an address, so it
        // failed to start.
        Assert.NotNull(line);
        _base = new Uri(line["Game service listening on ".Length..]);
        var output = _server.StandardOutput;
        // Standard output is still drained after the address line, for the log and to keep the
        // pipe from filling. The loop ends by itself when the process closes the stream.
        _ = Task.Run(() =>
        {
            string? more;
            while ((more = output.ReadLine()) != null)
                Append(more);
        });
        TavrinAssetTypes.Register();
        _database = AssetDatabase.Create([null, .. AssetDatabase.ReadBuiltInFiles(TestPaths.Content), .. AssetDatabase.LoadBundled(TestPaths.Content)]);
    }

    public void Dispose()
    {
        // A peer is listed before its runner is started, so the runner is still null if Enter
        // failed on the way.
        foreach (var peer in _peers)
            peer.Runner?.Shutdown();
        if (!_server.HasExited)
        {
            // The server must be gone before the folder is deleted, because files it holds open
            // can make the deletion fail.
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit(10_000);
        }
        _server.Dispose();
        _data.Delete(recursive: true);
    }

    private void Append(string? line)
    {
        // The process's error event reports the end of the stream as a null line.
        if (line is null)
            return;
        lock (_log)
        {
            _log.AppendLine(line);
            Monitor.PulseAll(_log);
        }
    }

    /// <summary>Waits until the server has written <paramref name="text"/> to its output.</summary>
    private void UntilLogged(string text)
    {
        var limit = Stopwatch.StartNew();
        lock (_log)
        {
            // The whole log is searched, so text written before the call counts too. Monitor.Wait
            // gives up the lock while it waits, which lets Append in. The time left shrinks with
            // each wake-up: after a line at 20 seconds, 40 remain.
            while (!_log.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = s_hangLimit - limit.Elapsed;
                Assert.True(left > TimeSpan.Zero && Monitor.Wait(_log, left), "the server did not write \"" + text + "\" in time");
            }
        }
    }

    private sealed record Player(GameServiceClient Client, string PlayerId, string NickName, string Ticket, string Token);

    /// <summary>
    /// Logs in under the custom id, creating the account if needed, and collects what a client
    /// needs later: the session ticket for the relay and the access token for the push hub. The
    /// nickname joins the player id and the entity id with a colon.
    /// </summary>
    private async Task<Player> NewPlayerAsync(string id)
    {
        var client = new GameServiceClient(new HttpTransport(_base), new CallbackQueue(), _base.ToString()) { Relay = new RelayClient() };
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = id, CreateAccount = true }, null, null);
        Assert.True(login.IsSuccess, login.Error?.ToString());
        await CallAsync(client, "HandleNewPlayer", []);
        var token = (string)(await CallAsync(client, "GetAccessToken", []))["FunctionResult"]!["accessToken"]!;
        var auth = client.CurrentAuth!;
        return new Player(client, auth.PlayerId, auth.PlayerId + ":" + auth.Entity.Id, auth.SessionTicket, token);
    }

    /// <summary>
    /// Checks two layers of failure: the service call itself, then the Success field the function
    /// puts in its own answer. The whole answer is returned because callers read different fields
    /// of it, such as FunctionResult, RoomId or Status.
    /// </summary>
    private static async Task<JsonObject> CallAsync(GameServiceClient client, string name, JsonObject parameter)
    {
        var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null);
        Assert.True(answer.IsSuccess, answer.Error?.ToString());
        var result = (JsonObject)answer.Result!.FunctionResult!;
        Assert.True((bool)result["Success"]!, (string?)result["ErrorMessage"]);
        return result;
    }

    /// <summary>
    /// Takes a player from a new socket to a running simulation, waiting for each stage to take
    /// effect before asking for the next. The peer is listed first because RunUntil steps only
    /// listed peers; those that entered earlier are stepped along with it.
    /// </summary>
    private RelayPeer Enter(Player player, string roomId)
    {
        var peer = new RelayPeer(player.NickName, player.Ticket);
        _peers.Add(peer);
        // Replacing "http" with "ws" also turns https into wss.
        var socket = WebSocketRelayTransport.Open(new Uri(new Uri(_base.ToString().Replace("http", "ws", StringComparison.Ordinal)), "relay"));
        // Without this signal RunUntil would sleep through arriving frames until its limit ran
        // out.
        socket.Received += () => _arrived.Set();
        peer.Relay.Connect(socket, "1.0.0");
        RunUntil(() => peer.Relay.IsConnected);
        peer.Relay.JoinOrCreateRoom(roomId, new RoomOptions { MaxPlayers = 6 });
        RunUntil(() => peer.Relay.CurrentRoom != null);
        peer.Relay.SetRoomProperties(new RoomProperties { ["MAP"] = "Bubble", ["MAP-GUID"] = "map-bubble-01", ["START"] = true });
        RunUntil(() => peer.Relay.CurrentRoom!.Properties.ContainsKey("MAP-GUID"));
        // The checksum of each tick is what the raid test compares between the clients; mismatches
        // reported by the runner are collected on the peer.
        peer.Runner = LockstepRunner.Start(new RunnerStartArgs
        {
            ClientId = peer.NickName,
            Mode = RunnerMode.Multiplayer,
            Relay = peer.Relay,
            Module = new TavrinSimulationModule(),
            Database = _database,
            RuntimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>("map-bubble-01") },
            ChecksumEveryTick = true,
            Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => peer.ChecksumErrors.Add(tick) },
        });
        // Start returns while the runner may still be starting, and stepping the peers completes
        // it. Only then does IsRunning tell success from refusal.
        RunUntil(() => !peer.Runner.IsStarting);
        Assert.True(peer.Runner.IsRunning, peer.Runner.StartRefusal);
        return peer;
    }

    /// <summary>
    /// Steps every peer by the real time since the last step until the condition holds, waiting for the next
    /// frame between steps: the server's relay keeps real time, so the clients do too.
    /// </summary>
    private void RunUntil(Func<bool> done, IReadOnlyCollection<RelayPeer>? only = null, Action? each = null)
    {
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(limit.Elapsed < s_hangLimit, "the condition was not reached in time");
            // The clock is read once per round so that the peers in it advance by the same amount.
            var now = _clientTime.Elapsed;
            foreach (var peer in (only ?? _peers).ToArray())
                peer.Step(now - _lastStep);
            _lastStep = now;
            each?.Invoke();
            // The condition is tested again after stepping, so a round that fulfils it does not
            // wait for another frame. A frame that arrives during the round leaves the event set,
            // and the wait then returns at once.
            if (!done())
                Assert.True(_arrived.WaitOne(s_hangLimit), "no frame reached a client in time");
        }
    }

    [Fact]
    public async Task TwoClientsOfARaidPlayItsRoomInStepOverTheSocketAndASilentOneTimesOut()
    {
        var ann = await NewPlayerAsync("ann");
        var bob = await NewPlayerAsync("bob");
        var group = (string)(await CallAsync(ann.Client, "CreateGroup", new JsonObject { ["MissionId"] = "RaidMission001" }))["FunctionResult"]!["id"]!;
        await CallAsync(bob.Client, "JoinGroup", new JsonObject { ["GroupId"] = group, ["MissionId"] = "RaidMission001" });
        await CallAsync(ann.Client, "StartRaid", []);
        var rooms = new List<string>();
        foreach (var player in new[] { ann, bob })
        {
            var join = await CallAsync(player.Client, "JoinRoom", new JsonObject { ["Arguments"] = new JsonObject { ["missionId"] = "RaidMission001", ["groupId"] = group } });
            rooms.Add((string)join["RoomId"]!);
        }
        // Both players must be sent to the same room, or they would play two separate games.
        Assert.Equal(rooms[0], rooms[1]);

        var a = Enter(ann, rooms[0]);
        var b = Enter(bob, rooms[0]);
        // The fixed seed repeats the same random draws, but how they fall on ticks still depends
        // on real time.
        var random = new Random(62);
        var held = new List<(TimeSpan Due, RelayPeer Peer, LockstepCommand Command)>();
        var clock = Stopwatch.StartNew();
        RunUntil(() => a.Runner!.Game.CurrentFrame.Number >= 600 && b.Runner!.Game.CurrentFrame.Number >= 600, each: () =>
        {
            // On average one round in eight creates a command, for either client.
            if (random.Next(8) == 0)
            {
                var peer = random.Next(2) == 0 ? a : b;
                LockstepCommand command = random.Next(3) switch
                {
                    0 => new CommandSetAutoAttack { NewState = random.Next(2) == 0 },
                    1 => new CommandSpawnSquad { SquadIndex = 0 },
                    _ => new CommandUpdateOfficers(),
                };
                // Each command is held back for 0 to 250 milliseconds, so commands can be sent in
                // another order than they were made.
                held.Add((clock.Elapsed + TimeSpan.FromMilliseconds(random.Next(251)), peer, command));
            }
            // ToList makes a copy, because the loop removes entries from the list it was filtered
            // from.
            foreach (var due in held.Where(h => h.Due <= clock.Elapsed).ToList())
            {
                held.Remove(due);
                due.Peer.Runner!.Game.SendCommand(due.Command);
            }
        });

        var left = a.Runner!.Game.Checksums.ToDictionary(c => c.Tick, c => c.Crc);
        var right = b.Runner!.Game.Checksums.ToDictionary(c => c.Tick, c => c.Crc);
        var common = left.Keys.Intersect(right.Keys).ToList();
        // Only ticks that both clients have a checksum for can be compared. Requiring 500 of them
        // keeps the comparison below from passing on an empty or tiny overlap.
        Assert.True(common.Count >= 500, $"{common.Count} common checksum ticks");
        Assert.All(common, tick => Assert.Equal(left[tick], right[tick]));
        Assert.Empty(a.ChecksumErrors);
        Assert.Empty(b.ChecksumErrors);

        // Bob stops: no heartbeats, no frames. The relay lets him go two seconds later.
        var silent = Stopwatch.StartNew();
        RunUntil(() => a.Events.Contains("member left 2 TimedOut"), only: [a]);
        // The stopwatch starts after Bob's last step, so the measured silence can be slightly
        // shorter than the relay's own; 1.9 leaves 100 milliseconds for that.
        Assert.True(silent.Elapsed >= TimeSpan.FromSeconds(1.9), silent.Elapsed.ToString());

        // Nothing the service wrote or logged holds a ticket or token; only hub.key holds the key.
        string log;
        lock (_log)
            log = _log.ToString();
        var secrets = new[] { ann.Ticket, bob.Ticket, ann.Token, bob.Token, "access_token" };
        Assert.DoesNotContain(secrets, log.Contains);
        var key = File.ReadAllText(Path.Combine(_data.FullName, "service", "hub.key")).Trim();
        foreach (var file in _data.EnumerateFiles("*", SearchOption.AllDirectories).Where(f => f.Name is not "hub.key" and not "game.db.lock"))
        {
            // The server is still running and may have these files open, so the sharing flags
            // allow for its writing and deleting; a stricter mode could fail to open them.
            using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var text = reader.ReadToEnd();
            Assert.DoesNotContain(secrets.Append(key), text.Contains);
        }
    }

    /// <summary>
    /// Runs the program a second time in maintenance mode, with the caller's arguments right behind
    /// `--maintenance`, and returns its exit code. Sharing the data folder is what connects it to
    /// the running server.
    /// </summary>
    private int Maintenance(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll"), "--serve", "--maintenance" }.Concat(arguments).Concat(["--content", TestPaths.Content, "--data", _data.FullName]))
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        return process.ExitCode;
    }

    [Fact]
    public async Task TheOperatorsMaintenanceReachesTheRunningServerItsNewsAndItsConnectedPlayers()
    {
        var ann = await NewPlayerAsync("ann");
        var callbacks = new CallbackQueue();
        var pushes = new List<Tavrin.Model.Data.TSMessageType>();
        await using var hub = new PushHubClient(new Uri(_base, "hub"), new TokenInHeader(ann.Token), new NoRetry(), callbacks);
        var connected = false;
        // The handlers are attached before the start so that the first connection and early pushes
        // are not missed.
        hub.Connected += () => connected = true;
        hub.On<Tavrin.Model.Data.TSignalRMessage>(Tavrin.Model.Data.TSignalRMessageBase.NOTICE_METHOD, push => pushes.Add(push!.Type));
        await hub.StartAsync();
        Until(callbacks, () => connected);

        // Sums up the maintenance state as a player meets it in three places: the status function,
        // the stage in the build configuration and the news flag. With no flag the text ends in
        // "none", as in "Running Normal none"; two flags would make SingleOrDefault throw.
        async Task<string> Look()
        {
            var status = (string)(await CallAsync(ann.Client, "GetMaintenanceStatus", []))["Status"]!;
            var flag = (await ann.Client.GetTitleNews(new GetTitleNewsRequest(), null, null)).Result!.SingleOrDefault(n => n.Title == "MaintenanceFlag");
            using var http = new HttpClient();
            var stage = (string?)JsonNode.Parse(await http.GetStringAsync(new Uri(_base, "tavrin/BuildConfig.json")))!["Stages"]!["DEV"];
            return $"{status} {stage} {(flag is null ? "none" : flag.Timestamp.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " " + flag.Body)}";
        }

        var later = DateTime.UtcNow.AddHours(1);
        var laterText = later.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0, Maintenance("at", laterText, "Back soon"));
        // The text sent has whole seconds, so the expected time is parsed back from it and not
        // taken from the original value: 12:00:00.7 is sent as 12:00:00Z and expected as
        // 12:00:00.0000000Z. AdjustToUniversal keeps Parse from converting it to local time.
        var at = DateTime.Parse(laterText, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal).ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        // The running server reads the file on its next check and says so.
        UntilLogged("maintenance set for ");
        Assert.Equal("Running Normal " + at + " Back soon", await Look());

        // A time already past makes maintenance begin as soon as the server notices it.
        var past = DateTime.UtcNow.AddMinutes(-1).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0, Maintenance("at", past, "Now"));
        Until(callbacks, () => pushes.Contains(Tavrin.Model.Data.TSMessageType.MaintenanceStarted));
        Assert.StartsWith("Maintenance Maintenance ", await Look());

        Assert.Equal(0, Maintenance("off"));
        Until(callbacks, () => pushes.Contains(Tavrin.Model.Data.TSMessageType.MaintenanceStopped));
        Assert.Equal("Running Normal none", await Look());
        // The list must match exactly, which also shows that announcing the later maintenance
        // pushed nothing to this handler.
        Assert.Equal([Tavrin.Model.Data.TSMessageType.MaintenanceStarted, Tavrin.Model.Data.TSMessageType.MaintenanceStopped], pushes);
        // A time that cannot be parsed is refused with exit code 2.
        Assert.Equal(2, Maintenance("at", "tomorrow", "Back soon"));
    }

    /// <summary>Runs the callbacks as they are posted until the condition holds.</summary>
    private static void Until(CallbackQueue callbacks, Func<bool> done)
    {
        // Not disposed: a post on another thread may still signal it after the wait.
        var posted = new AutoResetEvent(false);
        // Kept in a variable so that the very same delegate is removed at the end.
        Action wake = () => posted.Set();
        callbacks.Posted += wake;
        try
        {
            // Callbacks posted before the subscription raised no signal here, so the queue is
            // drained once before the first wait.
            callbacks.Drain();
            while (!done())
            {
                Assert.True(posted.WaitOne(s_hangLimit), "the condition was not reached in time");
                callbacks.Drain();
            }
        }
        finally
        {
            callbacks.Posted -= wake;
        }
    }

    private sealed class TokenInHeader(string token) : IPushHubAuthenticator
    {
        public void PrepareRequest(HttpRequestMessage request) =>
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
    }

    private sealed class NoRetry : Microsoft.AspNetCore.SignalR.Client.IRetryPolicy
    {
        /// <summary>
        /// Null tells SignalR not to reconnect, so a dropped connection stays down and the test
        /// cannot pass over it unnoticed.
        /// </summary>
        public TimeSpan? NextRetryDelay(Microsoft.AspNetCore.SignalR.Client.RetryContext retryContext) => null;
    }
}
