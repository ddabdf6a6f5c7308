/*
 * Checks the bundled target list and group button resources against the code that uses them.
 * Templates are cloned through TargetListWorld and their references inspected, and the handler
 * names bound in the template JSON are resolved by reflection. Further tests cover the canvas
 * regions, the order of the systems, the icon mappings and the fit of long ship names. Much of
 * this is tied together by name or by asset, so the compiler would not notice a break.
 */
using System.Reflection;
using System.Text.Json;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Targets;

/// <summary>The bundled target list, group buttons, their canvas regions, mapping rows, system entry and test scene.</summary>
public class TargetListContentTests : IDisposable
{
    /// <summary>
    /// Paths below the content's resources folder without their suffix; the loop that reads them
    /// appends ".template.json".
    /// </summary>
    private static readonly string[] s_templates = ["UI/HUD/TargetList", "UI/HUD/UnitGrouping"];

    private readonly TargetListWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TheTemplatesCopyWholeAndEveryBoundHandlerExists()
    {
        var list = _w.Panel(setUp: false);
        Assert.All(new object?[] { list.TargetListRoot, list.FilterButtonRoot, list.HandlerRoot, list.NoTargetDisplay, list.SelectAnim?.Animator?.Machine }, Assert.NotNull);
        // The counts here and for the handlers mirror the template, so a button or handler added
        // there needs a new number here.
        Assert.Equal(11, list.FilterButtonRoot!.FindAllInTree<TargetListFilterButton>(true).Count);
        var handlers = list.HandlerRoot!.FindAllInTree<TargetListHandler_Base>(true);
        Assert.Equal(5, handlers.Count);
        // The handlers are held as their base type, so RowTemplate is read by reflection from the
        // concrete type. GetField finds public fields only: after a rename it returns null and
        // this line throws.
        Assert.All(handlers, h => Assert.NotNull(h.GetType().GetField("RowTemplate")!.GetValue(h)));
        Assert.IsType<ShipDisplayTargetList>(list.SceneObject.FindAllInTree<TargetListElement_Entity>(true).Single().ShipDisplay);
        var grouping = _w.Grouping(setUp: false);
        // Position and Value must agree, so that the button at index 2 stands for group 2.
        Assert.Equal([0, 1, 2, 3], grouping.GroupButtons.Select(b => b!.Value));
        Assert.All(grouping.GroupButtons, b => Assert.All(new object?[] { b!.AddHintDisplay, b.RemoveHintDisplay, b.EmptyToggle }, Assert.NotNull));
        // Placed after both panels are built, so that a warning from either template is caught.
        Assert.Empty(_w.W.Engine.Recent.Where(l => l.Kind is LogKind.Error or LogKind.Warning or LogKind.Exception));

        var assembly = typeof(TargetList).Assembly;
        foreach (var path in s_templates)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "resources", path + ".template.json")));
            var bound = new List<(string, string)>();
            Frame.HudFrameContentTests.Collect(doc.RootElement, bound);
            // A bound method must be public, non-static and in the assembly of TargetList. An
            // unknown type gives null through ?. and fails with the "type.method" message; an
            // overloaded name would make GetMethod throw.
            foreach (var (type, method) in bound)
                Assert.True(assembly.GetType(type)?.GetMethod(method, BindingFlags.Public | BindingFlags.Instance) != null, $"{type}.{method}");
        }
    }

    [Fact]
    public void TheCanvasTheSystemsListAndTheMappingsCarryWhatTheListReads()
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        var hud = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>()!, canvas.Transform);
        // Region is read from each controller's runtime type, then filtered by type to show that
        // the canvas has exactly one target list and one grouping panel.
        var regions = hud.UIRegionControllers.Select(c => c.GetType().GetField("Region")!.GetValue(c)).ToList();
        Assert.Single(regions.OfType<TargetList>());
        Assert.Single(regions.OfType<UnitGroupingUI>());

        var names = Content.Load<SystemsInitializer>(SystemsInitializer.AssetPath)!.SystemsToCreate.Select(e => e.SystemBehaviour!.Name).ToList();
        // The handler must come directly after the drag manager it listens to: with the manager at
        // index 5 it has to be at 6. A missing handler gives -1, which the left side, at least 0,
        // cannot equal.
        Assert.Equal(names.IndexOf("TavrinDragManager") + 1, names.IndexOf(nameof(TacticalUIHandler)));

        // None is left out because it names no menu and so needs no icon.
        foreach (var menu in Enum.GetValues<StationMenuType>().Where(m => m != StationMenuType.None))
            Assert.NotNull(IconSpriteMapping.GetStationMenuIcon(menu));
        foreach (var type in new[] { AstronomicalType.Star, AstronomicalType.Moon, AstronomicalType.Jovian })
            Assert.NotNull(StarSystemIconMapping.GetMapping()!.GetElementForType(type));
        foreach (var mode in new[] { MissionMode.Main, MissionMode.Side, MissionMode.Strike, MissionMode.Coop, MissionMode.Generated })
            Assert.NotNull(MissionIconMapping.GetMapping()!.GetElementForType(mode));
        Assert.NotNull(FloatingElementHelper.GetConfigForType(FloatingElementType.TacticalDragInfo));
        Assert.True(File.Exists(Path.Combine(TestPaths.Content, "scenes", "TargetListTest.scene.json")));
    }
    /// <summary>The long ship names a row of the list meets in the story's fights.</summary>
    [Theory]
    [InlineData("Escort Command Ship")]
    [InlineData("Geleit-Kommandoschiff")]
    public void AShipRowHoldsItsNameOnOneLineInReadableText(string name)
    {
        var list = _w.Panel(setUp: false);
        // Matches the text's own name and its parent's; Single fails if that leaves none or more
        // than one.
        var text = list.SceneObject.FindAllInTree<UiText>(true).Single(t => t.SceneObject.Name == "Name" && t.SceneObject.Transform.Parent?.SceneObject.Name == "Card");
        text.Text = name;
        var layout = text.Layout();
        Assert.NotNull(layout);
        Assert.True(layout.Lines.Count == 1, $"\"{name}\" in {layout.Lines.Count} lines in its {text.Rect!.Size.X:0} px");
        // One line is not proof enough: a word that cannot be broken may stay on a single line and
        // still run past the edge. For the size check that follows, 15 px passes with 11.25 and 14
        // px fails with 10.5.
        Assert.True(layout.Lines[0].Width <= text.Rect!.Size.X, $"\"{name}\" {layout.Lines[0].Width:0} px wide in its {text.Rect.Size.X:0} px");
        // The HUD is drawn at three quarters of its size in the smallest window that keeps every text readable, 960×600.
        Assert.True(text.FontSize * 0.75f >= 11f, $"the name's {text.FontSize} px fall under 11 px at 960×600");
    }
}
