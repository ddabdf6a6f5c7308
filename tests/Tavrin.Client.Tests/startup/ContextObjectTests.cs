/*
 * Exercises the components that react to context switches: controllers that forward lifecycle
 * calls, event relays, hiders, a dropdown and the context and camera changers. Tests built on
 * ContextFixture cause real switches through fx.Manager and then inspect recorded calls, object
 * activity or UI settings. Tests on a bare ClientTestEngine call the lifecycle methods by hand, so
 * the order of those calls is part of the test. Several expectations rest on flag values: Station
 * is 40 and contains the bit 8 of LocalLevel, so tests for equality, shared bits and all bits give
 * different answers.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;
using static Tavrin.Client.Core.LoadingPhase;

namespace Tavrin.Client.Tests.Startup;

public class ContextObjectTests
{
    /// <summary>A controller template whose child "Receiver" carries a recording context object.</summary>
    private static ObjectTemplate ControllerTemplate() =>
        ObjectTemplate.Build("Controller", root =>
        {
            var child = new SceneObject("Receiver");
            child.Transform.SetParent(root.Transform, keepWorld: false);
            child.Add<RecordingContextComponent>();
            // The recorder hears lifecycle calls only through this list; being a child of the
            // controller's object is not what connects them.
            root.Add<ContextController>()!.ContextObjects.Add(child);
        });

    /// <summary>
    /// The forgiving operators state a precondition: the layer manager must exist and the context
    /// must already have a root, otherwise the calling test fails here.
    /// </summary>
    private static SceneObject Root(ContextFixture fx, LocalContext context) =>
        ((LocalContextManager)fx.Manager.GetLayerManager<LocalContext>()!).GetContextRoot(context)!;

    /// <summary>
    /// Inactive objects are included because a hidden context keeps its receivers under an inactive
    /// root, and the IsAlive filter leaves out destroyed ones.
    /// </summary>
    private static List<RecordingContextComponent> Receivers(ContextFixture fx, LocalContext context) =>
        Root(fx, context).FindAllInTree<RecordingContextComponent>(includeInactive: true).Where(r => r.IsAlive()).ToList();

    /// <summary>
    /// Runs load, leave, load with the config's behaviour left untouched, and expects the second
    /// load to build a new receiver instead of reusing the first.
    /// </summary>
    [Fact]
    public void ADestroyContextGetsFreshControllersOnEveryLoad()
    {
        using var fx = new ContextFixture();
        fx.Config(Context.LocalLevel).Prefabs.Add(ControllerTemplate());

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        var first = Assert.Single(Receivers(fx, LocalContext.LocalLevel));
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        // The engine is stepped before counting, so the check looks at the tree after a frame has
        // passed since the unload.
        fx.Engine.Step();
        Assert.Empty(Receivers(fx, LocalContext.LocalLevel));
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);

        var second = Assert.Single(Receivers(fx, LocalContext.LocalLevel));
        Assert.NotSame(first, second);
        // The first receiver is gone from the tree, but the held reference still gives access to
        // its call list, which must end with the unload and gain nothing from the second load.
        Assert.Equal(["OnLoaded", "OnContextLoadFinished", "OnUnloading"], first.Calls);
        Assert.Equal(["OnLoaded", "OnContextLoadFinished"], second.Calls);
    }

    /// <summary>
    /// With Hide, leaving a context only deactivates its root, so one receiver instance collects
    /// the calls of both visits.
    /// </summary>
    [Fact]
    public void AHideContextIsInstantiatedOnceAndItsControllersGetTheirCallsOnEveryLoad()
    {
        using var fx = new ContextFixture();
        var config = fx.Config(Context.LocalLevel);
        config.Behaviour = DeactivateBehaviour.Hide;
        config.Prefabs.Add(ControllerTemplate());

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        var receiver = Assert.Single(Receivers(fx, LocalContext.LocalLevel));
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        Assert.False(Root(fx, LocalContext.LocalLevel).IsActive);
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        // An overview context suspends the local one instead of unloading it, so this pair of
        // switches adds OnSuspended and OnResumed, not another load.
        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        fx.Manager.SwitchToCurrentLocalContext();
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        fx.Engine.Step();

        Assert.Same(receiver, Assert.Single(Receivers(fx, LocalContext.LocalLevel)));
        // The first row is the first visit. The second row is the return, the trip to Galaxy and
        // back, and the final departure to LoginScreen.
        Assert.Equal(
        [
            "OnLoaded", "OnContextLoadFinished", "OnUnloading",
            "OnLoaded", "OnContextLoadFinished", "OnSuspended", "OnResumed", "OnUnloading",
        ], receiver.Calls);
        // A second load of a hidden context must not register its controller again, or each later
        // call would reach the receiver twice.
        var manager = (LocalContextManager)fx.Manager.GetLayerManager<LocalContext>()!;
        Assert.Single(manager.GetControllers(LocalContext.LocalLevel));
        Assert.True(fx.Manager.WasAlreadyLoaded(Context.LocalLevel));
    }

    /// <summary>
    /// Checks delivery order, which follows the ContextObjects list first and then the order of
    /// components on each object: a and b from shared, then c from own.
    /// </summary>
    [Fact]
    public void AControllerCallsEveryContextObjectOfItsObjectsInOrderButNotItself()
    {
        using var fx = ClientTestEngine.Start();
        var log = new List<string>();
        var shared = new SceneObject("Shared");
        var a = shared.Add<RecordingContextComponent>()!;
        var b = shared.Add<RecordingContextComponent>()!;
        var own = new SceneObject("Controller");
        var controller = own.Add<ContextController>()!;
        var c = own.Add<RecordingContextComponent>()!;
        (a.Label, b.Label, c.Label) = ("a", "b", "c");
        foreach (var r in new[] { a, b, c })
            r.Shared = log;
        // Listing the controller's own object puts the controller itself among the candidates,
        // which is the case the last assertion covers.
        controller.ContextObjects.AddRange([shared, own]);
        var loaded = 0;
        controller.OnLoadedEvent = new EngineEvent();
        controller.OnLoadedEvent.Subscribe(() => loaded++);

        controller.OnLoaded();
        // Added after the first forwarded call, this component appears nowhere in the expected
        // log: the set of receivers is settled by OnLoaded and not collected again for later
        // calls.
        var late = shared.Add<RecordingContextComponent>()!;
        late.Shared = log;
        late.Label = "late";
        controller.OnContextLoadFinished();
        controller.OnSuspended();

        Assert.Equal(["a OnLoaded", "b OnLoaded", "c OnLoaded", "a OnContextLoadFinished", "b OnContextLoadFinished", "c OnContextLoadFinished",
            "a OnSuspended", "b OnSuspended", "c OnSuspended"], log);
        Assert.Equal(1, loaded);
        // If the controller were its own receiver, forwarding a call would call itself again
        // without end.
        Assert.DoesNotContain(controller, controller.Delegator.Receivers);
    }

    /// <summary>
    /// OnValidate edits the list in place: an entry with no context object on it is removed, and an
    /// error naming that object is logged.
    /// </summary>
    [Fact]
    public void ValidationDropsListedObjectsWithoutAContextObject()
    {
        using var fx = ClientTestEngine.Start();
        var good = new SceneObject("Good");
        good.Add<RecordingContextComponent>();
        var bare = new SceneObject("Bare");
        var controller = new SceneObject("Controller").Add<ContextController>()!;
        controller.ContextObjects.AddRange([good, bare]);

        controller.OnValidate();

        Assert.Equal([good], controller.ContextObjects);
        Assert.Contains(fx.Lines(LogKind.Error), l => l.Contains("Bare", StringComparison.Ordinal));
    }

    /// <summary>
    /// Maps three phase masks for one context and uses "|" entries in the list to show which switch
    /// caused which event.
    /// </summary>
    [Fact]
    public void TheRelayFiresOnEveryPhaseThatHoldsAllItsBits()
    {
        using var fx = new ContextFixture();
        var fired = new List<string>();
        var relay = new SceneObject("Relay").Add<ContextLoadedRelay>()!;
        // FinishedEnter matches both a finished load and a finished resume, BeginLeave matches the
        // start of both suspend and unload, and FinishedLoad matches the load alone.
        foreach (var (name, phase) in new[] { ("enter", FinishedEnter), ("load", FinishedLoad), ("leave", BeginLeave) })
        {
            var action = new EngineEvent();
            action.Subscribe(() => fired.Add(name));
            relay.ActionMapping.Add(new ContextLoadedRelay.Element { Context = Context.LocalLevel, LoadingPhase = phase, Action = action });
        }
        fx.Engine.Step();

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        fired.Add("|");
        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        fired.Add("|");
        fx.Manager.SwitchToCurrentLocalContext();
        fired.Add("|");
        fx.Manager.LoadLocalContext(LocalContext.Station);

        // The last switch adds only "leave", from LocalLevel unloading. Station's own load fires
        // nothing, although its value 40 includes the bit 8 of LocalLevel.
        Assert.Equal(["enter", "load", "|", "leave", "|", "enter", "|", "leave"], fired);
    }

    /// <summary>
    /// Covers a flagship that arrives late: the handler stores each request, and the test decides
    /// when to answer by invoking the stored action.
    /// </summary>
    [Fact]
    public void AFlagshipObjectResumedBeforeItsFlagshipWasReadyAsksAgain()
    {
        using var fx = ClientTestEngine.Start();
        var handler = new FakeFlagshipHandler();
        DIContainer.RegisterImplementation<IFlagshipHandler>(handler);
        var holder = new SceneObject("Holder");
        var root = new SceneObject("FlagshipRoot");
        root.Transform.Position = new Vector3(5, 0, 0);
        var context = holder.Add<FlagshipContextObject>()!;
        context.flagshipRoot = root.Transform;
        var flagship = new SceneObject("Flagship").Add<TavrinEntity>()!;
        flagship.Transform.Position = new Vector3(1, 2, 3);

        context.OnLoaded();
        context.OnSuspended();
        context.OnResumed();
        // OnLoaded makes the first request. OnResumed makes the second because no flagship has
        // been delivered yet, while the change listener stays registered just once.
        Assert.Equal(2, handler.Requests.Count);
        Assert.All(handler.Requests, r => Assert.Equal(FlagshipMode.Quantum, r.Mode));
        Assert.Equal(1, handler.ChangeListeners);

        handler.Requests[0].Action(flagship);
        Assert.True(context.IsSetup);
        Assert.Same(root.Transform, flagship.Transform.Parent);
        // The parent changes but the world position must not. Keeping the local position under a
        // root at (5, 0, 0) would have moved the flagship to (6, 2, 3).
        Assert.Equal(new Vector3(1, 2, 3), flagship.Transform.Position);
        // Once set up, another resume must not ask again, so the request count stays at 2.
        context.OnResumed();
        Assert.Equal(2, handler.Requests.Count);

        // Unloading has to undo both halves of the setup: the reference to the flagship and the
        // listener on the handler.
        context.OnUnloading();
        Assert.False(context.IsSetup);
        Assert.Null(context.FlagshipEntity);
        Assert.Equal(0, handler.ChangeListeners);
    }

    /// <summary>
    /// A hider shows its object when its flags cover all bits of the active context, unless a
    /// context listed in HideIfSuspended is currently suspended.
    /// </summary>
    [Fact]
    public void AutoHideShowsOnlyWhereEveryBitIsVisibleAndHidesWhileAListedContextIsSuspended()
    {
        using var fx = new ContextFixture();
        ContextAutoHide Hider(string name, Context visible, Context hideIfSuspended = Context.None)
        {
            var hider = new SceneObject(name).Add<ContextAutoHide>()!;
            hider.VisibleContexts.FlagList.Add(visible);
            hider.HideIfSuspended.FlagList.Add(hideIfSuspended);
            return hider;
        }
        var localOnly = Hider("LocalOnly", Context.LocalLevel);
        var stationToo = Hider("StationToo", Context.Station);
        var mapUnlessStation = Hider("MapUnlessStation", Context.Station | Context.Galaxy, Context.Station);
        fx.Engine.Step();
        // No context has been loaded at this point, and the object stays shown.
        Assert.True(localOnly.SceneObject.IsActive);

        fx.Manager.LoadLocalContext(LocalContext.Station);
        // Station needs bits 32 and 8, but the flags hold only 8, so the object is hidden.
        Assert.False(localOnly.SceneObject.IsActive);
        Assert.True(stationToo.SceneObject.IsActive);
        Assert.True(mapUnlessStation.SceneObject.IsActive);

        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        // Galaxy is among the visible flags, yet Station is now suspended beneath it, and that
        // rule wins.
        Assert.False(mapUnlessStation.SceneObject.IsActive);

        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        Assert.True(localOnly.SceneObject.IsActive);
        // The reverse of the LocalOnly case: LocalLevel is 8, and the flags 40 contain it.
        Assert.True(stationToo.SceneObject.IsActive);
    }

    /// <summary>
    /// In Region mode a hider leaves its object alone and instead places a settings entry for the
    /// UI region, keyed by its own id.
    /// </summary>
    [Fact]
    public void AutoHideInRegionModeAddsAndRemovesOnlyItsOwnSettings()
    {
        using var fx = new ContextFixture();
        var hiders = new[] { Context.LocalLevel, Context.Station }.Select(visible =>
        {
            var hider = new SceneObject("Hider").Add<ContextAutoHide>()!;
            hider._HideMode = HideMode.Region;
            hider.HideRegion = UIRegion.Chat;
            hider.VisibleContexts.FlagList.Add(visible);
            return hider;
        }).ToArray();
        fx.Engine.Step();
        // Both hiders share an object name and a region, so only distinct ids keep one from
        // overwriting or removing the other's entry.
        Assert.NotEqual(hiders[0].SettingsId, hiders[1].SettingsId);
        Assert.StartsWith("context_hide_", hiders[0].SettingsId, StringComparison.Ordinal);

        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        Assert.Equal(new UIRegionSettings { TargetRegion = UIRegion.Chat, State = InteractState.Disabled, Priority = 1000000 },
            fx.Ui.Settings[hiders[0].SettingsId]);
        Assert.Equal(2, fx.Ui.Settings.Count);

        fx.Manager.LoadLocalContext(LocalContext.Station);
        // Station satisfies the second hider, which withdraws its entry, while the first still
        // hides and must keep its own.
        Assert.Equal([hiders[0].SettingsId], fx.Ui.Settings.Keys);
    }

    /// <summary>
    /// Here VisibleContexts is a plain list of contexts, and the component toggles the separate
    /// object in root, not the one it sits on.
    /// </summary>
    [Fact]
    public void VisibilityComponentTestsListMembershipNotBits()
    {
        using var fx = new ContextFixture();
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        var shown = new SceneObject("Shown");
        var component = new SceneObject("Visibility").Add<ContextVisibiltyComponent>()!;
        component.root = shown;
        component.VisibleContexts.Add(Context.LocalLevel);
        fx.Engine.Step();
        Assert.True(shown.IsActive);

        fx.Manager.LoadLocalContext(LocalContext.Station);
        // Station shares bit 8 with LocalLevel, so a test for shared bits would leave the object
        // shown; the list has no Station entry, so it is hidden.
        Assert.False(shown.IsActive);
        fx.Manager.LoadLocalContext(LocalContext.LocalLevel);
        Assert.True(shown.IsActive);
    }

    /// <summary>
    /// The options are rebuilt on context changes, so an index is valid only for the list as it
    /// stands when LoadContext reads it.
    /// </summary>
    [Fact]
    public void TheDropdownNeverOffersTheActiveContextAndLoadsTheChosenOne()
    {
        using var fx = new ContextFixture();
        fx.Manager.LoadLocalContext(LocalContext.LoginScreen);
        var ui = new SceneObject("Dropdown");
        ui.Add<UiRect>();
        var dropdown = ui.Add<UiDropdown>()!;
        var loader = ui.Add<ContextLoadDropdown>()!;
        loader.dropdown = dropdown;
        fx.Engine.Step();
        // LoginScreen is active and therefore missing, which puts Station at index 1.
        Assert.Equal(["LocalLevel", "Station", "MPTest", "MatchTest", "TutorialDock"], dropdown.Options);

        dropdown.SetValue(1, notify: false);
        loader.LoadContext();

        Assert.Equal(Context.Station, fx.Manager.ActiveContext);
        Assert.Equal(["LoginScreen", "LocalLevel", "MPTest", "MatchTest", "TutorialDock"], dropdown.Options);
        fx.Manager.LoadOverviewContext(OverviewContext.Galaxy);
        // Galaxy is not a local context, so none of the six local ones is active and all are
        // offered.
        Assert.Equal(6, dropdown.Options.Count);
    }

    [Fact]
    public void ChangersSwitchContextsAndCameraModes()
    {
        using var fx = new ContextFixture();
        var camera = new FakeCameraSystem();
        DIContainer.RegisterImplementation<ICameraSystem>(camera);
        var obj = new SceneObject("Changers");
        var contexts = obj.Add<GameContextChanger>()!;
        var modes = obj.Add<CameraModeChanger>()!;

        // With nothing suspended there is no context to return to, and the call leaves the manager
        // at None.
        contexts.GoTo_Suspended_Local();
        Assert.Equal(Context.None, fx.Manager.ActiveContext);
        contexts.GoTo_Local_Station();
        contexts.GoTo_Local_StarDock();
        Assert.Equal(Context.StarDock, fx.Manager.ActiveContext);
        // StarDock belongs to the overview layer, so Station was only suspended beneath it and can
        // be resumed.
        contexts.GoTo_Suspended_Local();
        Assert.Equal(Context.Station, fx.Manager.ActiveContext);
        contexts.GoTo_Overview_Galaxy();
        Assert.Equal(Context.Galaxy, fx.Manager.ActiveContext);

        modes.GoTo_FleetView();
        modes.GoTo_MissionEnter();
        modes.GoTo_FlagshipSideView();
        Assert.Equal([CameraMode.FleetView, CameraMode.MissionEnter, CameraMode.FlagshipSideView], camera.Modes);
    }
}
