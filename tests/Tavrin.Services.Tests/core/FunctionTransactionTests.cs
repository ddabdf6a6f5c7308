/*
 * Checks what a server function leaves in the store when it succeeds, throws, refuses, runs too
 * long or is only allowed to read, and how request ids tie a repeated call to its first answer.
 * WithTestFunctions registers small functions for these outcomes, and Rows compares the stored
 * tables before and after. Raw and direct HandleAsync calls send a prepared request past the
 * client, so a test can choose the request id and read the exact response. Time passes only
 * through the fixture's clock, which the tests advance themselves.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Tests.Store;

namespace Tavrin.Services.Tests.Core;

public class FunctionTransactionTests
{
    // Sessions move their last use on their own; every other table must stay as it was.
    private static string Rows(ServiceFixture service) => StoreFixture.Snapshot(service.Core.Store, "sessions");

    /// <summary>
    /// Builds a service with a limit of two seconds and five extra functions. All of them try to
    /// add 5 CR, so a change that wrongly survives shows up as a difference in the tables.
    /// </summary>
    private static ServiceFixture WithTestFunctions() => new(b =>
    {
        b.Settings = s => s.FunctionTimeLimitSeconds = 2;
        b.Functions = r =>
        {
            // Writes to two tables before throwing, so the rollback has to undo more than one
            // change.
            r.Register<ItemResult>("TestWriteTwiceAndThrow", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                call.Tx.GrantItem("player", "sensor_vkt_01_t1", 1);
                throw new InvalidOperationException("boom");
            });
            // Moves the service clock forward by three seconds, past the limit of two, without any
            // real waiting, and then goes on to write.
            r.Register("TestSlow", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                ((Model.Timing.ManualTimeProvider)call.Services.Clock).Advance(TimeSpan.FromSeconds(3));
                call.Tx.GrantItem("player", "sensor_vkt_01_t1", 1);
                return new ItemResult { Success = true };
            });
            // Returns normally after a write; the false Success alone must be enough to discard
            // it.
            r.Register("TestRefuse", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                return new ItemResult { Success = false, ErrorMessage = "no" };
            });
            // Registered as read-only although it writes: the balance can be read, and the write
            // that follows must fail.
            r.RegisterReadOnly("TestReadThenWrite", call =>
            {
                call.Tx.GetBalance("player", "CR");
                call.Tx.AddCurrency("player", "CR", 5);
                return new ItemResult { Success = true };
            });
            r.Register("TestGrant", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                return new ItemResult { Success = true };
            });
        };
    });

    [Fact]
    public async Task AThrowingOrSlowOrRefusingFunctionWritesNothing()
    {
        using var service = WithTestFunctions();
        var client = await service.NewPlayerAsync("atomic");
        var before = Rows(service);

        var thrown = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "TestWriteTwiceAndThrow" }, null, null);
        // An exception is reported inside the result, next to where the function's value would be,
        // and not as an error of the call itself.
        Assert.Equal("InvalidOperationException: boom", thrown.Result!.Error!.Message);
        Assert.Equal(before, Rows(service));

        var slow = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "TestSlow" }, null, null);
        // Exceeding the limit is an error of the call itself, with status 408, unlike the
        // exception above.
        Assert.Equal((ServiceErrorCode.FunctionExecutionTimeLimit, 408, "TestSlow was terminated after the maximum execution time limit: 2 seconds"),
            (slow.Error!.Error, slow.Error.HttpCode, slow.Error.ErrorMessage));
        Assert.Equal(before, Rows(service));

        var refused = await ServiceFixture.CallAsync<ItemResult>(client, "TestRefuse", null);
        Assert.Equal((false, "no"), (refused.Success, refused.ErrorMessage));
        Assert.Equal(before, Rows(service));
    }

    [Fact]
    public async Task ARetryOfACommittedCallGetsTheSameAnswerAndARolledBackOneRunsAgain()
    {
        using var service = WithTestFunctions();
        var client = await service.NewPlayerAsync("retry");
        // The later calls reuse this object and with it its request id, which is what makes them
        // retries.
        var request = new ExecuteFunctionRequest { FunctionName = "TestGrant" };

        var first = await Raw(service, client, request);
        var second = await Raw(service, client, request);
        Assert.Equal(first, second);
        // The account starts with 1000, so 1005 after two sends shows that the grant of 5 ran
        // once.
        Assert.Equal(1005L, Balance(service));

        // Equal arguments under a new id are a new call.
        await Raw(service, client, new ExecuteFunctionRequest { FunctionName = "TestGrant" });
        Assert.Equal(1010L, Balance(service));

        // A rolled-back call leaves no answer behind, so the same id runs again.
        var refused = new ExecuteFunctionRequest { FunctionName = "TestRefuse" };
        await Raw(service, client, refused);
        // Only the function name changes; the object keeps the request id of the refused call.
        refused.FunctionName = "TestGrant";
        await Raw(service, client, refused);
        Assert.Equal(1015L, Balance(service));

        // After ten minutes the answer is forgotten.
        service.Clock.Advance(TimeSpan.FromMinutes(11));
        // The first request is sent once more, now eleven minutes later, and grants again: 1015 +
        // 5 = 1020.
        await Raw(service, client, request);
        Assert.Equal(1020L, Balance(service));
    }

    [Fact]
    public async Task ReadOnlyFunctionsCommitNothingAndLeaveNoRequestLogRow()
    {
        using var service = WithTestFunctions();
        var client = await service.NewPlayerAsync("reader");
        // The commit counter also catches a commit that changes no compared row, which the table
        // snapshot alone would miss.
        var commits = service.Core.Store.Commits;
        var before = Rows(service);

        var calls = new (string Name, JsonObject? Parameter)[]
        {
            ("GetServerTime", new JsonObject { ["Source"] = "test" }),
            ("GetVersion", ServiceFixture.Args(new GetVersionArgs { DevicePlatform = DevicePlatform.Windows })),
            ("GetMaintenanceStatus", null),
            ("GetAvailableAvatars", null),
            ("GetTimers", null),
            ("GetResearchPointList", new JsonObject { ["ModuleIds"] = new JsonArray() }),
            ("GetGalaxyPopulation", null),
            ("GetHubPopulation", new JsonObject { ["SystemSeed"] = "[0.00, 0.00, 0.00]" }),
        };
        // Each function must succeed, since a refused one would prove nothing about reads that
        // commit.
        foreach (var (name, parameter) in calls)
        {
            var result = await ServiceFixture.CallAsync<FunctionResult>(client, name, parameter);
            Assert.True(result.Success, name + ": " + result.ErrorMessage);
        }

        // A read-only function that tries to write anyway runs on a connection that cannot.
        var writer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "TestReadThenWrite" }, null, null);
        Assert.StartsWith("SqliteException", writer.Result!.Error!.Message, StringComparison.Ordinal);

        // Checked after the failed write as well, so neither the eight reads nor that attempt may
        // have committed.
        Assert.Equal(commits, service.Core.Store.Commits);
        Assert.Equal(before, Rows(service));
    }

    // Arguments that no state could make acceptable: refused on the caller's thread with the wording they always had.
    [Theory]
    [InlineData("""{"Arguments":{"Items":[]}}""", "Invalid parameter(s). Items: empty")]
    [InlineData("""{"Arguments":{"Items":[{"ItemId":"sensor_vkt_01_t1","ShopId":"shop_ulmek","Amount":"two"}]}}""", "Invalid parameter(s). Items: not readable")]
    [InlineData("""{"Arguments":3}""", "Invalid parameter(s). Arguments: 3")]
    [InlineData("""{"Other":{}}""", "Invalid parameter(s). Arguments: null")]
    public async Task APurchaseWithRefusedArgumentsIsAnsweredWhileTheWriterIsBusyAndStoresNothing(string parameter, string message)
    {
        using var service = WithTestFunctions();
        var client = await service.NewPlayerAsync("early-refusals");
        var before = Rows(service);
        // The first event reports that the store's writer is occupied, and the second lets it go
        // again.
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Started on another thread because the callback blocks until it is released, which must
        // not hold up the test itself.
        var busy = Task.Run(() => service.Core.Store.WriteAsync(_ =>
        {
            held.Set();
            release.Wait();
            return 0;
        }));
        // Without this wait the purchase could be answered before the writer is occupied, and the
        // test would pass without proving anything.
        held.Wait();
        try
        {
            // Waiting on the writer would never end while it is held: a bound turns that into a failure.
            var refused = await ServiceFixture.CallAsync<QuestUpdateResult>(client, "BuyItems", JsonNode.Parse(parameter)!.AsObject()).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal((false, message), (refused.Success, refused.ErrorMessage));
        }
        finally
        {
            // Runs even when an assertion fails, since otherwise the writer would stay blocked.
            release.Set();
        }

        await busy;
        Assert.Equal(before, Rows(service));

        // Its request id was not kept: the same id then serves a purchase of its own; and an id a purchase did
        // use refuses the malformed call as used for another one.
        var request = new ExecuteFunctionRequest { FunctionName = "BuyItems", FunctionParameter = JsonNode.Parse(parameter)!.AsObject() };
        // Raw expects status 200: refused arguments are reported in the function's result and not
        // as a failed request.
        await Raw(service, client, request);
        var bought = JsonNode.Parse(await Raw(service, client, new ExecuteFunctionRequest { FunctionName = "BuyItems", FunctionParameter = BuyLine(1), RequestId = request.RequestId }))!;
        Assert.True((bool)bought["data"]!["FunctionResult"]!["Success"]!);
        // Sends the malformed request again under the id that now belongs to the purchase. It goes
        // to HandleAsync directly because Raw accepts only status 200.
        var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Envelope);
        var reused = await service.Core.HandleAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, request.RequestId, body));
        Assert.Equal(400, reused.StatusCode);
        Assert.Contains("was used for another call", Encoding.UTF8.GetString(reused.Body), StringComparison.Ordinal);
    }

    private static JsonObject BuyLine(int amount) => ServiceFixture.Args(new BuyItemsArgs
    {
        Items = [new BuyItemsArgs.Config { ItemId = "sensor_vkt_01_t1", ShopId = "shop_ulmek", Amount = amount }],
    });

    // What the second call under the first call's request id gets: "same" the stored answer, "refused" the
    // id's refusal, "runs" a call of its own.
    public static TheoryData<string, string, string, string, int, string> ReusedIds => new()
    {
        { "BuyItems", "1", "BuyItems", "1", 0, "same" },
        { "GetServerTime", "", "BuyItems", "1", 0, "refused" },
        { "BuyItems", "1", "BuyItems", "2", 0, "refused" },
        { "BuyItems", "1", "GetServerTime", "", 0, "refused" },
        { "BuyItems", "1", "TestGrant", "", 0, "refused" },
        { "BuyItems", "1", "TestGrant", "", 11, "runs" },
        { "GetServerTime", "", "BuyItems", "1", 11, "runs" },
    };

    /// <summary>
    /// Makes a first call, lets the given minutes pass and sends a second call under the same
    /// request id. With no time passed, only the same function with the same arguments gets the
    /// stored answer; after 11 minutes the id is free again.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReusedIds))]
    public async Task ARequestIdAnswersOnlyTheCallThatFirstUsedIt(string firstFunction, string firstAmount, string secondFunction, string secondAmount, int minutesLater, string expected)
    {
        using var service = WithTestFunctions();
        var client = await service.NewPlayerAsync("request-ids");
        // An empty amount stands for a call without parameters.
        JsonObject? Parameter(string amount) => amount.Length == 0 ? null : BuyLine(int.Parse(amount, System.Globalization.CultureInfo.InvariantCulture));
        var first = new ExecuteFunctionRequest { FunctionName = firstFunction, FunctionParameter = Parameter(firstAmount) };
        var firstAnswer = await Raw(service, client, first);
        // Taken after the first call, so any later difference comes from the second one.
        var sensorsBefore = Sensors(service);
        var balanceBefore = Balance(service);
        service.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        var second = new ExecuteFunctionRequest { FunctionName = secondFunction, FunctionParameter = Parameter(secondAmount), RequestId = first.RequestId };
        var body = JsonSerializer.SerializeToUtf8Bytes(second, WireJson.Envelope);
        var answer = await service.Core.HandleAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, second.RequestId, body));
        var text = Encoding.UTF8.GetString(answer.Body);
        switch (expected)
        {
            case "same":
                Assert.Equal(firstAnswer, text);
                // The same text alone could also come from a second purchase, so the sensors and
                // credits must be unchanged too.
                Assert.Equal((sensorsBefore, balanceBefore), (Sensors(service), Balance(service)));
                break;
            case "refused":
                Assert.Equal(400, answer.StatusCode);
                var error = JsonNode.Parse(text)!["error"]!;
                Assert.Equal((1000, "Request id " + first.RequestId + " was used for another call"), ((int)error["code"]!, (string?)error["message"]));
                Assert.Equal((sensorsBefore, balanceBefore), (Sensors(service), Balance(service)));
                break;
            default:
                Assert.Equal(200, answer.StatusCode);
                // A call that really ran must change something: TestGrant the balance, BuyItems
                // the balance and the sensor count.
                Assert.NotEqual((sensorsBefore, balanceBefore), (Sensors(service), Balance(service)));
                break;
        }
    }

    /// <summary>
    /// Counts over all players, which is enough because each test here creates one.
    /// </summary>
    private static long Sensors(ServiceFixture service) =>
        (long)service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT count(*) FROM items WHERE item_id = 'sensor_vkt_01_t1';"))!;

    /// <summary>
    /// The cast needs a stored row: without one the scalar is null and unboxing it throws.
    /// </summary>
    private static long Balance(ServiceFixture service) =>
        (long)service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE owner = 'player' AND code = 'CR';"))!;

    /// <summary>
    /// Sends the request under its own id and returns the response body as text, so two answers can
    /// be compared in full.
    /// </summary>
    private static async Task<string> Raw(ServiceFixture service, GameServiceClient client, ExecuteFunctionRequest request)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Envelope);
        var answer = await service.Core.HandleAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, request.RequestId, body));
        Assert.Equal(200, answer.StatusCode);
        return Encoding.UTF8.GetString(answer.Body);
    }
}
