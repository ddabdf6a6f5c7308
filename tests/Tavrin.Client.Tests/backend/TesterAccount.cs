using Tavrin.Services.Core;

namespace Tavrin.Client.Tests.Backend;

/// <summary>Makes the fixture's logged-in account a tester's (security level QA), as the operator's "--set-security" does.</summary>
internal static class TesterAccount
{
    public static void Grant(BackendFixture fx)
    {
        var playerId = fx.Service.Client.CurrentAuth!.PlayerId;
        Assert.True(fx.Service.ServiceCore.Store.WriteAsync(db => AccountRights.SetLevel(db, null, playerId, "QA")).GetAwaiter().GetResult(), "no account " + playerId);
    }
}
