/*
 * Kills a running server process under load and checks that its store agrees with the answers it
 * gave. Accounts are set up once and their starting credits read; then each round starts a server
 * on the same data folder, lets four clients call it until enough answers are in, kills it and
 * opens the store directly. Clients add answers to one locked list that grows over the rounds, so
 * each check covers the earlier rounds too. The test and the server open the store in turn: a
 * server is killed before the test opens the folder, and the test closes it before the next server
 * starts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Services.Store;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Store;

/// <summary>
/// The program serving four clients that buy, craft and cancel is killed (SIGKILL) in the middle, five times
/// over on the same data: every call the service answered as done is in the store with the answer it gave,
/// each player's credits are what the committed calls say, and the database is intact.
/// </summary>
public class KilledServerTests
{
    private const int Players = 4;
    private const int Kills = 5;
    /// <summary>
    /// Counted over all clients together in one round, not for each client.
    /// </summary>
    private const int AnswersBeforeKill = 40;
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Holds both a client's received answer and a row of the request log, so that the two can be
    /// compared field by field.
    /// </summary>
    private sealed record Acknowledged(string PlayerId, string RequestId, string Function, string Answer);

    [Fact]
    public async Task EveryAnsweredCallSurvivesAKillAndTheStoreStaysWhole()
    {
        var data = TestPaths.NewTempFolder("tavrin-kill-");
        try
        {
            var serviceFolder = Path.Combine(data.FullName, EmbeddedService.DataFolderName);
            Directory.CreateDirectory(serviceFolder);
            // The clients call without pause, so the request rate is set far above what they
            // should reach; a refusal for rate would fail the run.
            File.WriteAllText(Path.Combine(serviceFolder, "service.json"), """{"RequestsPerSecond": 100000}""");

            var players = await SetUpPlayersAsync(data.FullName);
            // Must be read after set-up, which changes balances directly in the store, and before
            // the first round, because the replay in CheckStore counts from here.
            var start = StoredCredits(serviceFolder, players);
            var acknowledged = new List<Acknowledged>();
            for (var kill = 0; kill < Kills; kill++)
            {
                // The port is passed as 0, so the address to use is the one the server prints.
                using var server = new AppProcess("--serve", "--port", "0", "--content", TestPaths.Content, "--data", data.FullName);
                var address = new Uri(await server.Listening.WaitAsync(s_limit));
                using var transport = new HttpTransport(address);
                var answered = 0;
                using var enough = new SemaphoreSlim(0);
                var clients = players.Select((id, index) => RunClientAsync(transport, "kill-" + index, acknowledged, () =>
                {
                    // Equality, not at least, so the signal is given once, on the 40th answer; the
                    // 41st does nothing. The counter is shared by clients running at the same
                    // time, hence the interlocked increment.
                    if (Interlocked.Increment(ref answered) == AnswersBeforeKill)
                    {
                        enough.Release();
                    }
                })).ToList();
                var running = Task.WhenAll(clients);
                var reached = enough.WaitAsync(s_limit);
                // Clients normally stop only once the service is gone, so finishing first means
                // something failed. Awaiting them rethrows the failed assertion, which tells more
                // than a timeout would.
                if (await Task.WhenAny(reached, running) == running)
                {
                    await running;
                    Assert.Fail("the clients stopped before the kill: " + server.Output);
                }

                Assert.True(await reached, "the clients got too few answers: " + server.Output);
                server.Kill();
                // Lets each client see the lost service and return, so no answer is still on its
                // way into the list when the store is checked, and a client's failure surfaces
                // here.
                await running.WaitAsync(s_limit);

                CheckStore(serviceFolder, players, start, acknowledged);
            }

            Assert.True(acknowledged.Count >= Kills * AnswersBeforeKill);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Four accounts set up once, then given credits and resources enough for the whole run.</summary>
    private static async Task<List<string>> SetUpPlayersAsync(string data)
    {
        var ids = new List<string>();
        // The custom ids given here are the ones RunClientAsync logs in with, which is why it need
        // not create accounts.
        using (var server = new AppProcess("--serve", "--port", "0", "--content", TestPaths.Content, "--data", data))
        {
            using var transport = new HttpTransport(new Uri(await server.Listening.WaitAsync(s_limit)));
            for (var i = 0; i < Players; i++)
            {
                var client = new GameServiceClient(transport, new CallbackQueue());
                var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "kill-" + i, CreateAccount = true }, null, null);
                Assert.True(login.IsSuccess, login.Error?.ToString());
                var setUp = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = [] }, null, null);
                Assert.True(setUp.IsSuccess, setUp.Error?.ToString());
                ids.Add(login.Result!.PlayerId);
            }

            // Ends the server before the store is opened below.
            server.Kill();
        }

        using var store = ServiceStore.Open(Path.Combine(data, EmbeddedService.DataFolderName));
        // Written past the service, so no logged call explains these balances. The sums are large
        // so that no purchase or craft is refused for lack of funds.
        await store.WriteAsync(db => Sql.Execute(db, null,
            "UPDATE currencies SET balance = CASE code WHEN 'CR' THEN 10000000 ELSE 100000 END WHERE owner = 'player' AND code IN ('CR', '1N');"));
        return ids;
    }

    /// <summary>
    /// One player's client: first cancels the jobs an earlier kill left running, then buys, crafts, cancels and
    /// removes what it bought (so the 60 slots never fill), over and over, until the service is gone.
    /// </summary>
    private static async Task RunClientAsync(HttpTransport transport, string customId, List<Acknowledged> acknowledged, Action onAnswer)
    {
        // Hands control back to the caller at once, so that starting one client does not delay the
        // next.
        await Task.Yield();
        var client = new GameServiceClient(transport, new CallbackQueue());
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = customId }, null, null);
        if (Gone(login.Error))
        {
            return;
        }

        var player = login.Result!.PlayerId;
        var characters = await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null);
        if (Gone(characters.Error))
        {
            return;
        }

        // Jobs run in the craft module fitted on the flagship.
        var flagship = characters.Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
        var fitted = await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null);
        if (Gone(fitted.Error))
        {
            return;
        }

        var factory = fitted.Result!.Inventory.First(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId!;
        var timers = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "GetTimers" }, null, null);
        if (Gone(timers.Error))
        {
            return;
        }
        // A kill can fall between a craft and its cancel, leaving a job running. These cancels go
        // first, before any new craft.
        var pending = new Queue<ExecuteFunctionRequest>(((JsonArray)timers.Result!.FunctionResult!["CraftingTimers"]!)
            .Select(t => new ExecuteFunctionRequest { FunctionName = "CancelTimer", FunctionParameter = new JsonObject { ["TimerId"] = (string?)t!["id"] } }));
        for (var step = 0; ; step++)
        {
            // Refilled only when empty, while answers append follow-ups. From [buy, craft], the
            // buy's answer gives [craft, remove] and the craft's gives [remove, cancel]; once both
            // are done the round starts again.
            if (pending.Count == 0)
            {
                pending.Enqueue(new ExecuteFunctionRequest
                {
                    FunctionName = "BuyItems",
                    FunctionParameter = RecordJson.WrapArguments(new BuyItemsArgs { Items = [new BuyItemsArgs.Config { ItemId = "vkt_sf_intc_01_t1", ShopId = "shop_market", Amount = 1 }] }),
                });
                pending.Enqueue(new ExecuteFunctionRequest
                {
                    FunctionName = "ExecuteBlueprint",
                    FunctionParameter = RecordJson.WrapArguments(new BlueprintArgs { BlueprintId = "vkt_sf_intc_01_t1", Amount = 1, ModuleInstanceId = factory }),
                });
            }

            var request = pending.Dequeue();
            var answer = await client.ExecuteFunction(request, null, null);
            if (Gone(answer.Error))
            {
                return;
            }

            var result = answer.Result!.FunctionResult as JsonObject;
            Assert.Null(answer.Result.Error);
            // Refusals fail the test, since the replay expects every logged purchase and craft to
            // carry a balance.
            Assert.True((bool?)result?["Success"] == true, request.FunctionName + " was refused: " + result?.ToJsonString());
            lock (acknowledged)
            {
                // Added only once the answer has arrived. A call that was committed but whose
                // answer was lost in the kill is therefore in the log and not here, which
                // CheckStore allows.
                acknowledged.Add(new Acknowledged(player, request.RequestId, request.FunctionName!, RecordJson.ToNode(answer.Result)!.ToJsonString()));
            }

            onAnswer();
            switch (request.FunctionName)
            {
                case "ExecuteBlueprint":
                    // The craft's Id is the timer to cancel, and the replay uses the same id to
                    // find what the craft cost.
                    pending.Enqueue(new ExecuteFunctionRequest { FunctionName = "CancelTimer", FunctionParameter = new JsonObject { ["TimerId"] = (string?)result!["Id"] } });
                    break;
                case "BuyItems":
                    // A new instance, or one more in the stack the player holds.
                    var bought = result!["GrantedItems"] is JsonArray { Count: > 0 } granted
                        ? (string?)granted[0]!["ItemInstanceId"]
                        : (string?)result["ModifiedItemCounts"]?["player"]?[0]?["Item1"];
                    if (bought is not null)
                    {
                        pending.Enqueue(new ExecuteFunctionRequest
                        {
                            FunctionName = "RemoveFromStorage",
                            FunctionParameter = RecordJson.WrapArguments(new StashMoveArgs { Items = new() { [bought] = 1 } }),
                        });
                    }

                    break;
            }
        }
    }

    /// <summary>True once the service is gone (503, the only error this run may see); false without an error.</summary>
    private static bool Gone(ServiceError? error)
    {
        if (error is null)
        {
            return false;
        }

        // Any other error code fails the test instead of passing for a killed server.
        Assert.Equal(ServiceErrorCode.ServiceUnavailable, error.Error);
        return true;
    }

    private static Dictionary<string, long> StoredCredits(string serviceFolder, List<string> players)
    {
        using var store = ServiceStore.Open(serviceFolder);
        return players.ToDictionary(p => p, p => Credits(store, p), StringComparer.Ordinal);
    }

    private static long Credits(ServiceStore store, string player) =>
        Convert.ToInt64(store.Read(c => Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE player_id = @p AND owner = 'player' AND code = 'CR';", ("@p", player))), CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens the store the killed process left (its lock went with the process) and checks it: every answered
    /// call is logged with its answer, and replaying the logged calls in commit order gives each balance.
    /// </summary>
    private static void CheckStore(string serviceFolder, List<string> players, Dictionary<string, long> start, List<Acknowledged> acknowledged)
    {
        using var store = ServiceStore.Open(serviceFolder);
        Assert.Equal("ok", store.Read(c => Sql.Scalar(c, null, "PRAGMA integrity_check;")));
        var logged = store.Read(c => Sql.Query(c, null, "SELECT player_id, request_id, function, answer_json FROM request_log ORDER BY rowid;",
            r => new Acknowledged(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3))));
        // Throws on a repeated key, so this also checks that no player's request is logged twice.
        var byId = logged.ToDictionary(row => (row.PlayerId, row.RequestId));
        lock (acknowledged)
        {
            foreach (var call in acknowledged)
            {
                // Checked in one direction only: an answered call must be logged, but a logged
                // call need not have been answered.
                Assert.True(byId.TryGetValue((call.PlayerId, call.RequestId), out var row), $"{call.Function} {call.RequestId} was answered but is not in the store");
                Assert.Equal(call.Function, row!.Function);
                // Only the function's result is compared. Parsing and writing both sides again
                // removes differences in spacing, though the order of properties still counts.
                Assert.Equal(JsonNode.Parse(call.Answer)!["FunctionResult"]!.ToJsonString(), JsonNode.Parse(row.Answer)!["FunctionResult"]!.ToJsonString());
            }
        }

        foreach (var player in players)
        {
            // A purchase and a craft report the balance after them; a cancel gives back what its craft took.
            var credits = start[player];
            // Keyed by the craft's timer id. For example, from 1000 a purchase reporting 900 and a
            // craft reporting 850 record a charge of 50, and the cancel brings the credits back to
            // 900.
            var charges = new Dictionary<string, long>(StringComparer.Ordinal);
            // Replays the whole log from the first round on, including calls whose answers were
            // lost, because those changed the balance too. Functions not named in the switch leave
            // the credits as they are.
            foreach (var row in logged.Where(r => r.PlayerId == player))
            {
                var result = JsonNode.Parse(row.Answer)!["FunctionResult"]!;
                switch (row.Function)
                {
                    case "BuyItems":
                        credits = (long)result["CurrencyBalances"]!["player:CR"]!;
                        break;
                    case "ExecuteBlueprint":
                        var after = (long)result["CurrencyBalances"]!["player:CR"]!;
                        charges[(string)result["Id"]!] = credits - after;
                        credits = after;
                        break;
                    case "CancelTimer":
                        // A cancel's answer names the job but is not read for a balance, so its
                        // craft must come earlier in the log; a missing one throws here.
                        credits += charges[(string)result["CraftingTimers"]![0]!["id"]!];
                        break;
                }
            }

            // A call stored without its effect, or an effect without its call, would show up as a
            // difference here.
            Assert.Equal(credits, Credits(store, player));
        }
    }
}
