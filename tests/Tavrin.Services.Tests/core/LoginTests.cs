/*
 * Covers logging in by device id, custom id and auth code, and what follows from it: session
 * tickets, their expiry, the request limit and callbacks. Each test starts its own service and
 * moves that service's clock by hand, so hours of expiry pass without waiting. Most calls pass
 * null callbacks and read the awaited answer; the callback test shows the other route, where
 * outcomes wait in a queue until it is drained.
 */
using System.Text.RegularExpressions;
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

public class LoginTests
{
    /// <summary>
    /// Title data is asked for by key, unlike the other parts, which are switched on by flags.
    /// </summary>
    private static readonly LoginInfoRequest s_allInfo = new()
    {
        Profile = true, CharacterList = true, Statistics = true, AccountInfo = true, UserData = true, ReadOnlyUserData = true,
        TitleDataKeys = ["VersionControl", "Status"],
    };

    [Fact]
    public async Task ADeviceLoginFindsOrCreatesItsAccount()
    {
        using var service = new ServiceFixture();
        var client = service.NewClient();

        // This failed attempt must not leave an account behind, or the next login would not report
        // a newly created one.
        var unknown = await client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = "device-1", CreateAccount = false }, null, null);
        Assert.Equal((ServiceErrorCode.AccountNotFound, "AccountNotFound", "User not found", 404),
            (unknown.Error!.Error, unknown.Error.ErrorName, unknown.Error.ErrorMessage, unknown.Error.HttpCode));

        var created = (await client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = "device-1", CreateAccount = true, Info = s_allInfo }, null, null)).Result!;
        Assert.True(created.NewlyCreated);
        Assert.Matches(new Regex("^[0-9A-F]{16}$"), created.PlayerId);
        Assert.Equal(43, created.Auth.SessionTicket.Length);
        // The keys are sorted before comparing because they were requested in another order and a
        // dictionary promises none.
        Assert.Equal(["Status", "VersionControl"], created.Info!.TitleData!.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("{}", created.Info.TitleData["Status"].Trim());
        Assert.Contains("\"ItemData\":", created.Info.TitleData["VersionControl"]);
        Assert.Equal([IdentityKind.AndroidDevice], created.Info.AccountInfo!.Identities);

        var again = (await client.LoginWithDeviceId(new LoginWithDeviceIdRequest { DeviceId = "device-1", CreateAccount = false }, null, null)).Result!;
        Assert.False(again.NewlyCreated);
        Assert.Equal(created.PlayerId, again.PlayerId);
        // Every login issues a new ticket, even for the same account and device.
        Assert.NotEqual(created.Auth.SessionTicket, again.Auth.SessionTicket);
        // The device id and the ticket both let someone act as the player, so neither may appear
        // in a log line.
        Assert.DoesNotContain(service.Log, line => line.Contains("device-1", StringComparison.Ordinal) || line.Contains(created.Auth.SessionTicket, StringComparison.Ordinal));
    }

    [Fact]
    public async Task OnlyTheTicketsHashIsStored()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("hash", setUp: false);
        // The query needs no filter because this service has a single session. The comparison
        // works only while Hash gives the same result for the same ticket.
        var stored = service.Core.Store.Read(c => Tavrin.Services.Store.Sql.Scalar(c, null, "SELECT ticket_hash FROM sessions;"));
        Assert.Equal(Sessions.Hash(client.CurrentAuth!.SessionTicket), stored);
    }

    [Fact]
    public async Task MissingUnknownAndExpiredTicketsAreRefused()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("tickets", setUp: false);
        var ticket = client.CurrentAuth!.SessionTicket;

        foreach (var bad in new[] { "", "not-a-ticket" })
        {
            // The client is already logged in, so the bad ticket has to be set on the request
            // itself to take the place of its own.
            var answer = await client.GetUserInventory(new GetUserInventoryRequest { Auth = new AuthContext { SessionTicket = bad } }, null, null);
            Assert.Equal(ServiceErrorCode.InvalidSessionTicket, answer.Error!.Error);
        }

        // Use keeps it alive (sliding expiry); 24 hours without use ends it.
        service.Clock.Advance(TimeSpan.FromHours(23));
        Assert.True((await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).IsSuccess);
        service.Clock.Advance(TimeSpan.FromHours(23));
        // This is 46 hours after the login, well past 24, and works only because the call at hour
        // 23 restarted the period.
        Assert.True((await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).IsSuccess);
        // Exactly 24 hours without use already counts as expired, so the limit itself is outside
        // the valid time.
        service.Clock.Advance(TimeSpan.FromHours(24));
        var expired = await client.GetUserInventory(new GetUserInventoryRequest(), null, null);
        Assert.Equal((ServiceErrorCode.InvalidSessionTicket, 401), (expired.Error!.Error, expired.Error.HttpCode));
        Assert.NotNull(ticket);
    }

    [Fact]
    public async Task AuthCodesAreRefusedByDefaultAndCheckedByTheVerifier()
    {
        using (var service = new ServiceFixture())
        {
            // No verifier is set here, so even a code that TestVerifier would accept is refused.
            var refused = await service.NewClient().LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "test:alice", CreateAccount = true }, null, null);
            Assert.Equal(ServiceErrorCode.InvalidAuthCode, refused.Error!.Error);
        }

        using var tested = new ServiceFixture(b => b.Verifier = new TestVerifier());
        var client = tested.NewClient();
        var first = (await client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "test:alice", CreateAccount = true }, null, null)).Result!;
        // Without CreateAccount this login can only find an existing account, so the same code
        // must lead to the same player.
        var second = (await client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "test:alice" }, null, null)).Result!;
        Assert.Equal(first.PlayerId, second.PlayerId);
        // The code lacks the "test:" prefix, so Verify returns null, which the service reports as
        // an invalid code.
        var wrong = await client.LoginWithServerAuthCode(new LoginWithServerAuthCodeRequest { ServerAuthCode = "forged" }, null, null);
        Assert.Equal(ServiceErrorCode.InvalidAuthCode, wrong.Error!.Error);
    }

    [Fact]
    public async Task MoreThanThirtyRequestsInOneSecondAreRateLimited()
    {
        using var service = new ServiceFixture();
        var client = await service.NewPlayerAsync("busy", setUp: false);
        var answers = new List<ServiceResponse<GetUserInventoryResult>>();
        // The clock stands still during the loop, so all 31 requests fall within one second; the
        // last, at index 30, is the one refused.
        for (var i = 0; i < 31; i++)
        {
            answers.Add(await client.GetUserInventory(new GetUserInventoryRequest(), null, null));
        }

        Assert.All(answers.Take(30), a => Assert.True(a.IsSuccess));
        Assert.Equal((ServiceErrorCode.RateLimited, 429), (answers[30].Error!.Error, answers[30].Error!.HttpCode));
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        // One second later the client is served again, so going over the limit does not lock it
        // out for longer.
        Assert.True((await client.GetUserInventory(new GetUserInventoryRequest(), null, null)).IsSuccess);
    }

    [Fact]
    public async Task ExactlyOneCallbackRunsAtTheDrain()
    {
        using var service = new ServiceFixture();
        var client = service.NewClient();
        var calls = new List<string>();
        // The account does not exist and none is to be created, so the error callback is the one
        // that should run.
        await client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "cb" }, _ => calls.Add("ok"), e => calls.Add(e.ErrorMessage));
        Assert.Empty(calls);
        // Awaiting the call only queues the callback. Drain runs it and returns how many ran, so
        // the caller decides when its code executes.
        Assert.Equal(1, client.Callbacks.Drain());
        Assert.Equal(["User not found"], calls);
    }

    private sealed class TestVerifier : IAuthCodeVerifier
    {
        /// <summary>
        /// Returns the text after the prefix as the identity, so "test:alice" gives "alice"; null
        /// means that the code is not accepted.
        /// </summary>
        public string? Verify(string code) => code.StartsWith("test:", StringComparison.Ordinal) ? code["test:".Length..] : null;
    }
}
