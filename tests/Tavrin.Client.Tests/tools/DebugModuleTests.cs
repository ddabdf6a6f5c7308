/*
 * Runs the connection's debug calls against a service inside the test process and checks both what
 * the player ends up with and what was sent. Calls finish asynchronously, so each test steps the
 * fixture until a callback, message or chat line shows the result. Tester rights are granted to
 * the account before the first debug call.
 */
using System.Text;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Model.Items;
using Tavrin.Services.Client;

namespace Tavrin.Client.Tests.Tools;

/// <summary>The testers' backend calls against the embedded service.</summary>
public class DebugModuleTests
{
    [Fact]
    public void AGrantIsCappedAtFiftyAndTurnedOffDebugFunctionsAreRefused()
    {
        using var player = new PlayerDataServiceTests.NewPlayer();
        TesterAccount.Grant(player.Fx);
        var before = player.Data.Inventory.GetBalance("1A").Amount;
        ProcessedInventoryChanges? changes = null;
        // Asks for 200 but must receive 50, so the balance is compared with its value before the
        // call, not with a fixed number.
        player.Fx.Connection.DEBUG_GrantItems(ItemClass.None, [], 200, ["1A"], c => changes = c);
        player.Fx.StepUntil(() => changes != null);
        Assert.Equal(before + 50, player.Data.Inventory.GetBalance("1A").Amount);

        // Switched off on the running service, so the same tester is now refused. The unchanged
        // balance at the end shows that the refusal came before any grant.
        player.Fx.Service.ServiceCore.Content.Settings.DebugFunctions = false;
        // Recording starts before the call, so the error message cannot be missed.
        player.Fx.Record<BackendErrorMessage>();
        // This list is static and outlives single calls, so it is emptied before the next request.
        PlayFabModule.PreviousCalls.Clear();
        player.Fx.Connection.DEBUG_GetCurrency(["1A"], 5);
        player.Fx.StepUntil(() => player.Fx.Messages.OfType<BackendErrorMessage>().Any());
        Assert.Contains(player.Fx.Messages.OfType<BackendErrorMessage>(), m => m.Parameter1.StartsWith("Debug function DEBUGGrantCurrencies is disabled", StringComparison.Ordinal));
        Assert.Equal(before + 50, player.Data.Inventory.GetBalance("1A").Amount);
    }

    /// <summary>
    /// Notes the operation and body of each request, then passes it on unchanged, so the real
    /// service still answers. The lock keeps the list intact if requests are sent from several
    /// threads.
    /// </summary>
    private sealed class BodyRecorder(IServiceTransport inner) : IServiceTransport
    {
        public readonly List<string> Bodies = [];

        public Task<WireResponse> SendAsync(WireRequest request, CancellationToken cancellation)
        {
            lock (Bodies)
                Bodies.Add(request.Operation + " " + Encoding.UTF8.GetString(request.Body));
            return inner.SendAsync(request, cancellation);
        }
    }

    [Fact]
    public void DeletingThePlayerUnlinksTheLastIdentityFirstGoesOnPastAFailureAndThenDeletes()
    {
        BodyRecorder? recorder = null;
        // The wrap callback hands out the recorder while the service is being built; it is null
        // until then.
        using var fx = BackendFixture.Start(TestService.Core(wrap: t => recorder = new BodyRecorder(t))).LoggedIn();
        var chat = new PlayerDataServiceTests.Chat();
        DIContainer.RegisterImplementation<ITavrinChat>(chat);
        TesterAccount.Grant(fx);
        try
        {
            // The device login made one identity; the custom id the account says it has too is not there to unlink.
            fx.Connection.State.AccountInfo = new AccountInfo { Identities = [IdentityKind.AndroidDevice, IdentityKind.Custom] };
            fx.Connection.DEBUG_ResetProfile();
            // The third chat line is the last one expected, so waiting for it lets the whole chain
            // finish.
            fx.StepUntil(() => chat.Lines.Count == 3);
            Assert.Equal(["Starting delete process...", "Removed all identities...", "Profile was deleted! Please restart the game."], chat.Lines.Select(l => l.Text));
            // Other requests, such as the login, are filtered out. Three calls must remain:
            // Custom, the last identity listed, then AndroidDevice although Custom failed, and the
            // deletion at the end.
            var calls = recorder!.Bodies.Where(b => b.StartsWith("UnlinkIdentity", StringComparison.Ordinal) || b.Contains("DEBUGDeletePlayer", StringComparison.Ordinal)).ToList();
            Assert.Equal(3, calls.Count);
            Assert.Contains("Custom", calls[0], StringComparison.Ordinal);
            Assert.Contains("AndroidDevice", calls[1], StringComparison.Ordinal);
            Assert.Contains("DEBUGDeletePlayer", calls[2], StringComparison.Ordinal);
        }
        finally
        {
            DIContainer.UnregisterImplementationForType<ITavrinChat>();
        }
    }
}
