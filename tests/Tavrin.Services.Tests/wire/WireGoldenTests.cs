/*
 * Runs requests through an in-process service and pins both the JSON it answers with and what the
 * client-side readers make of that JSON. The golden tests go the same way: a ServiceFixture makes
 * a player, RawAsync posts a request straight to the core and returns the answer's text, Golden
 * compares that text with its file, and Envelope.Read and RecordJson turn it back into records for
 * the assertions. A player must exist before RawAsync is called, because the session ticket comes
 * from its CurrentAuth. The two remaining tests need no service: one feeds hand-written bodies to
 * Envelope.Read, the other builds an error in memory.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Functions;
using Tavrin.Model.UserData;
using Tavrin.Services.Client;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.Services.Tests.Wire;

/// <summary>
/// The bytes the service writes on the in-process transport, against files kept beside the tests, and read
/// back by the model's records. Set TAVRIN_UPDATE_GOLDEN=1 to rewrite the files after a deliberate change.
/// </summary>
public partial class WireGoldenTests
{
    [Fact]
    public async Task AQuestUpdateResultTravelsAsTheClientReadsIt()
    {
        // The registered function returns only Success; everything else the assertions find was
        // put into call.Tx.Results, so the test also covers the merging of those collected results
        // into the returned QuestUpdateResult.
        using var service = new ServiceFixture(b => b.Functions = r => r.Register("TestGolden", call =>
        {
            var results = call.Tx.Results;
            results.Granted("inst-new", "sensor_vkt_01_t1", "flagship-1", 1, new Dictionary<string, string> { ["SlotIndex"] = "0" });
            results.AmountChanged("inst-stack", "player", 3, 8);
            results.Balance("player", "CR", 150);
            results.Statistic(StatisticEnum.PlayerXP, 12);
            results.UserData("StationHistory", UserDataJson.Serialize(new StationHistory { LastStation = "station-1" }));
            results.EntityObject("PlayerInfo", RecordJson.ToNode(new PlayerInfoObject { Fleet = new FleetObject { UniqueId = "flagship-1", Position = "[0.00, 0.00, 0.00]", System = "[1.00, 2.00, 3.00]" }, MaxLevel = 1 }));
            return new QuestUpdateResult { Success = true };
        }));
        var client = await service.NewPlayerAsync("golden", setUp: false);

        var text = await RawAsync(service, client, "ExecuteFunction", new ExecuteFunctionRequest { FunctionName = "TestGolden" });
        Golden("quest-update-result.json", text);

        var answer = Envelope.Read<ExecuteFunctionResult>(new WireResponse(200, Encoding.UTF8.GetBytes(text))).Result!;
        var result = RecordJson.FromNode<QuestUpdateResult>(answer.FunctionResult)!;
        // AmountChanged was given 3 and then 8 for this stack, and it is the 3 that arrives in
        // ModifiedItemCounts, under the owner "player".
        Assert.Equal([("inst-stack", 3)], result.ModifiedItemCounts["player"].Select(p => (p.Item1, p.Item2)));
        // A balance is keyed by owner and currency joined with a colon, and reporting one leaves
        // CurrencyChanges empty.
        Assert.Equal(150u, result.CurrencyBalances["player:CR"]);
        Assert.Empty(result.CurrencyChanges);
        Assert.Equal(12, result.Statistics[StatisticEnum.PlayerXP]);
        Assert.Equal("station-1", result.LoadData<StationHistory>().LastStation);
        Assert.Equal("flagship-1", result.LoadObject<PlayerInfoObject>("PlayerInfo")!.Fleet!.UniqueId);
        Assert.Equal("flagship-1", result.GrantedItems.Single().CharacterId);
    }

    [Fact]
    public async Task ATimerTravelsWithItsIdUnderId()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("timer", setUp: false);
        // The row goes directly into the store, so no crafting function has to run first. Both
        // times are taken from the service's own clock, which puts the end five minutes after what
        // the service regards as now.
        await service.Core.Store.WriteAsync(db => Sql.Execute(db, null,
            "INSERT INTO timers (timer_id, player_id, type, start_utc, end_utc, blueprint_id, amount, factory_id) VALUES ('timer-1', @p, 'Crafting', @s, @e, 'bp_1', 2, 'factory-1');",
            ("@p", client.CurrentAuth!.PlayerId), ("@s", Sql.ToMilliseconds(service.Clock.GetUtcNow())), ("@e", Sql.ToMilliseconds(service.Clock.GetUtcNow().AddMinutes(5)))));

        var text = await RawAsync(service, client, "ExecuteFunction", new ExecuteFunctionRequest { FunctionName = "GetTimers" });
        Golden("get-timers-result.json", text);
        var answer = Envelope.Read<ExecuteFunctionResult>(new WireResponse(200, Encoding.UTF8.GetBytes(text))).Result!;
        var timer = Assert.Single(RecordJson.FromNode<GetTimersResult>(answer.FunctionResult)!.CraftingTimers);
        // The id written to the timer_id column must come back through the record's Id, beside the
        // parsed enum type and the amount.
        Assert.Equal(("timer-1", TimerType.Crafting, 2), (timer.Id, timer.Type, timer.Amount));
    }

    [Fact]
    public async Task AnErrorTravelsAsAnErrorEnvelope()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("error", setUp: false);
        // RawAsync asserts the status itself, so a failing call has to announce the 400 it expects
        // or the test stops before the golden comparison.
        var text = await RawAsync(service, client, "ExecuteFunction", new ExecuteFunctionRequest { FunctionName = "NoSuchFunction" }, expectedStatus: 400);
        Golden("error-envelope.json", text);
        var error = Envelope.Read<ExecuteFunctionResult>(new WireResponse(400, Encoding.UTF8.GetBytes(text))).Error!;
        Assert.Equal((ServiceErrorCode.FunctionNotFound, "FunctionNotFound"), (error.Error, error.ErrorName));
        Assert.Equal("No function named NoSuchFunction was found to execute", error.GenerateErrorReport());
    }

    // A success answer is read from its result's own text when "data" is its one member; every other form is
    // read the long way, as it always was.
    [Theory]
    [InlineData("""{"data":{"FunctionName":"F"}}""", "F")]
    [InlineData("""{"data":null}""", "null")]
    [InlineData("""{"x":1,"data":{"FunctionName":"F"}}""", "F")]
    [InlineData("""{"data":{"FunctionName":"F"},"error":null}""", "F")]
    [InlineData("""{"data":{"FunctionName":"F"},"data":{"FunctionName":"G"}}""", "G")]
    [InlineData("""{"data":{"FunctionName":"F"},"error":{"code":1005,"name":"NotFound","message":"m"}}""", "NotFound")]
    [InlineData("""{"data":{"FunctionName":1}}""", "InternalError")]
    [InlineData("""{"data":{"FunctionName":"F"}} 1""", "InternalError")]
    [InlineData("""{}""", "InternalError")]
    public void ASuccessAnswerOfAnyFormReadsAsBefore(string body, string expected)
    {
        // All bodies arrive with status 200, so the form alone decides the outcome. A repeated
        // "data" yields the last one (G), a filled "error" wins over the data beside it, and a
        // wrongly typed member, trailing content or a missing "data" each become InternalError. An
        // explicit null is still a success, shown here as the word "null".
        var read = Envelope.Read<ExecuteFunctionResult>(new WireResponse(200, Encoding.UTF8.GetBytes(body)));
        Assert.Equal(expected, read.IsSuccess ? read.Result?.FunctionName ?? "null" : read.Error!.ErrorName);
    }

    [Fact]
    public void TheFullErrorReportListsEachDetailOnItsLine()
    {
        // One field with two messages must give one line, with the messages joined by a comma and
        // the lines separated by a bare \n on every platform.
        var error = ServiceError.Of(ServiceErrorCode.InvalidParams, "Invalid input", new() { ["Amount"] = ["too small", "not a number"] });
        Assert.Equal("Invalid input\nAmount: too small, not a number", error.GenerateErrorReport());
    }

    /// <summary>
    /// Sends a request without the client's own transport and returns the answer as text. The
    /// client only lends its session ticket, so CurrentAuth must already be set.
    /// </summary>
    private static async Task<string> RawAsync(ServiceFixture service, GameServiceClient client, string operation, ServiceRequest request, int expectedStatus = 200)
    {
        // The runtime type is passed because the parameter is declared as ServiceRequest;
        // serialising by the declared type would leave out members of the derived request, such as
        // FunctionName.
        var body = JsonSerializer.SerializeToUtf8Bytes(request, request.GetType(), WireJson.Envelope);
        var answer = await service.Core.HandleAsync(new WireRequest(operation, client.CurrentAuth!.SessionTicket, request.RequestId, body));
        Assert.Equal(expectedStatus, answer.StatusCode);
        // The measured time differs from run to run, so it is set to 0 before the text is compared
        // or stored. Callers parse this altered text too.
        return ExecutionTime().Replace(Encoding.UTF8.GetString(answer.Body), "\"ExecutionTimeMilliseconds\":0");
    }

    /// <summary>
    /// Compares an answer with its stored file after reparsing and indenting it, so spacing does
    /// not matter but member order and values do. With the update variable set to 1, or when the
    /// file does not exist yet, the current output is written first and the comparison then
    /// succeeds; a newly created file therefore has to be read by a person before it counts as a
    /// reference.
    /// </summary>
    private static void Golden(string name, string actual)
    {
        // The path starts at the repository root, so an update changes the source tree and not a
        // copy in the build output.
        var path = Path.Combine(TestPaths.RepositoryRoot, "tests", "Tavrin.Services.Tests", "wire", name);
        var pretty = JsonNode.Parse(actual)!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
        if (Environment.GetEnvironmentVariable("TAVRIN_UPDATE_GOLDEN") == "1" || !File.Exists(path))
        {
            File.WriteAllText(path, pretty);
        }

        Assert.Equal(File.ReadAllText(path), pretty);
    }

    /// <summary>
    /// Matches compact JSON only, with no space after the colon: "ExecutionTimeMilliseconds":17
    /// becomes "ExecutionTimeMilliseconds":0. It has to run before Golden indents the text.
    /// </summary>
    [GeneratedRegex("\"ExecutionTimeMilliseconds\":[0-9]+")]
    private static partial Regex ExecutionTime();
}
