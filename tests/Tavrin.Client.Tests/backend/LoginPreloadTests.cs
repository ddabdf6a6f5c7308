/*
 * Checks what the client loads around login: the bundled asset keys published by the preload, and
 * the version list read from the service. Both tests start a backend of their own, trigger one
 * load and then wait on a visible result, because the answer does not come with the call.
 */
using Tavrin.Engine;
using Tavrin.Lockstep.Assets;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Backend;

/// <summary>The preload as the login starts it, on the service's own title data.</summary>
public class LoginPreloadTests
{
    [Fact]
    public void AfterTitleDataTheLoginsPreloadPublishesTheBundledKeys()
    {
        using var backend = new CatalogTests.LoadedBackend();
        AssetDatabase.Dispose();
        var connection = backend.Fx.Connection;
        Assert.Null(connection.CachedQDB);

        backend.Steps.Mark(Tavrin.Client.Core.InitStep.TitleData);
        // Waits without stepping a frame from here, so the preload has to fill CachedQDB with no
        // tick from this thread.
        Assert.True(SpinWait.SpinUntil(() => connection.CachedQDB != null, ServiceRequests.HangLimit));
        connection.InitializeDatabase();

        var bundled = AssetDatabase.LoadBundled(TestPaths.Content);
        var builtIns = AssetDatabase.ReadBuiltInFiles(TestPaths.Content).Count;
        // Skips index 0 and the built-in files: with 3 built-ins the comparison starts at index 4.
        // Null assets stay in both sequences, so gaps must match too.
        Assert.Equal(bundled.Select(a => a?.Guid), AssetDatabase.Current.Assets.Skip(1 + builtIns).Select(a => a?.Guid));
        AssetDatabase.Dispose();
    }

    [Fact]
    public void TheVersionListIsReadFromTheService()
    {
        using var fx = BackendFixture.Start(TestService.Embedded()).LoggedIn();
        Dictionary<string, string>? versions = null;

        fx.Connection.GetTitleDataVersions(v => versions = v);
        fx.StepUntil(() => fx.Engine.Has(LogKind.Log, "[GDC] OnVersionControlLoaded"));

        Assert.NotNull(versions);
        Assert.Contains("MiningData", versions.Keys);
        Assert.True(fx.Engine.Has(LogKind.Log, "[GDC] GetTitleDataVersions"));
    }
}
