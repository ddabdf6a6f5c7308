using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Services.Chat.Client;
using Tavrin.Services.Client;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Assets;
using Tavrin.Simulation.State.Commands;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>The program against a standalone game service (<c>--service URL</c> on <c>app --serve</c>): its pushes in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServedFlowTests(FlowTimes times) : IClassFixture<FlowTimes>, IDisposable
{
    private readonly DirectoryInfo _serverData = TestPaths.NewTempFolder("tavrin-served-");
    private readonly StringBuilder _serverLog = new();
    private Process? _server;

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit(10_000);
        }
        _server?.Dispose();
        try
        {
            _serverData.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static ProcessStartInfo App(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll") }.Concat(arguments))
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Starts <c>app --serve</c> on a free port of its own data folder and returns its address.</summary>
    private Uri Serve()
    {
        _server = Process.Start(App("--serve", "--port", "0", "--content", TestPaths.Content, "--data", _serverData.FullName))!;
        _server.ErrorDataReceived += (_, e) => { lock (_serverLog) _serverLog.AppendLine(e.Data); };
        _server.BeginErrorReadLine();
        string? line;
        while ((line = _server.StandardOutput.ReadLine()) != null && !line.StartsWith("Game service listening on ", StringComparison.Ordinal))
        {
            lock (_serverLog)
                _serverLog.AppendLine(line);
        }
        if (line == null)
        {
            // The error stream's reader appends on its own thread.
            lock (_serverLog)
                Assert.Fail("the service did not start: " + _serverLog);
        }
        var output = _server.StandardOutput;
        _ = Task.Run(() =>
        {
            string? more;
            while ((more = output.ReadLine()) != null)
            {
                lock (_serverLog)
                    _serverLog.AppendLine(more);
            }
        });
        return new Uri(line!["Game service listening on ".Length..]);
    }

    /// <summary>The operator announces a maintenance that has begun: the running service takes the file within a second.</summary>
    private void AnnounceMaintenance(string text)
    {
        var begun = DateTime.UtcNow.AddMinutes(-1).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        using var process = Process.Start(App("--serve", "--maintenance", "at", begun, text, "--content", TestPaths.Content, "--data", _serverData.FullName))!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(0, process.ExitCode);
    }

    private static IEnumerable LogIn(ScriptedPlayer p)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.Shot("logged in");
        yield return p.Mark("logged in");
    }

    private IEnumerable MaintenanceScript(ScriptedPlayer p)
    {
        yield return LogIn(p);
        // The push hub connects after the login; the announcement waits a few seconds of play for it.
        yield return p.Frames(180);
        var announced = Task.Run(() => AnnounceMaintenance("Back soon"));
        // The push carries no text: the popup has the maintenance title and the restart button.
        yield return p.Until("the maintenance popup", () => announced.IsCompleted && p.Shows("Server Maintenance") && p.FindText("Restart") != null);
        Assert.True(announced.IsCompletedSuccessfully, announced.Exception?.ToString());
        yield return p.Shot("maintenance");
        yield return p.Mark("maintenance popup");
    }

    /// <summary>A second player of the same service, outside the window: logged in over HTTP and in the global chat channel.</summary>
    private sealed class OtherPlayer(Uri service) : IAsyncDisposable
    {
        // A relay client of its own: a login sets the ticket on its client's relay, and the process-wide one is the window's.
        public GameServiceClient Client { get; } = new(new HttpTransport(service), new CallbackQueue(), service.ToString()) { Relay = new RelayClient() };

        public TextChatClient? Chat { get; private set; }

        public ChatChannelSession? Global { get; private set; }

        public List<string> Heard { get; } = new();

        public async Task LogInAsync(string id)
        {
            var login = await Client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = id, CreateAccount = true }, null, null);
            Assert.True(login.IsSuccess, login.Error?.ToString());
            var setUp = await Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = new JsonObject() }, null, null);
            Assert.True(setUp.IsSuccess, setUp.Error?.ToString());
            var name = await Client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = "Bob" }, null, null);
            Assert.True(name.IsSuccess, name.Error?.ToString());
        }

        /// <summary>Signs in to the chat hub with the session's ticket and joins the channel; its events come with <see cref="Tick"/>.</summary>
        public void JoinChat(Uri service, string channel)
        {
            Chat = new TextChatClient(new Uri(service, "chat"), () => Client.CurrentAuth?.SessionTicket);
            Chat.Login(error => Assert.Null(error));
            Global = Chat.Join(channel, error => Assert.Null(error));
            Global.MessageAdded += m => Heard.Add(m.Text);
        }

        public void Tick() => Chat?.Tick();

        /// <summary>Calls a function of the service as this player; a refusal fails the test.</summary>
        public async Task<JsonObject> CallAsync(string name, JsonObject parameter)
        {
            var answer = await Client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null);
            Assert.True(answer.IsSuccess, answer.Error?.ToString());
            var result = (JsonObject)answer.Result!.FunctionResult!;
            Assert.True((bool)result["Success"]!, name + ": " + (string?)result["ErrorMessage"]);
            return result;
        }

        public async ValueTask DisposeAsync()
        {
            Raid?.Runner?.Shutdown();
            Raid?.Relay.Disconnect();
            if (Chat != null)
                await Chat.DisposeAsync();
        }

        /// <summary>The other player's client in the raid's room: its relay client and its lockstep runner.</summary>
        public RelayPeer? Raid { get; private set; }

        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private TimeSpan _stepped;

        /// <summary>Connects to the service's relay as the backend knows this player and joins the room.</summary>
        public void EnterRoom(Uri service, string roomId)
        {
            var auth = Client.CurrentAuth!;
            Raid = new RelayPeer(auth.PlayerId + ":" + auth.Entity.Id, auth.SessionTicket);
            var socket = WebSocketRelayTransport.Open(new Uri(new Uri(service.ToString().Replace("http", "ws", StringComparison.Ordinal)), "relay"));
            // The same build as the window's program: the room admits one game version.
            var version = Tavrin.Client.Core.GameVersion.ClientGameVersion;
            Raid.Relay.Connect(socket, $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}");
            _stepped = _clock.Elapsed;
            _roomId = roomId;
        }

        private string? _roomId;
        private bool _joinAsked;

        /// <summary>
        /// One step of the other client, as its own main loop would take it each frame: into the room once
        /// connected, the runner started once in it, and from then on the runner stepped by the real time since.
        /// </summary>
        public void Step(AssetDatabase database)
        {
            if (Raid == null)
                return;
            var now = _clock.Elapsed;
            Raid.Step(now - _stepped);
            _stepped = now;
            if (_roomId != null && Raid.Relay.IsConnected && !_joinAsked)
            {
                _joinAsked = true;
                Raid.Relay.JoinOrCreateRoom(_roomId, new RoomOptions { MaxPlayers = 6 });
            }
            if (Raid.Runner == null && Raid.Relay.CurrentRoom?.Properties.ContainsKey("MAP-GUID") == true)
            {
                Raid.Runner = LockstepRunner.Start(new RunnerStartArgs
                {
                    ClientId = Raid.NickName,
                    Mode = RunnerMode.Multiplayer,
                    Relay = Raid.Relay,
                    Module = new TavrinSimulationModule(),
                    Database = database,
                    RuntimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>((string)Raid.Relay.CurrentRoom.Properties["MAP-GUID"]!) },
                    Callbacks = new RunnerCallbacks { ChecksumError = (_, tick) => Raid.ChecksumErrors.Add(tick) },
                });
            }
        }
    }

    private const string Line = "Hello from Bob";

    private static int Heard(ChatType channel, string text) =>
        DIContainer.GetImplementationFor<ITavrinChat>()?.GetHistory(channel).Count(m => m.MsgText.Contains(text, StringComparison.Ordinal)) ?? 0;

    private static IEnumerable ChatScript(ScriptedPlayer p, Uri service, OtherPlayer bob)
    {
        yield return LogIn(p);
        var joined = bob.LogInAsync("bob");
        yield return p.Until("the other player's login", () => joined.IsCompleted);
        Assert.True(joined.IsCompletedSuccessfully, joined.Exception?.ToString());
        bob.JoinChat(service, "dev_global");
        // Both are in the channel when the other sees the window's player join it (the hub keeps no history).
        yield return p.Until("both players in the global channel", () =>
        {
            bob.Tick();
            return bob.Global!.TextState == ChatTextState.Connected && bob.Global.Participants.Any(m => !m.IsSelf);
        });
        bob.Global!.Send(Line);
        yield return p.Until("the line in the window's global chat", () =>
        {
            bob.Tick();
            return Heard(ChatType.Global, Line) > 0 && bob.Heard.Contains(Line);
        });
        yield return p.Frames(30);
        bob.Tick();
        yield return p.Shot("chat");
        yield return p.Mark("chat line");
        // Once in the window's history, once echoed to its sender.
        Assert.Equal(1, Heard(ChatType.Global, Line));
        Assert.Equal([Line], bob.Heard);
    }

    private const string RaidMission = "RaidMission001";

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static TavrinEntity? Flagship(bool local) => Entities().FirstOrDefault(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer) == local);

    /// <summary>What the raid's two clients told: the checksums each took and what the window's player saw.</summary>
    private sealed class Raid
    {
        public string Group = "";

        public string Room = "";

        public LockstepRunner? Window;

        public Dictionary<int, ulong> WindowChecksums = new();

        public Dictionary<int, ulong> OtherChecksums = new();

        public int DroppedAtTick;

        public int LastTick;

        public string OtherFlagship = "";

        /// <summary>Where the two flagships were on the screen in the shot of the shared bubble (pixels, y down).</summary>
        public (int X, int Y) MineOnScreen, TheirsOnScreen;
    }

    /// <summary>
    /// Pixels within 40 pixels of a point of the shot in the light blue of a flagship's badge and shield bar, and in the
    /// green of its health bar: a ship drawn there with its indicator.
    /// </summary>
    private static (int Blue, int Green) IndicatorPixelsNear(string shot, (int X, int Y) at)
    {
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var (blue, green) = (0, 0);
            for (var y = Math.Max(0, at.Y - 40); y < Math.Min(image.Height, at.Y + 40); y++)
            {
                for (var x = Math.Max(0, at.X - 40); x < Math.Min(image.Width, at.X + 40); x++)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    if (c.B > 200 && c.R < 100 && c.G is > 120 and < 200)
                        blue++;
                    else if (c.G > 150 && c.R < 100 && c.B < 100)
                        green++;
                }
            }
            return (blue, green);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The entity's place on the screen in pixels, y down as in a screenshot.</summary>
    private static (int X, int Y) ScreenPoint(TavrinEntity entity)
    {
        var at = SceneCamera.Main!.WorldToScreen(entity.Transform.Position);
        return ((int)at.X, 720 - (int)at.Y);
    }

    private static bool OnScreen(TavrinEntity entity) => ScreenPoint(entity) is { X: > 0 and < 1280, Y: > 0 and < 720 };

    private static IEnumerable RaidScript(ScriptedPlayer p, Uri service, OtherPlayer bob, Raid raid, AssetDatabase database)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the first bubble", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && Flagship(local: true) != null);
        yield return p.Mark("first bubble");

        // The other player opens a group of the raid.
        var opened = Task.Run(async () =>
        {
            await bob.LogInAsync("bob");
            var created = await bob.CallAsync("CreateGroup", new JsonObject { ["MissionId"] = RaidMission });
            raid.Group = (string)created["FunctionResult"]!["id"]!;
        });
        yield return p.Until("the other player's group", () => opened.IsCompleted);
        Assert.True(opened.IsCompletedSuccessfully, opened.Exception?.ToString());

        // The window's player joins any open group of the raid and sees the lobby, as the raid quest's join does.
        var handle = Service<IRaidHandle>()!;
        bool? joined = null;
        handle.JoinAnyGroup(RaidMission, success =>
        {
            joined = success;
            if (success)
                Service<IPopupManager>()?.ShowMajorPopup(new RaidLobbySetupData(), null);
        });
        yield return p.Until("the raid lobby with both players", () => joined == true && handle.State == RaidState.InLobby
            && handle.RaidGroupId == raid.Group && p.Shows("Bob") && p.Shows("Pilot") && p.Shows("2/4"));
        yield return p.Frames(10);
        yield return p.Shot("raid lobby");
        yield return p.Mark("raid lobby");

        // The owner starts the raid: the window's player leaves the bubble and loads the raid's own.
        var started = Task.Run(() => bob.CallAsync("StartRaid", []));
        yield return p.Until("the raid's bubble", () => started.IsCompleted && handle.State == RaidState.MissionActive
            && LockstepRunner.Default is { IsRunning: true } && Service<IPlayerData>()?.CurrentMission?.Id == RaidMission
            && Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && Flagship(local: true) != null);
        Assert.True(started.IsCompletedSuccessfully, started.Exception?.ToString());
        raid.Window = LockstepRunner.Default;
        raid.Room = RelayClient.Default.CurrentRoom!.Name;
        yield return p.Mark("raid bubble");

        // The other client asks for the group's room, joins it and steps the same game.
        var asked = Task.Run(() => bob.CallAsync("JoinRoom", new JsonObject { ["Arguments"] = new JsonObject { ["missionId"] = RaidMission, ["groupId"] = raid.Group } }));
        yield return p.Until("the other player's room", () => asked.IsCompleted);
        Assert.True(asked.IsCompletedSuccessfully, asked.Exception?.ToString());
        Assert.Equal(raid.Room, (string)asked.Result["RoomId"]!);
        bob.EnterRoom(service, raid.Room);
        // From now on the other client takes its steps every frame, whatever the window's player does.
        var stepping = true;
        p.EachFrame = () =>
        {
            if (stepping)
                bob.Step(database);
        };
        yield return p.Until("the other client in the game", () => bob.Raid!.Runner is { IsRunning: true });
        Assert.Null(bob.Raid!.Runner!.StartRefusal);
        var other = bob.Raid.Runner;
        // Both step the game, and the other player moves its flagship beside the window's, into the open part of
        // the view: its order goes through the room into both games. Every checksum tick they share is equal.
        void Collect()
        {
            foreach (var c in raid.Window!.Game.Checksums)
                raid.WindowChecksums[c.Tick] = c.Crc;
            foreach (var c in other.Game.Checksums)
                raid.OtherChecksums[c.Tick] = c.Crc;
        }
        yield return p.Until("the other player's flagship in the window", () => Flagship(local: false) != null);
        raid.OtherFlagship = Flagship(local: false)!.UniqueId;
        var mine = Flagship(local: true)!.Transform.Position;
        var beside = new System.Numerics.Vector3(MathF.Round(mine.X) - 5, 0, MathF.Round(mine.Z));
        other.Game.SendCommand(new CommandSetSpecificMovePos
        {
            UnitId = int.Parse(raid.OtherFlagship, CultureInfo.InvariantCulture),
            Pos = new FPVector2(FP.FromInt((int)beside.X), FP.FromInt((int)beside.Z)),
        });
        yield return p.Until("both clients' checksums of ten common ticks, and both flagships in the open view", () =>
        {
            Collect();
            return raid.WindowChecksums.Keys.Intersect(raid.OtherChecksums.Keys).Count() >= 10 && RelayClient.Default.CurrentRoom?.Members.Count == 2
                && Flagship(local: false) is { } theirs && System.Numerics.Vector3.Distance(theirs.Transform.Position with { Y = 0 }, beside with { Y = 0 }) < 0.5f
                && OnScreen(theirs) && Flagship(local: true) is { } mine && OnScreen(mine);
        });
        yield return p.Frames(1);
        raid.MineOnScreen = ScreenPoint(Flagship(local: true)!);
        raid.TheirsOnScreen = ScreenPoint(Flagship(local: false)!);
        yield return p.Shot("raid");
        yield return p.Mark("checksums agree");

        // The other client drops out: it sends nothing more, not even its heartbeat. The room lets it go after two
        // seconds of silence, the simulation removes its player 30 ticks later, and the window's game goes on.
        stepping = false;
        Collect();
        raid.DroppedAtTick = raid.Window!.Game.CurrentFrame.Number;
        yield return p.Until("the window's game going on without the other client", () =>
            raid.Window.Game.CurrentFrame.Number > raid.DroppedAtTick + 5 * 32 && RelayClient.Default.CurrentRoom?.Members.Count == 1
            && Entities().All(e => e.UniqueId != raid.OtherFlagship) && Flagship(local: true) != null);
        raid.LastTick = raid.Window.Game.CurrentFrame.Number;
        yield return p.Shot("alone");
        yield return p.Mark("dropped out");
    }

    [DisplayFact]
    public async Task TwoClientsOfARaidAgreeOnEveryChecksumTickAndTheWindowGoesOnWhenTheOtherDropsOut()
    {
        OtherPlayer? bob = null;
        var raid = new Raid();
        PlayedFlow.Run(nameof(TwoClientsOfARaidAgreeOnEveryChecksumTickAndTheWindowGoesOnWhenTheOtherDropsOut), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder, _serverData.FullName);
            SeededPlayer.SetTutorialStep(_serverData.FullName, player, 1);
            var service = Serve();
            bob = new OtherPlayer(service);
            // The other client's own asset database, read from the bundled content as the window's is.
            TavrinAssetTypes.Register();
            var database = AssetDatabase.Create([null, .. AssetDatabase.ReadBuiltInFiles(TestPaths.Content), .. AssetDatabase.LoadBundled(TestPaths.Content)]);
            // The standalone service's relay keeps real time: so does the window.
            flow.WallClock = true;
            var run = flow.Play("served", p => RaidScript(p, service, bob, raid, database), "--service", service.ToString());
            times.Report("raid", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            // Every checksum tick both clients took is equal, and the room found no mismatch.
            var common = raid.WindowChecksums.Keys.Intersect(raid.OtherChecksums.Keys).Order().ToList();
            Assert.True(common.Count >= 10, $"{common.Count} common checksum ticks");
            Assert.All(common, tick => Assert.Equal(raid.WindowChecksums[tick], raid.OtherChecksums[tick]));
            Assert.Empty(bob!.Raid!.ChecksumErrors);
            // Both players' flagships drawn in the shared bubble, each with its indicator's bars.
            foreach (var (whose, at) in new[] { ("the window's", raid.MineOnScreen), ("the other player's", raid.TheirsOnScreen) })
            {
                var (blue, green) = IndicatorPixelsNear(run.Shots["raid"].Path, at);
                Assert.True(blue > 20 && green > 20, $"{whose} flagship is not drawn at {at}: {blue} blue and {green} green pixels");
            }
            // The lobby named both players; the window went on well past the drop.
            Assert.True(run.Shots["raid lobby"].Shows("Bob") && run.Shots["raid lobby"].Shows("Pilot"));
            Assert.True(raid.LastTick > raid.DroppedAtTick + 5 * 32);
        });
        if (bob != null)
            await bob.DisposeAsync();
    }

    [DisplayFact]
    public async Task AChatLineOfAnotherPlayerReachesTheWindowOnce()
    {
        OtherPlayer? bob = null;
        PlayedFlow.Run(nameof(AChatLineOfAnotherPlayerReachesTheWindowOnce), flow =>
        {
            SeededPlayer.Create(flow.DataFolder, _serverData.FullName);
            var service = Serve();
            bob = new OtherPlayer(service);
            // The standalone service's relay keeps real time: so does the window.
            flow.WallClock = true;
            var run = flow.Play("served", p => ChatScript(p, service, bob), "--service", service.ToString());
            times.Report("chat", run.Player);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
        if (bob != null)
            await bob.DisposeAsync();
    }

    [DisplayFact]
    public void AMaintenanceScheduledOnTheServiceReachesThePlayerAsItsPopup()
    {
        PlayedFlow.Run(nameof(AMaintenanceScheduledOnTheServiceReachesThePlayerAsItsPopup), flow =>
        {
            SeededPlayer.Create(flow.DataFolder, _serverData.FullName);
            var service = Serve();
            // The standalone service's relay keeps real time: so does the window.
            flow.WallClock = true;
            var run = flow.Play("served", MaintenanceScript, "--service", service.ToString());
            times.Report("pushes", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots["maintenance"].Shows("Server Maintenance"));
            Assert.True(run.Shots["maintenance"].Shows("Restart"));
        });
    }
}
