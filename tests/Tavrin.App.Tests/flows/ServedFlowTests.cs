/*
 * Runs the real app in a window against a separate service process and checks that what happens on
 * the service shows up in the window. Each test seeds a player, starts the service with Serve, and
 * then plays a script through PlayedFlow with the address Serve returned. The scripts are lazy
 * sequences of steps whose Until conditions are polled, so slow work runs as a task beside them
 * instead of blocking play. One test triggers its push from a second command-line process, the
 * other from a second player driven in the test's own process. The service's data folder ties
 * seeding, service and announcement together, and Dispose ends the service before deleting it.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Tavrin.Client.Chat;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Services.Chat.Client;
using Tavrin.Services.Client;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>The program against a standalone game service (<c>--service URL</c> on <c>app --serve</c>): its pushes in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServedFlowTests(FlowTimes times) : IClassFixture<FlowTimes>, IDisposable
{
    private readonly DirectoryInfo _serverData = TestPaths.NewTempFolder("tavrin-served-");
    /// <summary>
    /// Guarded by locking on itself, because the stderr handler and the background stdout reader
    /// append from different threads.
    /// </summary>
    private readonly StringBuilder _serverLog = new();
    private Process? _server;

    public void Dispose()
    {
        // The pattern is false for null too, so a test that failed before Serve gets through. The
        // process tree is killed and waited for first, since a live service could still hold files
        // in the folder deleted below.
        if (_server is { HasExited: false })
        {
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit(10_000);
        }
        _server?.Dispose();
        // A folder that is still in use is left behind rather than failing a test that has
        // otherwise finished.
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
        // The dll path must come first, as dotnet takes it as the program to run and passes the
        // rest on. ArgumentList quotes each entry itself, so paths and texts with spaces stay
        // whole.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Tavrin.App.dll") }.Concat(arguments))
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>Starts <c>app --serve</c> on a free port of its own data folder and returns its address.</summary>
    private Uri Serve()
    {
        // Port 0 leaves the choice of port to the system, so the address is known only from the
        // line the service prints.
        _server = Process.Start(App("--serve", "--port", "0", "--content", TestPaths.Content, "--data", _serverData.FullName))!;
        _server.ErrorDataReceived += (_, e) => { lock (_serverLog) _serverLog.AppendLine(e.Data); };
        // Keeps stderr drained; a full pipe would block the service on its next write.
        _server.BeginErrorReadLine();
        string? line;
        // Blocks until the address line arrives. ReadLine gives null once the output closes, so a
        // service that exits early ends the loop and fails the assertion below with the log
        // collected so far.
        while ((line = _server.StandardOutput.ReadLine()) != null && !line.StartsWith("Game service listening on ", StringComparison.Ordinal))
        {
            lock (_serverLog)
                _serverLog.AppendLine(line);
        }
        Assert.True(line != null, "the service did not start: " + _serverLog);
        var output = _server.StandardOutput;
        // Goes on emptying stdout after the address is found, for the same reason as stderr, and
        // ends by itself when the service closes the stream.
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
        // One minute back makes the start already past: at 12:00:30 UTC this gives 11:59:30Z. The
        // invariant culture keeps the separators and calendar independent of the machine.
        var begun = DateTime.UtcNow.AddMinutes(-1).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        // The running service is reached through the shared data folder, not its address; this
        // process writes there and must exit with code 0.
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
        // Runs on another thread because the call blocks until its process exits, while the window
        // has to keep drawing frames to receive the push.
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
        public GameServiceClient Client { get; } = new(new HttpTransport(service), new CallbackQueue(), service.ToString());

        public TextChatClient? Chat { get; private set; }

        public ChatChannelSession? Global { get; private set; }

        public List<string> Heard { get; } = new();

        public async Task LogInAsync(string id)
        {
            // CreateAccount lets an unknown id log in. The later calls act on this session, so the
            // login has to succeed first.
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
            // The ticket is read through the delegate when the chat client asks for it, so
            // LogInAsync must have completed before this is called.
            Chat = new TextChatClient(new Uri(service, "chat"), () => Client.CurrentAuth?.SessionTicket);
            Chat.Login(error => Assert.Null(error));
            Global = Chat.Join(channel, error => Assert.Null(error));
            Global.MessageAdded += m => Heard.Add(m.Text);
        }

        public void Tick() => Chat?.Tick();

        public async ValueTask DisposeAsync()
        {
            if (Chat != null)
                await Chat.DisposeAsync();
        }
    }

    private const string Line = "Hello from Bob";

    /// <summary>
    /// Matches by containment, so text around the line in the history doesn't matter, and counts 0
    /// while no chat is registered.
    /// </summary>
    private static int Heard(ChatType channel, string text) =>
        DIContainer.GetImplementationFor<ITavrinChat>()?.GetHistory(channel).Count(m => m.MsgText.Contains(text, StringComparison.Ordinal)) ?? 0;

    private static IEnumerable ChatScript(ScriptedPlayer p, Uri service, OtherPlayer bob)
    {
        yield return LogIn(p);
        var joined = bob.LogInAsync("bob");
        // IsCompleted is also true for a failed task; the assertion after it tells the two apart
        // and shows the exception.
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
        // Leaves time for a duplicate to arrive before the exact counts below; the extra Tick then
        // delivers what the other player has received.
        yield return p.Frames(30);
        bob.Tick();
        yield return p.Shot("chat");
        yield return p.Mark("chat line");
        // Once in the window's history, once echoed to its sender.
        Assert.Equal(1, Heard(ChatType.Global, Line));
        Assert.Equal([Line], bob.Heard);
    }

    [DisplayFact]
    public async Task AChatLineOfAnotherPlayerReachesTheWindowOnce()
    {
        // Declared outside the flow's synchronous callback so that it can be disposed
        // asynchronously after the run.
        OtherPlayer? bob = null;
        PlayedFlow.Run(nameof(AChatLineOfAnotherPlayerReachesTheWindowOnce), flow =>
        {
            // Seeding comes before Serve so that the service starts on a data folder that already
            // holds the player.
            SeededPlayer.Create(flow.DataFolder, _serverData.FullName);
            var service = Serve();
            bob = new OtherPlayer(service);
            var run = flow.Play("served", p => ChatScript(p, service, bob), "--service", service.ToString());
            times.Report("chat", run.Player.Marks);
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
            var run = flow.Play("served", MaintenanceScript, "--service", service.ToString());
            times.Report("pushes", run.Player.Marks);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots["maintenance"].Shows("Server Maintenance"));
            Assert.True(run.Shots["maintenance"].Shows("Restart"));
        });
    }
}
