/*
 * Checks the standalone server against the embedded service and checks its operator settings
 * across a restart. The first test runs one scripted session in process and over HTTP, each with
 * its own folder and clock, and compares the answers as text. ScriptAsync plays the session and
 * blanks what differs from run to run by means of the Varying pattern. The second test keeps one
 * folder through two server runs and changes the account's level and service.json between them,
 * while no server is running.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Hosting;

public partial class StandaloneServerTests
{
    /// <summary>
    /// Both clocks of the comparison begin at this moment, so time passes alike in the two
    /// sessions.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Matches four things: a quoted run of 16 upper-case hex digits, a quoted run of 43 letters,
    /// digits, underscores or hyphens, a quoted UTC time, and the execution time with its name.
    /// Property names that fit are blanked too. For example, "ExecutionTimeMilliseconds":12 becomes
    /// "*" as a whole, so the result is text to compare and no longer JSON to parse.
    /// </summary>
    [GeneratedRegex("\"[0-9A-F]{16}\"|\"[A-Za-z0-9_-]{43}\"|\"\\d{4}-\\d\\d-\\d\\dT[^\"]*Z\"|\"ExecutionTimeMilliseconds\":\\d+")]
    private static partial Regex Varying();

    /// <summary>Login, set-up, a purchase, a job and its dispatch, each answer with ids, tickets and times blanked.</summary>
    private static async Task<List<string>> ScriptAsync(GameServiceClient client, CallbackQueue callbacks, ManualTimeProvider clock)
    {
        var answers = new List<string>();
        var called = false;
        // The callback waits in the queue even though the awaited answer is here: called stays
        // false until Drain runs exactly one callback.
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "script", CreateAccount = true }, _ => called = true, null);
        Assert.False(called);
        Assert.Equal(1, callbacks.Drain());
        Assert.True(called);
        answers.Add(Varying().Replace(RecordJson.ToNode(login.Result)!.ToJsonString(), "\"*\""));

        // Adds the blanked answer to the list but returns the untouched node, because later steps
        // need real values from it, such as the job's id.
        async Task<JsonNode?> Call(string name, JsonObject parameter)
        {
            var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = name, FunctionParameter = parameter }, null, null);
            Assert.True(answer.IsSuccess, answer.Error?.ToString());
            answers.Add(Varying().Replace(answer.Result!.FunctionResult!.ToJsonString(), "\"*\""));
            return answer.Result.FunctionResult;
        }

        await Call("HandleNewPlayer", []);
        await Call("BuyItems", RecordJson.WrapArguments(new BuyItemsArgs { Items = [new BuyItemsArgs.Config { ItemId = "sensor_vkt_01_t1", ShopId = "shop_ulmek", Amount = 1 }] }));
        // Instance ids differ between runs, so the script finds the flagship by its type and the
        // factory by its item id.
        var flagship = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId;
        var fitted = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory;
        var factory = fitted.Single(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId;
        var job = await Call("ExecuteBlueprint", RecordJson.WrapArguments(new BlueprintArgs { BlueprintId = "vkt_sf_intc_01_t1", Amount = 1, ModuleInstanceId = factory }));
        Assert.NotNull(job!["Id"]);
        // The job's time runs on the service's clock, so five minutes are passed by hand and the
        // dispatch can succeed without a real wait.
        clock.Advance(TimeSpan.FromMinutes(5));
        var dispatched = await Call("DispatchTimer", new JsonObject { ["TimerId"] = (string?)job!["Id"] });
        Assert.True((bool)dispatched!["Success"]!);
        callbacks.Drain();
        return answers;
    }

    [Fact]
    public async Task AScriptedSessionAnswersAlikeInProcessAndOverHttpAndAStoppedServerIsUnavailable()
    {
        var embeddedFolder = TestPaths.NewTempFolder();
        var serverFolder = TestPaths.NewTempFolder();
        try
        {
            var embeddedClock = new ManualTimeProvider(s_start);
            // A clock of its own: ScriptAsync moves the clock it is given, so with a shared one
            // the second session would begin five minutes later than the first.
            var serverClock = new ManualTimeProvider(s_start);
            List<string> inProcess;
            using (var embedded = EmbeddedService.Start(TestPaths.Content, embeddedFolder.FullName, (_, _) => { }, embeddedClock))
            {
                var callbacks = new CallbackQueue();
                inProcess = await ScriptAsync(embedded.CreateClient(callbacks), callbacks, embeddedClock);
            }

            var server = StandaloneServer.Start(TestPaths.Content, serverFolder.FullName, 0, (_, _) => { }, serverClock);
            Assert.Equal("127.0.0.1", server.Endpoints.BaseAddress.Host);
            using var transport = new HttpTransport(server.Endpoints.BaseAddress);
            var httpCallbacks = new CallbackQueue();
            var client = new GameServiceClient(transport, httpCallbacks, server.Endpoints.BaseAddress.ToString());
            var overHttp = await ScriptAsync(client, httpCallbacks, serverClock);
            // Five texts on each side, compared in order: the login, the set-up, the purchase, the
            // job and its dispatch.
            Assert.Equal(inProcess, overHttp);

            using var http = new HttpClient();
            Assert.Equal("DEV", (string?)JsonNode.Parse(await http.GetStringAsync(server.Endpoints.BuildConfig))!["Builds"]!["1"]);
            // Nothing has put a service.json into this folder, so the debug function is refused
            // with an error of its own.
            var debug = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUGGrantItems", FunctionParameter = [] }, null, null);
            Assert.Equal(ServiceErrorCode.DebugFunctionsDisabled, debug.Error!.Error);

            // The client and its transport stay alive, so the next call meets a closed server and
            // must turn that into an error in the answer, not an exception.
            server.Dispose();
            var refused = await client.GetUserInventory(new GetUserInventoryRequest(), null, null);
            Assert.Equal(ServiceErrorCode.ServiceUnavailable, refused.Error!.Error);
        }
        finally
        {
            embeddedFolder.Delete(recursive: true);
            serverFolder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task TheOperatorsSecurityLevelIsSeenByTheNextLoginAndServiceJsonAloneOpensDebugFunctions()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            // Serves both logins: the first creates the account, the second finds it again. It
            // asks for the read-only user data because the security level is shown there.
            var request = new LoginWithCustomIdRequest { CustomId = "qa", CreateAccount = true, Info = new LoginInfoRequest { ReadOnlyUserData = true } };
            string player;
            using (var server = StandaloneServer.Start(TestPaths.Content, folder.FullName, 0, (_, _) => { }))
            {
                using var transport = new HttpTransport(server.Endpoints.BaseAddress);
                var login = await new GameServiceClient(transport, new CallbackQueue()).LoginWithCustomId(request, null, null);
                player = login.Result!.PlayerId!;
                Assert.False(login.Result.Info!.UserReadOnlyData!.ContainsKey("SecurityLevel"));
            }

            // Two refusals come first, an unknown level for a real account and a known level for
            // an unknown account, and then the pair that is accepted.
            Assert.False(StandaloneServer.SetSecurityLevel(TestPaths.Content, folder.FullName, player, "God", out _));
            Assert.False(StandaloneServer.SetSecurityLevel(TestPaths.Content, folder.FullName, "0000000000000000", "QA", out var unknown));
            Assert.Equal("No account 0000000000000000", unknown);
            Assert.True(StandaloneServer.SetSecurityLevel(TestPaths.Content, folder.FullName, player, "QA", out _));
            // Written before the second start, so that the new server has the setting from the
            // beginning; the "service" folder exists from the first run.
            File.WriteAllText(Path.Combine(folder.FullName, "service", "service.json"), """{"DebugFunctions": true}""");

            using (var server = StandaloneServer.Start(TestPaths.Content, folder.FullName, 0, (_, _) => { }))
            {
                using var transport = new HttpTransport(server.Endpoints.BaseAddress);
                var client = new GameServiceClient(transport, new CallbackQueue());
                var login = await client.LoginWithCustomId(request, null, null);
                Assert.Equal("QA", login.Result!.Info!.UserReadOnlyData!["SecurityLevel"].Value);
                // By now the account has the QA level and service.json turns debug functions on,
                // so the call must go through.
                var debug = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUGRemoveCurrencies", FunctionParameter = [] }, null, null);
                Assert.True(debug.IsSuccess, debug.Error?.ToString());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
