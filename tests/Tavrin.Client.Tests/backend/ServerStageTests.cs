/*
 * Checks how the client picks its server stage from the build configuration and how the connection
 * then uses that stage's address. Most tests register a build map through RegisterBuilds, ask
 * ServerSelection for the configuration and compare it with the entries of the bundled asset. A
 * stage found in the map is remembered in currentServerConfig, while a fallback to LIVE is not and
 * is worked out again on the next request. The log lines counted here tell the two apart.
 */
using System.Text.Json;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The stage chosen from the build configuration, on the bundled "ServerSelection" asset.</summary>
public class ServerStageTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets a freshly started
    /// engine, and Dispose ends it.
    /// </summary>
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);

    public void Dispose() => _fx.Dispose();

    private ServerSelection Selection => ServerSelection.GetServerSelection()!;

    /// <summary>
    /// Reads the map through the same JSON options as the bundled configuration, so a stage may be
    /// given by name or by number. An existing handler is not changed; a new one is registered.
    /// </summary>
    private static void RegisterBuilds(string buildsJson) =>
        DIContainer.RegisterImplementation<IGameBuildHandler>(new GameBuildHandler
        {
            CurrentBuildConfig = JsonSerializer.Deserialize<GameBuildConfig>("{\"Builds\": " + buildsJson + "}", GameBuildConfig.JsonOptions),
        });

    private int Count(string line) => _fx.Recent.Count(l => l.Kind == LogKind.Log && l.Text == line);

    [Fact]
    public void AMappedBuildGetsItsStageRememberedAfterOneLiveLine()
    {
        RegisterBuilds("{\"1\": \"QA\"}");

        var first = ServerSelection.GetServerConfig();
        // With the handler gone, the later calls can find QA only through the remembered
        // configuration.
        DIContainer.UnregisterImplementationForType<IGameBuildHandler>();
        var second = ServerSelection.GetServerConfig();
        var third = ServerSelection.GetServerConfig();

        Assert.Same(Selection.QA_ServerConfig, first);
        Assert.Same(first, second);
        Assert.Same(first, third);
        Assert.Same(first, Selection.currentServerConfig);
        // The first call logs LIVE before it settles on QA, and the two later calls log QA alone:
        // one LIVE line and three QA lines in all.
        Assert.Equal(1, Count("[ServerSelection] Using LIVE"));
        Assert.Equal(3, Count("[ServerSelection] Using QA"));
    }

    /// <summary>
    /// The client's build number is "1". A map holding only "2", or an empty one, therefore gives
    /// LIVE, and that fallback is not remembered. The number 3 stands for the same stage as "QA".
    /// </summary>
    [Theory]
    [InlineData("{\"1\": \"DEV\"}", ServerSelection.Stage.DEV, true)]
    [InlineData("{\"1\": 3}", ServerSelection.Stage.QA, true)]
    [InlineData("{\"1\": \"LOCAL\"}", ServerSelection.Stage.LOCAL, true)]
    [InlineData("{\"2\": \"QA\"}", ServerSelection.Stage.LIVE, false)]
    [InlineData("{}", ServerSelection.Stage.LIVE, false)]
    public void TheBuildNumberPicksTheStage(string builds, ServerSelection.Stage expected, bool remembered)
    {
        RegisterBuilds(builds);

        var config = ServerSelection.GetServerConfig();

        Assert.Equal(expected, config!.Stage);
        Assert.Same(Selection.GetServerConfigForStage(expected), config);
        Assert.Equal(remembered, Selection.currentServerConfig != null);
    }

    [Fact]
    public void AStageWithoutAConfigurationGivesLiveWithAnErrorAndIsNotRemembered()
    {
        // The number 9 is read without an error although no stage has it, so the fault shows only
        // when the configuration is looked up.
        RegisterBuilds("{\"1\": 9}");

        Assert.Same(Selection.LIVE_ServerConfig, ServerSelection.GetServerConfig());
        Assert.Same(Selection.LIVE_ServerConfig, ServerSelection.GetServerConfig());

        Assert.Null(Selection.currentServerConfig);
        // Nothing was remembered, so the second request repeats the lookup and logs the error
        // again.
        Assert.Equal(2, _fx.Lines(LogKind.Error).Count(l => l == "[ServerSelection] Unknown stage 9 in the build configuration; using LIVE"));
    }

    [Fact]
    public void AFailedDownloadRegistersNothingAndEveryRequestGetsLive()
    {
        // Points the download at a local address where no server is expected to answer, so the
        // failure needs no outside network.
        Selection.BuildConfigHost = "http://127.0.0.1:1";
        var handler = new GameBuildHandler();

        BackendFixture.Run(handler.Initialize([]));

        Assert.Null(handler.CurrentBuildConfig);
        Assert.Null(DIContainer.GetImplementationFor<IGameBuildHandler>());
        Assert.Contains(_fx.Lines(LogKind.Error), l => l.StartsWith("The build configuration download from http://127.0.0.1:1/tavrin/BuildConfig.json failed", StringComparison.Ordinal));
        // Drops the lines of the failed download, so the count below covers the two requests only.
        _fx.Clear();
        Assert.Same(Selection.LIVE_ServerConfig, ServerSelection.GetServerConfig());
        Assert.Same(Selection.LIVE_ServerConfig, ServerSelection.GetServerConfig());
        // Each request logs the LIVE line twice when no handler is registered, so two requests
        // give four.
        Assert.Equal(4, Count("[ServerSelection] Using LIVE"));
        Assert.Null(Selection.currentServerConfig);
    }

    [Fact]
    public void AnotherStageReachesTheServiceAtTheHttpBaseOfItsAddress()
    {
        RegisterBuilds("{\"1\": \"DEV\"}");
        Selection.DEV_ServerConfig!.SignalRAPIURL = "http://127.0.0.1:1/api/functions";
        var hub = new BackendMessagesHub();
        // The hub is initialised and the listener registered before the connection starts, so no
        // error can be published unheard.
        BackendFixture.Run(hub.Initialize([]));
        var errors = new List<BackendErrorMessage>();
        hub.Register<BackendErrorMessage>(this, errors.Add);
        var connection = new PlayFabConnection();
        BackendFixture.Run(connection.Initialize([]));

        // Only scheme, host and port of the stage's address are kept; the path "/api/functions" is
        // dropped.
        Assert.Equal("http://127.0.0.1:1/", connection.State.Client!.Endpoint);
        Assert.Equal("DEV", connection.State.Client.TitleId);
        string? failure = null;
        connection.LoginFrictionless(true, null, report => failure = report);
        // The refused connection comes back on the transport's thread; the limit only catches a hang.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (failure == null && watch.Elapsed < ServiceRequests.HangLimit)
        {
            Thread.Yield();
            // The answer is handled in Tick, so without this call the failure would never reach
            // the callback.
            connection.Tick(0);
        }

        Assert.Equal(BackendErrorCode.ServiceUnavailable, Assert.Single(errors).errorCode);
        Assert.Contains("http://127.0.0.1:1/", failure, StringComparison.Ordinal);
        connection.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<IBackendServiceConnection>());
    }

    [Fact]
    public void TheBundledAssetsHoldSixStagesAndTheVersionWhoseBuildTheBundledConfigurationMapsToLocal()
    {
        var stages = new[]
        {
            Selection.LOCAL_ServerConfig, Selection.DEV_ServerConfig, Selection.APPROVAL_ServerConfig,
            Selection.QA_ServerConfig, Selection.EXTERNAL_ServerConfig, Selection.LIVE_ServerConfig,
        };
        // The array has to follow the enum's value order, and a new stage without an entry here
        // fails the comparison.
        Assert.Equal(Enum.GetValues<ServerSelection.Stage>(), stages.Select(s => s!.Stage));
        Assert.All(stages, s => Assert.Equal("QuantumPlugin", s!.PhotonPluginName));
        Assert.True(Selection.LOCAL_ServerConfig!.UsePhotonCloud);
        Assert.Equal("http://127.0.0.1:47800/hub", Selection.DEV_ServerConfig!.SignalRAPIURL);
        // Skips LOCAL and DEV, the first two; DEV has the loopback address checked above.
        Assert.All(stages.Skip(2), s => Assert.Contains("example.invalid", s!.SignalRAPIURL, StringComparison.Ordinal));

        Assert.Equal(new Version(0, 1, 0), GameVersion.ClientGameVersion);
        Assert.Equal("1", GameVersion.ClientBuildNumber);
        Assert.Equal("0.1.0_1", GameVersion.GetGameVersionString());
        // The client is 0.1.0. "0.1" counts as equal, its missing part read as 0; against "0.1.1"
        // the client is older (-1), and against "0.0.9" newer (1).
        Assert.Equal([0, 0, -1, 1], new[] { "0.1.0", "0.1", "0.1.1", "0.0.9" }.Select(v => Math.Sign(GameVersion.CompareTo(v))));
        var bundled = JsonSerializer.Deserialize<GameBuildConfig>(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "BuildConfig.json")), GameBuildConfig.JsonOptions)!;
        Assert.Equal(ServerSelection.Stage.LOCAL, bundled.Builds![GameVersion.ClientBuildNumber!]);
        Assert.Equal(ServerSelection.Status.Normal, bundled.Stages![ServerSelection.Stage.LIVE]);
        Assert.Empty(_fx.Lines(LogKind.Error));
        Assert.Empty(_fx.Lines(LogKind.Warning));
        // Text that is no version compares as if the client were older, and logs one error. This
        // must come after the two checks for an empty log.
        Assert.True(GameVersion.CompareTo("abc") < 0);
        Assert.Single(_fx.Lines(LogKind.Error));
    }
}
