using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Hosting;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Bench;

/// <summary>
/// Cloud calls of the game service on a fresh data folder, through <see cref="GameServiceClient"/> in process
/// and over HTTP on loopback: a read-only call, a purchase of one line, and eight players buying at once
/// (reported per purchase, so purchases per second = 1 / mean). Each invocation makes a run of calls one after
/// the other, as a client does, and is reported per call, so the harness's own wait for the task is spread.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ServiceCallBenchmarks
{
    public const int Players = 8;
    public const int PurchasesEach = 25;
    public const int CallsInARow = 20;

    /// <summary>Squads take a slot each, so a player's bought squads are cleared after this many, before the 60 slots fill.</summary>
    private const int ClearEvery = 20;

    private static readonly JsonObject s_buyLine = RecordJson.WrapArguments(new BuyItemsArgs
    {
        Items = [new BuyItemsArgs.Config { ItemId = "vkt_sf_intc_01_t1", ShopId = "shop_market", Amount = 1 }],
    });

    private DirectoryInfo? _folder;
    private GameServiceCore? _core;
    private StandaloneServer? _server;
    private HttpTransport? _http;
    private readonly List<(GameServiceClient Client, string PlayerId)> _players = [];
    private int[] _bought = new int[Players];

    /// <summary>With TAVRIN_BENCH_SAMPLE=1, the types that the purchases allocate, printed per purchase at the end.</summary>
    private readonly AllocationSampler? _sampler = Environment.GetEnvironmentVariable("TAVRIN_BENCH_SAMPLE") == "1" ? new AllocationSampler() : null;
    private long _purchases;

    [Params("in-process", "http")]
    public string Transport { get; set; } = "in-process";

    [GlobalSetup]
    public void Setup()
    {
        _folder = TestPaths.NewTempFolder("tavrin-bench-service-");
        var serviceFolder = Path.Combine(_folder.FullName, EmbeddedService.DataFolderName);
        Directory.CreateDirectory(serviceFolder);
        // A benchmark's client calls far more often than a player; the per-session rate limit is lifted.
        File.WriteAllText(Path.Combine(serviceFolder, "service.json"), """{"RequestsPerSecond": 1000000}""");
        IServiceTransport transport;
        if (Transport == "http")
        {
            _server = StandaloneServer.Start(TestPaths.Content, _folder.FullName, 0, (_, _) => { });
            _core = _server.Core;
            transport = _http = new HttpTransport(_server.Endpoints.BaseAddress);
        }
        else
        {
            _core = new GameServiceCore(new GameServiceOptions { ContentRoot = TestPaths.Content, DataFolder = serviceFolder, LogSink = (_, _) => { } });
            transport = new InProcessTransport(_core.HandleAsync);
        }

        for (var i = 0; i < Players; i++)
        {
            var client = new GameServiceClient(transport, new CallbackQueue());
            var login = client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "bench-" + i, CreateAccount = true }, null, null).GetAwaiter().GetResult();
            if (!login.IsSuccess)
            {
                throw new InvalidOperationException(login.Error!.ToString());
            }

            Call(client, "HandleNewPlayer", []).GetAwaiter().GetResult();
            _players.Add((client, login.Result!.PlayerId));
        }

        _core.Store.WriteAsync(db => Sql.Execute(db, null, "UPDATE currencies SET balance = 2000000000 WHERE owner = 'player' AND code = 'CR';")).GetAwaiter().GetResult();
        var first = Buy(0).GetAwaiter().GetResult();
        if (first.FunctionResult?["Success"]?.GetValue<bool>() != true)
        {
            throw new InvalidOperationException("the benchmark's purchase is refused: " + first.FunctionResult?.ToJsonString());
        }

        _sampler?.Start();
        _purchases = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_sampler is not null && _purchases > 0)
        {
            foreach (var (type, bytes) in _sampler.Top(30))
            {
                Console.WriteLine($"// sample {Transport}: {type}: {bytes / _purchases} B per purchase");
            }
        }

        _http?.Dispose();
        if (_server is not null)
        {
            _server.Dispose();
        }
        else
        {
            _core?.Dispose();
        }

        _folder?.Delete(recursive: true);
    }

    [Benchmark(OperationsPerInvoke = CallsInARow)]
    public async Task GetServerTime()
    {
        for (var i = 0; i < CallsInARow; i++)
        {
            await Call(_players[0].Client, "GetServerTime", new JsonObject { ["Source"] = "bench" }).ConfigureAwait(false);
        }
    }

    [Benchmark(OperationsPerInvoke = CallsInARow)]
    public async Task BuyItemsOneLine()
    {
        for (var i = 0; i < CallsInARow; i++)
        {
            await Buy(0).ConfigureAwait(false);
        }
    }

    [Benchmark(OperationsPerInvoke = Players * PurchasesEach)]
    public Task EightPlayersBuyingInParallel() => Task.WhenAll(Enumerable.Range(0, Players).Select(async player =>
    {
        for (var i = 0; i < PurchasesEach; i++)
        {
            await Buy(player).ConfigureAwait(false);
        }
    }));

    private Task<ExecuteFunctionResult> Buy(int player)
    {
        if (++_bought[player] % ClearEvery == 0)
        {
            // Queued on the writer before the player's next purchase, so it runs first; not awaited.
            _ = _core!.Store.WriteAsync(db => Sql.Execute(db, null,
                "DELETE FROM items WHERE player_id = @player AND item_id = 'vkt_sf_intc_01_t1';", ("@player", _players[player].PlayerId)));
        }

        Interlocked.Increment(ref _purchases);
        return Call(_players[player].Client, "BuyItems", s_buyLine);
    }

    /// <summary>One call as a client makes it; the answer is read as the client reads it, and not turned into anything else.</summary>
    private static async Task<ExecuteFunctionResult> Call(GameServiceClient client, string name, JsonObject parameter)
    {
        var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null).ConfigureAwait(false);
        client.Callbacks.Drain();
        if (!answer.IsSuccess)
        {
            throw new InvalidOperationException(name + ": " + answer.Error);
        }

        return answer.Result!;
    }
}
