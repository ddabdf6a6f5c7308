using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Core;

/// <summary>A service core on the bundled content with its data in a fresh folder, and clients on the in-process transport.</summary>
public sealed class ServiceFixture : IDisposable
{
    private readonly DirectoryInfo _folder;
    private readonly Action<GameServiceOptionsBuilder>? _configure;
    private readonly List<string> _log = [];

    public ServiceFixture(Action<GameServiceOptionsBuilder>? configure = null, DirectoryInfo? folder = null)
    {
        _folder = folder ?? TestPaths.NewTempFolder("tavrin-service-");
        _configure = configure;
        Core = Start();
    }

    public ManualTimeProvider Clock { get; } = new(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));

    public GameServiceCore Core { get; private set; }

    public string DataFolder => _folder.FullName;

    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToList();
            }
        }
    }

    /// <summary>A client on the in-process transport whose logins renew the ticket of a relay client of its own.</summary>
    public GameServiceClient NewClient() =>
        new(new InProcessTransport(Core.HandleAsync), new CallbackQueue()) { Relay = new Tavrin.Lockstep.Relay.RelayClient { Host = Core.Relay } };

    /// <summary>Stops the core and starts a new one on the same data folder.</summary>
    public void Restart()
    {
        Core.Dispose();
        Core = Start();
    }

    /// <summary>A logged-in client of a new account (custom id), set up by "HandleNewPlayer" when asked.</summary>
    public async Task<GameServiceClient> NewPlayerAsync(string customId, bool setUp = true)
    {
        var client = NewClient();
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, null, null);
        Assert.True(login.IsSuccess, login.Error?.ToString());
        if (setUp)
        {
            var result = await CallAsync<NewPlayerResult>(client, "HandleNewPlayer", new JsonObject());
            Assert.True(result.Success, result.ErrorMessage);
        }

        return client;
    }

    /// <summary>Runs a function and reads its result as <typeparamref name="T"/>; a service error fails the test.</summary>
    public static async Task<T> CallAsync<T>(GameServiceClient client, string name, JsonObject? parameter)
    {
        var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null);
        Assert.True(answer.IsSuccess, answer.Error?.ToString());
        Assert.Null(answer.Result!.Error?.Message);
        return RecordJson.FromNode<T>(answer.Result.FunctionResult)!;
    }

    public static JsonObject Args(FunctionArguments args) => RecordJson.WrapArguments(args);

    /// <summary>Sets a balance of the player straight in the store.</summary>
    public static Task SetBalanceAsync(ServiceFixture service, string code, long balance) =>
        service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO currencies (player_id, owner, code, balance) SELECT player_id, 'player', @code, @balance FROM accounts WHERE true " +
            "ON CONFLICT (player_id, owner, code) DO UPDATE SET balance = excluded.balance;", ("@code", code), ("@balance", balance)));

    public void Dispose()
    {
        Core.Dispose();
        _folder.Delete(recursive: true);
    }

    private GameServiceCore Start()
    {
        var builder = new GameServiceOptionsBuilder();
        _configure?.Invoke(builder);
        return new GameServiceCore(new GameServiceOptions
        {
            ContentRoot = TestPaths.Content,
            DataFolder = _folder.FullName,
            Clock = Clock,
            LogSink = (level, message) =>
            {
                lock (_log)
                {
                    _log.Add(level + " " + message);
                }
            },
            AuthCodeVerifier = builder.Verifier ?? new RefusingAuthCodeVerifier(),
            ConfigureSettings = builder.Settings,
            ConfigureFunctions = builder.Functions,
            PushSender = builder.Pushes,
            Stage = builder.Stage ?? GameServiceOptions.LocalStage,
            // The toy game's assets stand for the service's: these tests cannot read the game's asset classes.
            SimulationContentHash = () => Relay.RelayKit.Database.ContentHash,
            SimulationModule = builder.Simulation,
            SimulationAssets = builder.Simulation is null ? null : () => Relay.RelayKit.Database,
        });
    }
}
