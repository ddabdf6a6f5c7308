/*
 * Checks the push hub over real HTTP: which access tokens it takes, and how pushes travel from a
 * function call to a client's handlers. Each test case hosts its own service with an extra
 * function, TestPush, that queues pushes and then succeeds or fails. Tokens come from
 * GetAccessToken and are tried on the hub's negotiate request or used by a PushHubClient. Received
 * pushes wait in a CallbackQueue, so a test has to drain it before its handlers run.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tavrin.Model.Data;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;
using Tavrin.Services.Hub;
using Tavrin.Services.Store;
using Tavrin.Services.Tests.Core;

namespace Tavrin.Services.Tests.Hub;

public sealed class PushHubTests : IDisposable
{
    /// <summary>
    /// Queues a notice carrying N and then a quest result, and only afterwards decides the outcome.
    /// N = 3 succeeds and its two pushes go out; N = 4 gives 4 % 5 == 4, so the call fails and its
    /// pushes must be dropped.
    /// </summary>
    private readonly HostedService _hosted = new(b => b.Functions = registry => registry.Register("TestPush", call =>
    {
        var n = (int)call.Parameter!["N"]!;
        call.Tx.QueuePush(call.Tx.PlayerId, new TSignalRMessage { Type = TSMessageType.LobbyJoined, IntParam1 = n });
        call.Tx.QueuePush(TSMessageType.QuestUpdate, new QuestUpdateResult { Success = true });
        return new FunctionResult { Success = n % 5 != 4, ErrorMessage = n % 5 != 4 ? null : "rolled back" };
    }));

    public void Dispose() => _hosted.Dispose();

    private ServiceFixture Service => _hosted.Service;

    private async Task<(GameServiceClient Client, string Token)> PlayerWithTokenAsync(string id)
    {
        var client = await Service.NewPlayerAsync(id, setUp: false);
        var answer = await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "GetAccessToken", FunctionParameter = [] }, null, null);
        var result = (JsonObject)answer.Result!.FunctionResult!;
        Assert.True((bool)result["Success"]!);
        return (client, (string)result["FunctionResult"]!["accessToken"]!);
    }

    /// <summary>
    /// Sends just the negotiate request, whose status already tells whether the credential is
    /// taken, so no connection has to be opened.
    /// </summary>
    private async Task<HttpStatusCode> NegotiateAsync(string? token, bool inQuery)
    {
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_hosted.Endpoints.Hub, "hub/negotiate?negotiateVersion=1"));
        new BearerAuthenticator(token, inQuery).PrepareRequest(request);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Columns: kind of credential, seconds the clock moves after the token is issued, credential
    /// in the query instead of the header, accepted. The rows with 3629 and 3631 seconds enclose
    /// the end of the token's life from both sides.
    /// </summary>
    public static TheoryData<string, int, bool, bool> TokenCases => new()
    {
        { "own", 0, false, true },
        { "own", 0, true, true },
        { "own", 3629, false, true },
        { "own", 3631, false, false },
        { "other key", 0, false, false },
        { "audience chat", 0, false, false },
        { "changed byte", 0, false, false },
        { "not a token", 0, true, false },
        { "none", 0, false, false },
        { "deleted account", 0, false, false },
    };

    [Theory]
    [MemberData(nameof(TokenCases))]
    public async Task TheHubTakesOnlyAGoodTokenOfAnExistingAccountInTime(string kind, int secondsLater, bool inQuery, bool accepted)
    {
        var (client, token) = await PlayerWithTokenAsync("token-" + kind.Replace(' ', '-'));
        var player = client.CurrentAuth!.PlayerId;
        // The part after the first dot: "abc.Xyz" gives "Xyz". The "changed byte" case swaps its
        // first character for A, or for B if it is A already, so the text surely differs:
        // "abc.Xyz" becomes "abc.Ayz".
        var signature = token[(token.IndexOf('.', StringComparison.Ordinal) + 1)..];
        var credential = kind switch
        {
            "other key" => new HubTokens(RandomNumberGenerator.GetBytes(32), Service.Clock, 60).Issue(player),
            "audience chat" => Service.Core.HubTokens.Issue(player, "chat"),
            "changed byte" => token[..^signature.Length] + (signature[0] == 'A' ? 'B' : 'A') + signature[1..],
            "not a token" => client.CurrentAuth.SessionTicket,
            "none" => null,
            _ => token,
        };
        // The token was issued before the deletion and stays unchanged, so the refusal must come
        // from the missing account. The QA level is set for the debug call that deletes it.
        if (kind == "deleted account")
        {
            await TesterAccounts.SetLevelAsync(Service, client, "QA");
            await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "DEBUGDeletePlayer", FunctionParameter = [] }, null, null);
        }

        // The clock moves only after the token is issued, so the seconds count as the token's age.
        Service.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        Assert.Equal(accepted ? HttpStatusCode.OK : HttpStatusCode.Unauthorized, await NegotiateAsync(credential, inQuery));
        Assert.Equal(0L, Service.Core.Store.Read(c => (long)Sql.Scalar(c, null, "SELECT COUNT(*) FROM request_log;")!));
    }

    [Fact]
    public async Task PushesOfCommittedCallsReachTheQueueInCommitOrderAndRunOnlyInTheDrain()
    {
        var (client, token) = await PlayerWithTokenAsync("pushes");
        var errors = new List<Exception>();
        // An assertion that fails inside a handler ends up in this list instead of failing the
        // test by itself, which is why the list is checked after the drain.
        var callbacks = new CallbackQueue { OnCallbackError = errors.Add };
        await using var hub = new PushHubClient(_hosted.Endpoints.Hub, new BearerAuthenticator(token), new NoRetries(), callbacks);
        var draining = false;
        var notices = new List<int>();
        var results = 0;
        var connected = false;
        hub.Connected += () => connected = true;
        hub.On<TSignalRMessage>(TSignalRMessageBase.NOTICE_METHOD, push =>
        {
            Assert.True(draining, "a handler ran outside the drain");
            notices.Add(push!.IntParam1);
        });
        hub.On<TSignalRResultMessage>(TSignalRMessageBase.GetResultMethod(TSMessageType.QuestUpdate), push =>
        {
            Assert.True(RecordJson.Deserialize<QuestUpdateResult>(push!.ResultJSON!)!.Success);
            results++;
        });
        await hub.StartAsync();
        // Connected is reported through the queue as well, so it is awaited by draining before the
        // first push is sent.
        HostedService.DrainUntil(callbacks, () => connected);

        for (var n = 0; n < 50; n++)
        {
            // Ten calls a second stay under the session's rate limit.
            Service.Clock.Advance(TimeSpan.FromMilliseconds(100));
            await client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = "TestPush", FunctionParameter = new JsonObject { ["N"] = n } }, null, null);
        }

        // This is the game client's own queue, not the hub's; draining it must run no push
        // handler, so notices is still empty.
        client.Callbacks.Drain();
        var expected = Enumerable.Range(0, 50).Where(n => n % 5 != 4).ToList();
        Assert.Empty(notices);
        // Waits for the results, because each call queues its result after its notice: once 40
        // results are in, the 40 notices should be too. An error also ends the wait, so a failed
        // handler shows at once and not as a timeout.
        HostedService.DrainUntil(callbacks, () => results == expected.Count || errors.Count > 0, on => draining = on);
        Assert.Empty(errors);
        // The order counts too: 0, 1, 2, 3, 5 and so on up to 48, without the ten calls that were
        // rolled back.
        Assert.Equal(expected, notices);
    }

    [Fact]
    public async Task AStartedHubClientReportsARefusedTokenAsAnError()
    {
        var callbacks = new CallbackQueue();
        await using var hub = new PushHubClient(_hosted.Endpoints.Hub, new BearerAuthenticator("x.y"), new NoRetries(), callbacks);
        string? error = null;
        hub.Error += message => error = message;
        await hub.StartAsync();
        // The refusal does not make StartAsync throw, and its message waits in the queue, so error
        // is still null until the drain.
        Assert.Null(error);
        HostedService.DrainUntil(callbacks, () => error is not null);
        Assert.Contains("401", error);
    }
}
