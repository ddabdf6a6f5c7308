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

    private static ServiceFixture WithTestFunctions() => new(b =>
    {
        b.Settings = s => s.FunctionTimeLimitSeconds = 2;
        b.Functions = r =>
        {
            r.Register<ItemResult>("TestWriteTwiceAndThrow", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                call.Tx.GrantItem("player", "sensor_vkt_01_t1", 1);
                throw new InvalidOperationException("boom");
            });
            r.Register("TestSlow", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                ((Model.Timing.ManualTimeProvider)call.Services.Clock).Advance(TimeSpan.FromSeconds(3));
                call.Tx.GrantItem("player", "sensor_vkt_01_t1", 1);
                return new ItemResult { Success = true };
            });
            r.Register("TestRefuse", call =>
            {
                call.Tx.AddCurrency("player", "CR", 5);
                return new ItemResult { Success = false, ErrorMessage = "no" };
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
        Assert.Equal("InvalidOperationException: boom", thrown.Result!.Error!.Message);
        Assert.Equal(before, Rows(service));

        var slow = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "TestSlow" }, null, null);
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
        var request = new ExecuteFunctionRequest { FunctionName = "TestGrant" };

        var first = await Raw(service, client, request);
        var second = await Raw(service, client, request);
        Assert.Equal(first, second);
        Assert.Equal(1005L, Balance(service));

        // Equal arguments under a new id are a new call.
        await Raw(service, client, new ExecuteFunctionRequest { FunctionName = "TestGrant" });
        Assert.Equal(1010L, Balance(service));

        // A rolled-back call leaves no answer behind, so the same id runs again.
        var refused = new ExecuteFunctionRequest { FunctionName = "TestRefuse" };
        await Raw(service, client, refused);
        refused.FunctionName = "TestGrant";
        await Raw(service, client, refused);
        Assert.Equal(1015L, Balance(service));

        // After ten minutes the answer is forgotten.
        service.Clock.Advance(TimeSpan.FromMinutes(11));
        await Raw(service, client, request);
        Assert.Equal(1020L, Balance(service));
    }

    private static long Balance(ServiceFixture service) =>
        (long)service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT balance FROM currencies WHERE owner = 'player' AND code = 'CR';"))!;

    private static async Task<string> Raw(ServiceFixture service, GameServiceClient client, ExecuteFunctionRequest request)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(request, WireJson.Envelope);
        var answer = await service.Core.HandleAsync(new WireRequest("ExecuteFunction", client.CurrentAuth!.SessionTicket, request.RequestId, body));
        Assert.Equal(200, answer.StatusCode);
        return Encoding.UTF8.GetString(answer.Body);
    }
}
