using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The backend systems started from the bundled systems list beside the embedded service, as the program runs.</summary>
public class BackendStartUpTests
{
    [Fact]
    public void TheStartedConnectionUsesTheLocalStageAndRunsTheServicesAnswersInItsFrames()
    {
        using var service = TestService.Embedded();
        using var fx = ClientTestEngine.Start(TestPaths.Content, SystemsInitializer.OnBeforeSceneLoad, service.Register);
        fx.Engine.RunUntil(() => DIContainer.GetImplementationFor<ISystemsInitializer>()!.InitFinished, 600);

        Assert.Contains(fx.Lines(LogKind.Log), l => l.StartsWith("BuildConfig:{", StringComparison.Ordinal) && l.Contains("\"1\": \"LOCAL\"", StringComparison.Ordinal));
        Assert.Equal(ServerSelection.Stage.LOCAL, ServerSelection.GetServerConfig()!.Stage);
        var backend = DIContainer.GetImplementationFor<IBackendServiceConnection>()!;
        Assert.Equal("LOCAL", service.Client.TitleId);
        var loggedIn = false;
        string? failure = null;

        backend.LoginFrictionless(true, () => loggedIn = true, report => failure = report);
        // A frame runs only once the service owes no answer; the limit only catches a hang.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!loggedIn && failure == null && watch.Elapsed < ServiceRequests.HangLimit)
        {
            service.Requests.WaitUntilIdle(ServiceRequests.HangLimit - watch.Elapsed);
            fx.Step();
        }

        Assert.True(loggedIn, failure);
        Assert.True(backend.PlayerIsOnline);
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
