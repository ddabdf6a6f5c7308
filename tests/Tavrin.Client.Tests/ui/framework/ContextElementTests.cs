/*
 * Tests how the UI manager creates, keeps, hides and destroys elements as game contexts come and
 * go. Small templates are built in code, gathered into a ContextConfig and passed to LoadElements,
 * followed by OnContextLoadFinished. For a change of context the test first sets
 * ContextBeingLoaded on the fake context manager and then calls UnloadContext, because the outcome
 * depends on which context is coming next.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Framework;

/// <summary>Context-managed elements, driven in the context manager's call order.</summary>
public class ContextElementTests
{
    /// <summary>
    /// Records the manager's callbacks before passing them on to the base class, so a test can
    /// check their number and order.
    /// </summary>
    private sealed class Counting : ManagedUIElement
    {
        [NotAuthored]
        public List<string> Calls = [];

        public override void OnLoaded()
        {
            Calls.Add("loaded");
            base.OnLoaded();
        }

        public override void OnUnloading()
        {
            Calls.Add("unloading");
            base.OnUnloading();
        }
    }

    /// <summary>
    /// Builds a template whose element belongs to a single context. The mode decides what happens
    /// when that context goes: Persistent switches the element off, Destroy removes it.
    /// </summary>
    private static ObjectTemplate Element(string name, DeactivateMode mode, Context context) =>
        ObjectTemplate.Build(name, root =>
        {
            var element = root.Add<Counting>()!;
            element._DeactivateBehaviour = mode;
            element.ActiveContexts.FlagList.Add(context);
        });

    private static ContextConfig Config(params ObjectTemplate[] templates)
    {
        var config = new ContextConfig();
        foreach (var template in templates)
        {
            config.UIConfigList.Add(new UIConfig { Prefab = template, Layer = LayerType.ContextSpecific, OrderInLayer = 0 });
        }
        return config;
    }

    /// <summary>
    /// Lists the managed elements by name and marks inactive ones with " (off)". Sorting keeps the
    /// checks independent of the order in which the manager holds them.
    /// </summary>
    private static List<string> Live(UIFixture ui) =>
        ui.Ui.ManagedElements.Select(e => e.RootObject.Name + (e.RootObject.IsActive ? "" : " (off)")).OrderBy(n => n).ToList();

    [Fact]
    public void UnloadingStationWhileLocalLevelLoadsKeepsItsElements()
    {
        using var ui = new UIFixture();
        ui.Ui.LoadElements(Context.Station, Config(Element("Keep", DeactivateMode.Persistent, Context.Station), Element("Local", DeactivateMode.Destroy, Context.LocalLevel)));
        ui.Ui.OnContextLoadFinished(Context.Station);

        // With LocalLevel coming next, unloading Station leaves both elements active, even the one
        // that belongs to Station only. The next test unloads the same context ahead of StarSystem
        // and gets the opposite result.
        ui.Contexts.ContextBeingLoaded = Context.LocalLevel;
        ui.Ui.UnloadContext(Context.Station);

        Assert.Equal(["Keep(Clone)", "Local(Clone)"], Live(ui));
    }

    [Fact]
    public void AKeptElementComesBackWhenItsContextLoadsAgainAndADeadOneIsDropped()
    {
        using var ui = new UIFixture();
        var config = Config(Element("Keep", DeactivateMode.Persistent, Context.Station), Element("Gone", DeactivateMode.Destroy, Context.Station));
        ui.Ui.LoadElements(Context.Station, config);
        ui.Ui.OnContextLoadFinished(Context.Station);
        var kept = (Counting)ui.Ui.ManagedElements.Single(e => e.RootObject.Name == "Keep(Clone)");
        var gone = ui.Ui.ManagedElements.Single(e => e.RootObject.Name == "Gone(Clone)");

        ui.Contexts.ContextBeingLoaded = Context.StarSystem;
        ui.Ui.UnloadContext(Context.Station);
        // Destruction takes effect with the frame, so a step is needed before the element can be
        // seen as dead and gone from the list.
        ui.Fx.Step();

        Assert.Equal(["loaded", "unloading"], kept.Calls);
        // The C# reference outlives the engine object, so the test asks IsAlive and does not
        // compare with null.
        Assert.False(((Counting)gone).IsAlive());
        Assert.Equal(["Keep(Clone) (off)"], Live(ui));

        // The fake has to be told that Station was loaded before, as this is a return to it and
        // not a first load.
        ui.Contexts.LoadedBefore.Add(Context.Station);
        ui.Contexts.ContextBeingLoaded = Context.Station;
        ui.Ui.LoadElements(Context.Station, config);
        ui.Ui.OnContextLoadFinished(Context.Station);

        Assert.Equal(["Gone(Clone)", "Keep(Clone)"], Live(ui));
        Assert.Same(kept, ui.Ui.ManagedElements.Single(e => e.RootObject.Name == "Keep(Clone)"));
        // The kept element is reused: its layer must hold one copy, not the old one plus a fresh
        // clone.
        Assert.Single(ui.Ui.GetLayer(LayerType.ContextSpecific).LayerObject!.Transform.Children, c => c.SceneObject.Name == "Keep(Clone)");

        EngineObject.Destroy(kept.SceneObject);
        ui.Fx.Step();
        // The kept element was destroyed from outside the manager, and finishing a load is the
        // point where such dead entries are dropped.
        ui.Ui.OnContextLoadFinished(Context.Station);
        Assert.Equal(["Gone(Clone)"], Live(ui));
    }

    [Fact]
    public void WithoutAnyLayerTemplateStartUpFinishesAndLoadingSkipsTheRecords()
    {
        using var ui = new UIFixture(withTemplate: false);

        Assert.Empty(ui.Ui.LayerMap);
        Assert.Contains("[UIManager] No default layer prefab found.", ui.Fx.Lines(LogKind.Warning));
        Assert.Contains("[UIManager] No layer prefab for layer Popup, layer not created.", ui.Fx.Lines(LogKind.Error));
        Assert.Same(ui.Ui, DIContainer.GetImplementationFor<IUIManager>());
        // Region settings do not depend on layers, so they work even though no layer was created.
        Assert.True(ui.Ui.GetSettingsForRegion(UIRegion.Chat).IsEnabled);

        ui.Ui.LoadElements(Context.Station, Config(Element("Keep", DeactivateMode.Persistent, Context.Station)));
        ui.Ui.OnContextLoadFinished(Context.Station);

        Assert.Empty(ui.Ui.ManagedElements);
        // The record is skipped with an error and nothing is thrown, so the rest of a load can go
        // on.
        Assert.True(ui.Fx.Has(LogKind.Error, "Layer \"ContextSpecific\" does not exist; can not instantiate prefab Keep"));
    }

    [Fact]
    public void SuspendingHidesAndResumingShowsTheElementsOfTheContext()
    {
        using var ui = new UIFixture();
        ui.Ui.LoadElements(Context.StarSystem, Config(Element("Map", DeactivateMode.Destroy, Context.StarSystem)));

        // Suspending only switches the element off. It stays managed despite its Destroy mode,
        // which applies to unloading.
        ui.Ui.SuspendContext(Context.StarSystem);
        Assert.Equal(["Map(Clone) (off)"], Live(ui));
        ui.Ui.ResumeContext(Context.StarSystem);
        Assert.Equal(["Map(Clone)"], Live(ui));
    }
}
