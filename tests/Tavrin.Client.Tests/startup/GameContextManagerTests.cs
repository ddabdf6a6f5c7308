/*
 * Pins down how the context manager moves between local and overview contexts and what it
 * announces on the way. Switching to the other layer suspends the active context, while switching
 * within a layer unloads it. Returning to a suspended context resumes it. ContextFixture records
 * each announcement as context, phase and config, and TakeMessages empties that record, so tests
 * call it to discard setup traffic before the switch they examine. The later tests cover the
 * conversions between the context enums, the flag helpers, cleanup and the bundled configs.
 */
using Tavrin.Client.Match;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using static Tavrin.Client.Core.LoadingPhase;

namespace Tavrin.Client.Tests.Startup;

public class GameContextManagerTests
{
    /// <summary>
    /// Starts from no context, so there is nothing to unload or suspend and only the two load
    /// phases may appear.
    /// </summary>
    [Fact]
    public void TheFirstLoadOnlyLoadsAndAskingForTheActiveContextAgainDoesNothing()
    {
        using var fx = new ContextFixture();
        // Drops the lines logged during setup, because the next assertion compares the complete
        // log.
        fx.Engine.Clear();

        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);

        Assert.Equal(["[GameManager] LOAD: LoginScreen"], fx.Engine.Recent.Where(l => l.Kind == LogKind.Log).Select(l => l.Text));
        var config = fx.Config(Context.LoginScreen);
        Assert.Equal([(Context.LoginScreen, BeginLoad, config), (Context.LoginScreen, FinishedLoad, config)], fx.TakeMessages());
        // 257 is 256 + 1 and 514 is 512 + 2: each phase combines two bits, so listeners can
        // compare it with a mask instead of one exact value.
        Assert.Equal((LoadingPhase)257, BeginLoad);
        Assert.Equal((LoadingPhase)514, FinishedLoad);
        var root = SceneObject.FindByName("LoginScreen");
        Assert.NotNull(root);
        Assert.True(root!.ActiveInTree);
        Assert.Same(config, fx.Manager.ActiveContextConfig);
        Assert.Equal(["LoadElements LoginScreen", "OnContextLoadFinished LoginScreen"], fx.Ui.Calls);

