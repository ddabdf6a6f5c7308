/*
 * Logs a test client in and writes a security level straight into the store for its account, so
 * that later calls can use functions the level opens.
 */
using Tavrin.Services.Client;
using Tavrin.Services.Core;

namespace Tavrin.Services.Tests.Core;

/// <summary>Gives a logged-in client's account a security level, as the operator's "--set-security" does.</summary>
public static class TesterAccounts
{
    public static async Task<GameServiceClient> AsTesterAsync(this Task<GameServiceClient> login, ServiceFixture service, string level = "QA")
    {
        var client = await login;
        // The level is stored after the login has answered, so that login's own answer does not
        // show it.
        await SetLevelAsync(service, client, level);
        return client;
    }

    public static async Task SetLevelAsync(ServiceFixture service, GameServiceClient client, string level)
    {
        var playerId = client.CurrentAuth!.PlayerId;
        Assert.True(await service.Core.Store.WriteAsync(db => AccountRights.SetLevel(db, null, playerId, level)), "no account " + playerId);
    }
}
