/*
 * Exercises the UI manager through a fixture built anew for each test case, so hide requests and
 * placed objects don't carry over. Placement and hide cases are written as short step strings,
 * which the test bodies parse and replay as calls in order. The results are read from the scene
 * tree, the layers' canvas groups, the hide ids and the recorded log. Log texts are compared word
 * for word, so rewording a message in the manager breaks these tests.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Framework;

/// <summary>The UI manager's layers, placement order, hide requests, UI hiding and cinematic mode.</summary>
public class UIManagerTests : IDisposable
{
    private readonly UIFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void StartUpMakesTwelveLayersInAscendingOrderAndRefusesATakenName()
    {
        var root = SceneObject.FindByName(UIManager.RootName)!;
        // Sorted by numeric value, because a layer's enum value is also its canvas sorting order;
        // the one list therefore checks names, sibling order and sorting orders.
        var types = Enum.GetValues<LayerType>().OrderBy(t => (int)t).ToList();

        Assert.Equal(types.Select(t => t.ToString()), root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(["Decoration", "CriticalInfo"], new[] { types[0].ToString(), types[^1].ToString() });
        Assert.Equal(types.Select(t => (int)t), root.Transform.Children.Select(c => c.SceneObject.Get<LayerRoot>()!.Canvas!.SortingOrder));

        // A taken name leaves the existing layer alone: Popup keeps its priority of 500 instead of
        // 7. An unknown name further down yields a default value, not an exception.
        _ui.Ui.CreateLayer("Popup", 7);

        Assert.True(_ui.Fx.Has(LogKind.Warning, "Layer with name Popup already exists."));
        Assert.Equal(12, root.Transform.ChildCount);
        Assert.Equal(500, _ui.Ui.GetLayer("Popup").OrderPriority);
        Assert.Equal(default, _ui.Ui.GetLayer("Nowhere"));
    }

    /// <summary>Steps: "A@Popup:5" places a new object A, "A>Overlay:0" moves A.</summary>
    [Theory]
    [InlineData("A@Popup:5 B@Popup:5 C@Popup:1", "C A B")]
    [InlineData("A@Popup:3 B@Popup:2 C@Popup:1", "C B A")]
    [InlineData("A@Popup:1 B@Popup:1 C@Popup:1", "A B C")]
    [InlineData("A@Popup:-4 B@Popup:0 C@Popup:-9", "C A B")]
    // The moved C keeps its record of 9, so D (6) goes before the records above 6 and after C's new place.
    [InlineData("A@Popup:5 B@Popup:1 C@Overlay:9 C>Popup:0 D@Popup:6", "C B D A")]
    [InlineData("A@Popup:5 A>Nowhere:0 B@Popup:6", "A B")]
    public void ObjectsAreOrderedByThePriorityTheyWerePlacedWith(string steps, string expected)
    {
        var objects = new Dictionary<string, SceneObject>();
        foreach (var step in steps.Split(' '))
        {
            // A step is a one-character name, an operator, the layer up to the colon and a
            // priority that may be negative: "A@Popup:-4" gives A, Popup and -4.
            var name = step[..1];
            var layer = step[2..step.IndexOf(':')];
            var priority = int.Parse(step[(step.IndexOf(':') + 1)..]);
            if (step[1] == '@')
            {
                var template = ObjectTemplate.Build(name, _ => { });
                var made = _ui.Ui.CreateInLayer(template.Root, layer, priority)!;
                made.Name = name;
                objects[name] = made;
            }
            else
            {
                _ui.Ui.MoveToLayer(objects[name].Transform, layer, priority);
            }
        }

        // Lower priorities come first and equal ones keep their placement order: A:5, B:5, C:1
        // ends as C A B. A move to an unknown layer leaves the object where it was, so A (5) still
        // precedes B (6).
        Assert.Equal(expected, string.Join(" ", _ui.Children(LayerType.Popup)));
        if (steps.Contains("Nowhere"))
        {
            Assert.True(_ui.Fx.Has(LogKind.Error, "Could not find layer with name Nowhere. Can not move object A to layer."));
        }
    }

    [Fact]
    public void PlacementFailuresAreLoggedAndYieldNothing()
    {
        var template = ObjectTemplate.Build("X", _ => { });

        // The type argument is spelled out because a null literal gives the compiler nothing to
        // infer it from.
        Assert.Null(_ui.Ui.CreateInLayer<SceneObject>(null, LayerType.Popup, 0));
        Assert.Null(_ui.Ui.CreateInLayer(template.Root, "Nowhere", 0));
        Assert.True(_ui.Fx.Has(LogKind.Error, "Prefab to instantiate in layer \"Popup\" is null"));
        Assert.True(_ui.Fx.Has(LogKind.Error, "Layer \"Nowhere\" does not exist; can not instantiate prefab X"));
    }

    /// <summary>Each step is "id=state"; "~" is null.</summary>
    [Theory]
    [InlineData("a=F b=F a=T", 1, 0f, "[LayerManager] Set Popup layer for id \"a\" called. Parameter: True, Count: 1, Active: False")]
    [InlineData("a=F b=F a=T b=T", 0, 1f, "[LayerManager] Set Popup layer for id \"b\" called. Parameter: True, Count: 0, Active: True")]
    [InlineData("=F ~=T", 0, 1f, "[LayerManager] Set Popup layer for id \"default\" called. Parameter: True, Count: 0, Active: True")]
    [InlineData("~=F default=F", 1, 0f, "[LayerManager] Set Popup layer for id \"default\" called. Parameter: False, Count: 1, Active: False")]
    [InlineData("__=F default=T", 0, 1f, "[LayerManager] Set Popup layer for id \"default\" called. Parameter: True, Count: 0, Active: True")]
    [InlineData("a=T", 0, 1f, "[LayerManager] Set Popup layer for id \"a\" called. Parameter: True, Count: 0, Active: True")]
    public void ALayerShowsOnlyWhileNoRequesterHidesIt(string steps, int count, float alpha, string lastLine)
    {
        foreach (var step in steps.Split(' '))
        {
            // Steps are split at spaces, so a blank id is written as two underscores. Null, empty
            // and blank ids end up as "default", which is why a hide under one is released by a
            // show under another.
            var id = step[..step.IndexOf('=')] switch { "~" => null, "__" => "  ", var text => text };
            _ui.Ui.SetLayerActive(LayerType.Popup, step.EndsWith('T'), id);
        }

        Assert.Equal(count, _ui.Ui.HideLayerIds[LayerType.Popup].Count);
        var group = _ui.Ui.GetLayer(LayerType.Popup).LayerObject!.CanvasGroup!;
        // Alpha and both input switches change together: with a and b hiding, releasing a leaves
        // one request and alpha 0; releasing b too brings back alpha 1.
        Assert.Equal((alpha, alpha == 1f, alpha == 1f), (group.Alpha, group.Interactable, group.BlocksPointer));
        Assert.Equal(lastLine, _ui.Fx.Recent.Last(l => l.Text.StartsWith("[LayerManager]", StringComparison.Ordinal)).Text);
    }

    [Fact]
    public void HidingTheUITwiceUnderOneIdIsUndoneByOneShow()
    {
        _ui.Ui.SetUIActive(false, "x");
        _ui.Ui.SetUIActive(false, "x");
        Assert.True(_ui.Ui.GetSettingsForRegion(UIRegion.Chat).IsDisabled);
        // The repeated id is held once, so one show is enough. The layers use it with the prefix
        // hide_ui_ and the settings stack with hide_all_.
        Assert.Equal(["hide_ui_x"], _ui.Ui.HideLayerIds[LayerType.Overlay]);

        _ui.Ui.SetUIActive(true, "x");

        Assert.True(_ui.Ui.GetSettingsForRegion(UIRegion.Chat).IsEnabled);
        Assert.DoesNotContain("hide_all_x", _ui.Ui.SettingsStack.SettingsStack.Keys);
        Assert.Empty(_ui.Ui.HideLayerIds[LayerType.Overlay]);
        Assert.Empty(_ui.Ui.HideLayerIds[LayerType.FloatingMarker]);
        Assert.Equal(1f, _ui.Ui.GetLayer(LayerType.Overlay).LayerObject!.CanvasGroup!.Alpha);
    }

    [Fact]
    public void CinematicModeLeavesOnlyCinematicAndDialogAndOffRestoresEverything()
    {
        var regions = Enum.GetValues<UIRegion>().Where(r => r != UIRegion.None).ToList();
        // Copied into a list now; a lazy query would read the settings only at the final
        // comparison and so compare the restored state with itself.
        var before = regions.Select(_ui.Ui.GetSettingsForRegion).ToList();

        _ui.Ui.SetCinematicModeActive(true);

        Assert.Equal([UIRegion.Cinematic, UIRegion.Dialog], regions.Where(r => _ui.Ui.GetSettingsForRegion(r).IsEnabled));
        Assert.Equal(0f, _ui.Ui.GetLayer(LayerType.Overlay).LayerObject!.CanvasGroup!.Alpha);

        _ui.Ui.SetCinematicModeActive(false);

        Assert.Equal(before, regions.Select(_ui.Ui.GetSettingsForRegion));
        Assert.Empty(_ui.Ui.HideLayerIds[LayerType.Overlay]);
        Assert.Equal(1f, _ui.Ui.GetLayer(LayerType.Overlay).LayerObject!.CanvasGroup!.Alpha);
    }

    [Fact]
    public void TheLoadingOverlayHidesTheBlockerLayerUnderItsOwnId()
    {
        // False adds the hide request and true takes it back, since the argument says whether the
        // layer is shown.
        _ui.Ui.SetLoadingOverlayActive(false);
        Assert.Equal(["loading_overlay"], _ui.Ui.HideLayerIds[LayerType.Blocker]);
        _ui.Ui.SetLoadingOverlayActive(true);
        Assert.Empty(_ui.Ui.HideLayerIds[LayerType.Blocker]);
    }
}
