/*
 * Plays the same crafting job through the in-process transport and through HTTP and requires
 * identical answer texts. JobAsync logs in a new player, starts the job, moves the clock past its
 * end and dispatches the timer; RawFunctionAsync makes the two calls whose raw answers are kept.
 * Both runs need clocks with the same start, and values that differ between runs are blanked
 * before comparing. The in-process answers are then handed to Golden and decoded to check their
 * main values.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Functions;
using Tavrin.Model.Timing;
using Tavrin.Services.Client;
using Tavrin.Services.Hosting;
using Tavrin.Services.Tests.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Wire;

/// <summary>A job's start and dispatch answers, the same bytes in process and over HTTP (ids blanked).</summary>
public partial class WireGoldenTests
{
    /// <summary>
    /// Must equal the time at which ServiceFixture's clock starts, which the test asserts first;
    /// otherwise times in the answers could differ between the transports.
    /// </summary>
    private static readonly DateTime s_start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public async Task AJobsStartAndDispatchTravelAlikeOnBothTransports()
    {
        var serverFolder = TestPaths.NewTempFolder();
        try
        {
            (string Start, string Dispatch) inProcess;
            using (var service = new ServiceFixture())
            {
                Assert.Equal(s_start, service.Clock.GetUtcNow().UtcDateTime);
                // The service's own clock is passed along, since JobAsync has to move it forward
                // for the job to end.
                inProcess = await JobAsync(new InProcessTransport(service.Core.HandleAsync), service.Clock);
            }

            var serverClock = new ManualTimeProvider(s_start);
            (string Start, string Dispatch) overHttp;
            // The server is disposed at the end of this block, before the finally deletes its
            // folder.
            using (var server = StandaloneServer.Start(TestPaths.Content, serverFolder.FullName, 0, (_, _) => { }, serverClock))
            {
                using var transport = new HttpTransport(server.Endpoints.BaseAddress);
                overHttp = await JobAsync(transport, serverClock);
            }

            // Compares both texts of the pair in full. After this it is enough to check the
            // in-process answers.
            Assert.Equal(inProcess, overHttp);
            Golden("execute-blueprint-result.json", inProcess.Start);
            Golden("dispatch-timer-result.json", inProcess.Dispatch);

            var started = Read<ExecuteBlueprintResult>(inProcess.Start);
            // The id reads * because it was blanked; the blueprint and the amount come back as
            // they were sent.
            Assert.Equal(("*", "vkt_sf_intc_01_t1", 2), (started.Id, started.BlueprintId, started.Amount));
            // These are balances after the start, keyed by owner and currency, not the amounts
            // paid.
            Assert.Equal((900u, 10u), (started.CurrencyBalances["player:CR"], started.CurrencyBalances["player:1N"]));
            var dispatched = Read<DispatchTimerResult>(inProcess.Dispatch);
            Assert.Equal(("*", TimerType.Crafting), (dispatched.FinishedTimerId, dispatched.Type));
            // A job of 2 counts 2 in the statistic and adds 2 to one stack. The squads join a
            // stack the player already has, so they appear as a changed count and not as a grant.
            Assert.Equal(2, dispatched.Statistics[StatisticEnum.Crafting]);
            Assert.Equal(2, dispatched.ModifiedItemCounts["player"].Single().Item2);
        }
        finally
        {
            serverFolder.Delete(recursive: true);
        }
    }

    /// <summary>A new player's job of 2 interceptor squads in the flagship's craft module, dispatched when it ends: both raw answers.</summary>
    private static async Task<(string Start, string Dispatch)> JobAsync(IServiceTransport transport, ManualTimeProvider clock)
    {
        // The client takes care of login and look-ups only. The two answers under test bypass it,
        // because it would hand back decoded objects and not the text sent.
        var client = new GameServiceClient(transport, new CallbackQueue());
        var login = await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "golden-job", CreateAccount = true }, null, null);
        Assert.True(login.IsSuccess, login.Error?.ToString());
        // Has to come before the look-ups below, which expect exactly one flagship with exactly
        // one craft module in it.
        Assert.True((await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "HandleNewPlayer", FunctionParameter = [] }, null, null)).IsSuccess);
        var flagship = (await client.GetAllUsersCharacters(new GetAllUsersCharactersRequest(), null, null)).Result!.Single(c => c.CharacterType == "vkt_fs_expe_01_t0").CharacterId!;
        var fitted = (await client.GetCharacterInventory(new GetCharacterInventoryRequest { CharacterId = flagship }, null, null)).Result!.Inventory;
        var module = fitted.Single(i => i.ItemId == "factory_vkt_craft_01_t1").ItemInstanceId!;

        var start = await RawFunctionAsync(transport, client, "ExecuteBlueprint",
            RecordJson.WrapArguments(new BlueprintArgs { BlueprintId = "vkt_sf_intc_01_t1", Amount = 2, ModuleInstanceId = module }));
        // The real id is read here, before blanking, since the dispatch needs it.
        var timerId = (string)JsonNode.Parse(start)!["data"]!["FunctionResult"]!["Id"]!;
        // The job's timer has to be over before it is dispatched. No real waiting is involved, as
        // only the manual clock moves.
        clock.Advance(TimeSpan.FromSeconds(120));
        var dispatch = await RawFunctionAsync(transport, client, "DispatchTimer", new JsonObject { ["TimerId"] = timerId });
        // Blanked last and in both texts, so random ids do not make the two runs differ.
        return (Varying().Replace(start, "\"*\""), Varying().Replace(dispatch, "\"*\""));
    }

    /// <summary>
    /// Sends a function call straight over the transport with the client's session ticket and no
    /// request id. It insists on status 200 and returns the body as text, with the execution time
    /// set to 0 because that changes from run to run.
    /// </summary>
    private static async Task<string> RawFunctionAsync(IServiceTransport transport, GameServiceClient client, string function, JsonObject parameter)
    {
        var request = new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = parameter };
        var body = JsonSerializer.SerializeToUtf8Bytes(request, request.GetType(), WireJson.Envelope);
        var answer = await transport.SendAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, null, body), CancellationToken.None);
        Assert.Equal(200, answer.StatusCode);
        return ExecutionTime().Replace(Encoding.UTF8.GetString(answer.Body), "\"ExecutionTimeMilliseconds\":0");
    }

    /// <summary>
    /// Puts the text back into a 200 response so that the client's own envelope reader can decode
    /// it, then turns the inner FunctionResult node into T.
    /// </summary>
    private static T Read<T>(string text)
        where T : FunctionResult =>
        RecordJson.FromNode<T>(Envelope.Read<ExecuteFunctionResult>(new WireResponse(200, Encoding.UTF8.GetBytes(text))).Result!.FunctionResult)!;

    /// <summary>
    /// Matches a whole JSON string of exactly 16 upper-case hexadecimal digits, quotes included, so
    /// "A11CE00000000001" becomes "*". Longer strings and lower-case digits are left as they are.
    /// </summary>
    [GeneratedRegex("\"[0-9A-F]{16}\"")]
    private static partial Regex Varying();
}