        fx.Engine.Clear();
        // Asking for the active context must return before anything is logged or announced, and
        // must leave no target behind in ContextBeingLoaded.
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        Assert.Empty(fx.TakeMessages());
        Assert.Empty(fx.Engine.Recent);
        Assert.Equal(Context.None, fx.Manager.ContextBeingLoaded);
    }

    /// <summary>
    /// Walks through every kind of transition, with the outgoing context always finishing before
    /// the incoming one begins.
    /// </summary>
    [Fact]
    public void SwitchingBetweenTheLayersSuspendsResumesAndUnloadsInOrder()
    {
        using var fx = new ContextFixture();
        var local = fx.Config(Context.LocalLevel);
        var system = fx.Config(Context.StarSystem);
        var galaxy = fx.Config(Context.Galaxy);

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        fx.TakeMessages();
        fx.Manager.LoadOverviewContext(OverviewContext.StarSystem);
        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        Assert.Equal(Context.LocalLevel, fx.Manager.SuspendedContexts);
        Assert.Equal(LocalContext.LocalLevel, fx.Manager.LoadedLocalContext);
        fx.Manager.SwitchToCurrentLocalContext();

        // StarSystem gives way to Galaxy by unloading, since both are overview contexts;
        // LocalLevel stays suspended throughout and is resumed at the end.
        Assert.Equal(
        [
            (Context.LocalLevel, BeginSuspend, local), (Context.LocalLevel, FinishedSuspend, local),
            (Context.StarSystem, BeginLoad, system), (Context.StarSystem, FinishedLoad, system),
            (Context.StarSystem, BeginUnload, system), (Context.StarSystem, FinishedUnload, system),
            (Context.Galaxy, BeginLoad, galaxy), (Context.Galaxy, FinishedLoad, galaxy),
            (Context.Galaxy, BeginSuspend, galaxy), (Context.Galaxy, FinishedSuspend, galaxy),
            (Context.LocalLevel, BeginResume, local), (Context.LocalLevel, FinishedResume, local),
        ], fx.TakeMessages());
        Assert.Equal(Context.Galaxy, fx.Manager.SuspendedContexts);
        Assert.Equal(Context.LocalLevel, fx.Manager.ActiveContext);
        Assert.Equal(Context.Galaxy, fx.Manager.PreviousContext);
        Assert.True(SceneObject.FindByName("LocalLevel")!.ActiveInTree);
        // Galaxy is still loaded, only suspended, yet the lookup by name no longer finds its root.
        Assert.Null(SceneObject.FindByName("Galaxy"));

        // Back to the map and then to the other context of the local layer: the suspended one goes first.
        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        Assert.Equal(Context.LocalLevel, fx.Manager.SuspendedContexts);
        fx.TakeMessages();
        fx.Manager.LoadLocalContext(LocalContext.Station);
        var station = fx.Config(Context.Station);
        // The two unload messages for LocalLevel carry Galaxy's config, because Galaxy is still
        // the active context at that moment. A listener cannot assume the config belongs to the
        // context named in the message.
        Assert.Equal(
        [
            (Context.LocalLevel, BeginUnload, galaxy), (Context.LocalLevel, FinishedUnload, galaxy),
            (Context.Galaxy, BeginSuspend, galaxy), (Context.Galaxy, FinishedSuspend, galaxy),
            (Context.Station, BeginLoad, station), (Context.Station, FinishedLoad, station),
        ], fx.TakeMessages());
        Assert.Equal(Context.Galaxy, fx.Manager.SuspendedContexts);
        // This is a record of past loads and stays true after the context has been unloaded.
        Assert.True(fx.Manager.WasAlreadyLoaded(Context.LocalLevel));
    }

    /// <summary>
    /// Loading a context that is suspended takes the resume path, so it leaves the suspended set as
    /// the other layer's context enters it.
    /// </summary>
    [Fact]
    public void ResumingTheOnlySuspendedContextLeavesNoneSuspended()
    {
        using var fx = new ContextFixture();
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        fx.Manager.LoadOverviewContext(OverviewContext.StarSystem);
        fx.Ui.Calls.Clear();

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);

        Assert.Equal(Context.StarSystem, fx.Manager.SuspendedContexts);
        fx.Manager.LoadOverviewContext(OverviewContext.StarSystem);
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        // Three switches give three pairs, suspend before resume each time, with no LoadElements
        // call since both contexts were already loaded.
        Assert.Equal(["SuspendContext StarSystem", "ResumeContext LocalLevel", "SuspendContext LocalLevel", "ResumeContext StarSystem",
            "SuspendContext StarSystem", "ResumeContext LocalLevel"], fx.Ui.Calls);
    }

    /// <summary>
    /// The value 40 is 32 + 8, so Station also counts as a local level, and IsStationLoaded looks
    /// beyond the active context to the suspended one.
    /// </summary>
    [Fact]
    public void TheStationIsContext40WithARootOfItsNameAndStaysLoadedUnderAMap()
    {
        using var fx = new ContextFixture();
        fx.Manager.LoadLocalContext(LocalContext.Station);

        Assert.Equal((Context)40, fx.Manager.ActiveContext);
        Assert.NotNull(SceneObject.FindByName("Station"));
        Assert.True(fx.Manager.IsStationLoaded);
        Assert.True(fx.Manager.ActiveContext.IsLocalLevel());
        Assert.True(fx.Manager.ActiveContext.IsStation());

        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        Assert.True(fx.Manager.IsStationLoaded);
        Assert.Equal(OverviewContext.Galaxy, fx.Manager.LoadedOverviewContext);
        Assert.False(SceneObject.FindByName("Galaxy") == null);
    }

    /// <summary>
    /// The layer manager checks the config's type and refuses it, but the switch itself goes on:
    /// both phases are sent and ActiveContext changes, while no root and no UI call result.
    /// </summary>
    [Fact]
    public void AConfigOfTheWrongLayerLoadsNothingButTheSwitchIsStillAnnounced()
    {
        using var fx = new ContextFixture();
        // Galaxy's config belongs to the overview layer, so Station now has a config that exists
        // but has the wrong type.
        fx.Mapping.Mapping!.First(r => r._Id == Context.Station).Config = fx.Config(Context.Galaxy);

        fx.Manager.LoadLocalContext(LocalContext.Station);

        Assert.Contains("Expected context config of type LocalContextConfig", fx.Engine.Lines(LogKind.Error));
        Assert.Equal([BeginLoad, FinishedLoad], fx.TakeMessages().Select(m => m.Item2));
        Assert.Equal(Context.Station, fx.Manager.ActiveContext);
        Assert.Null(SceneObject.FindByName("Station"));
        Assert.Empty(fx.Ui.Calls);
    }

    /// <summary>
    /// Both collaborators are optional: a missing mapping gives messages with a null config and the
    /// same type error, and a missing UI manager is passed over.
    /// </summary>
    [Fact]
    public void WithoutAMappingOrAUIManagerTheSwitchesStillRun()
    {
        using var fx = new ContextFixture(() => null);
        DIContainer.UnregisterImplementationForType<Tavrin.Client.Core.IUIManager>();

        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);

        Assert.Equal([(Context.LoginScreen, BeginLoad, null), (Context.LoginScreen, FinishedLoad, null)], fx.TakeMessages());
        Assert.Contains("Expected context config of type LocalContextConfig", fx.Engine.Lines(LogKind.Error));
    }

    /// <summary>
    /// A request made inside a message handler is carried out immediately, not queued, so the whole
    /// switch to Station happens within LoginScreen's last message.
    /// </summary>
    [Fact]
    public void ASwitchAskedForByAListenerRunsNestedAtOnce()
    {
        using var fx = new ContextFixture();
        var asked = false;
        fx.Hub.Register<MsgContextChanged>(fx, m =>
        {
            if (m.loadedContext == Context.LoginScreen && m.phase == FinishedLoad && !asked)
            {
                asked = true;
                fx.Manager.LoadLocalContext(LocalContext.Station);
            }
        });

        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);

        // This order also requires the fixture's recorder to receive LoginScreen's FinishedLoad
        // before the listener above starts the nested switch.
        Assert.Equal(
        [
            (Context.LoginScreen, BeginLoad), (Context.LoginScreen, FinishedLoad),
            (Context.LoginScreen, BeginUnload), (Context.LoginScreen, FinishedUnload),
            (Context.Station, BeginLoad), (Context.Station, FinishedLoad),
        ], fx.TakeMessages().Select(m => (m.Item1, m.Item2)));
        Assert.Equal(Context.Station, fx.Manager.ActiveContext);
        // The outer call finishes after the nested one and must not put its own target or context
        // back.
        Assert.Equal(Context.None, fx.Manager.ContextBeingLoaded);
    }

    /// <summary>
    /// Listeners can learn the destination early: even while LoginScreen's two unload messages go
    /// out, the property already names LocalLevel.
    /// </summary>
    [Fact]
    public void ContextBeingLoadedIsTheTargetWhileTheOldContextUnloads()
    {
        using var fx = new ContextFixture();
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        var seen = new List<(LoadingPhase, Context)>();
        fx.Hub.Register<MsgContextChanged>(fx, m => seen.Add((m.phase, fx.Manager.ContextBeingLoaded)));

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);

        Assert.All(seen, s => Assert.Equal(Context.LocalLevel, s.Item2));
        // Assert.All passes on an empty list, so the count proves that two unload and two load
        // messages were really seen.
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// Conversion goes by member name in both directions, and None maps to None without causing the
    /// parse warning.
    /// </summary>
    [Theory]
    [InlineData(LocalContext.Station, Context.Station)]
    [InlineData(LocalContext.TutorialDock, Context.TutorialDock)]
    [InlineData(LocalContext.MatchTest, Context.MatchTest)]
    [InlineData(LocalContext.None, Context.None)]
    public void LocalValuesBecomeContextsByName(LocalContext local, Context expected)
    {
        using var fx = ClientTestEngine.Start();
        Assert.Equal(expected, ContextHelper.GetGameContextValue(local));
        Assert.Equal(local, ContextHelper.GetLocalContextValue(expected));
        Assert.Empty(fx.Lines(LogKind.Warning));
    }

    /// <summary>
    /// A name missing from the target enum yields None. Galaxy, for example, has no LocalContext
    /// member, so the caller gets None and a warning instead of an exception.
    /// </summary>
    [Fact]
    public void ValuesWithoutAMemberOfTheSameNameBecomeNoneWithTheParseWarning()
    {
        using var fx = ClientTestEngine.Start();
        // This flag occupies the sign bit, so the value is negative, and a bit test written as
        // "greater than zero" would miss it.
        Assert.Equal(int.MinValue, (int)Context.TutorialDock);
        Assert.Equal(1 << 30, (int)LocalContext.MatchTest);

        Assert.Equal(LocalContext.None, ContextHelper.GetLocalContextValue(Context.Galaxy));
        Assert.Contains("Enum LocalContext does not contain element Galaxy; parsing failed, returning default value", fx.Lines(LogKind.Warning));
        Assert.False(ContextHelper.IsLocalContext(Context.StarDock));
        Assert.True(ContextHelper.IsOverviewContext(Context.StarDock));

        // A union of flags is no single member.
        Assert.Equal(Context.None, ContextHelper.GetGameContextValue(LocalContext.LoginScreen | LocalContext.Station));
        Assert.Equal(OverviewContext.None, ContextHelper.GetOverviewContextValue(Context.StarSystem | Context.Galaxy));
    }

    /// <summary>
    /// IsLocalLevel needs bit 8, which All contains, and IsStation needs more than that bit, so
    /// LocalLevel alone fails it.
    /// </summary>
    [Fact]
    public void ContextFlagHelpers()
    {
        Assert.True(Context.All.IsLocalLevel());
        Assert.True(Context.LocalLevel.IsLocalLevel());
        Assert.False(Context.LocalLevel.IsStation());
        Assert.False(Context.MatchTest.IsLocalLevel());
        Assert.Equal(Context.Station | Context.Galaxy, ContextHelper.AddFlag(Context.Station, Context.Galaxy));
        // 40 without 8 leaves 32: removing LocalLevel from Station clears the shared bit as well.
        Assert.Equal((Context)32, ContextHelper.RemoveFlag(Context.Station, Context.LocalLevel));
    }

    /// <summary>
    /// CleanUp only ends the lookup through DIContainer; it unloads nothing, and the context's root
    /// stays active.
    /// </summary>
    [Fact]
    public void CleanUpWithdrawsTheRegistrationAndKeepsTheContextsLoaded()
    {
        using var fx = new ContextFixture();
        Assert.Same(fx.Manager, DIContainer.GetImplementationFor<IGameContextManager>());
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);

        fx.Manager.CleanUp();

        Assert.Null(DIContainer.GetImplementationFor<IGameContextManager>());
        Assert.True(SceneObject.FindByName("LocalLevel")!.ActiveInTree);
    }

    /// <summary>
    /// Runs against the real content folder, so a new Context member fails here until the mapping
    /// holds a config of the right type for it.
    /// </summary>
    [Fact]
    public void EveryBundledContextHasAConfigOfItsLayersKind()
    {
        using var fx = ClientTestEngine.Start(Tavrin.Tests.Shared.TestPaths.Content);
        var mapping = Content.Load<ContextConfigMapping>("ResourceMappings/ContextConfigMapping");
        Assert.NotNull(mapping);
        foreach (var context in Enum.GetValues<Context>())
        {
            // None and All are not contexts that can be loaded, so no config is expected for them.
            if (context is Context.None or Context.All)
                continue;
            var config = mapping!.GetConfigForContext(context);
            Assert.NotNull(config);
            Assert.IsType(ContextHelper.IsLocalContext(context) ? typeof(LocalContextConfig) : typeof(OverviewContextConfig), config);
            Assert.Equal(DeactivateBehaviour.Destroy, config!.Behaviour);
        }
        // Lookup by value and lookup by name must lead to the same config object.
        Assert.Same(mapping!.GetConfigForContext(Context.Station), mapping.GetConfigWithName("Station"));
        Assert.Empty(fx.Lines(LogKind.Error));
    }
}
