/*
 * Clones the bundled popup under a canvas, switches on one of its displays and compares screen
 * bounds, so a layout change in the template that pushes text into the faction icon fails here.
 */
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>The bundled popup of a tapped location: the text beside a faction icon starts clear of the icon.</summary>
public class CombatInfoLayoutTests
{
    /// <summary>
    /// Walks down one name at a time. Single throws when a name is missing or occurs twice among
    /// the children, so a renamed template object fails at once.
    /// </summary>
    private static SceneTransform Child(SceneTransform parent, string path) =>
        path.Split('/').Aggregate(parent, (at, name) => at.Children.Single(c => c.SceneObject.Name == name));

    [Theory]
    [InlineData("StationDisplay", "Desc")]
    [InlineData("StarSystemDisplay", "Spectral")]
    public void TheTextBesideTheFactionIconLeavesItClear(string display, string text)
    {
        using var fx = ClientTestEngine.Start(TestPaths.Content);
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        var popup = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/Floating/CombatInfo")!.Root.Get<FloatingElement>()!, canvas.Transform);
        var shown = Child(popup.Transform, "Displays/" + display);
        shown.SceneObject.SetActive(true);

        var icon = ((UiRect)Child(shown, "Faction")).ScreenBounds();
        var label = ((UiRect)Child(shown, text)).ScreenBounds();

        // Touching edges are allowed; only an overlap fails.
        Assert.True(label.X >= icon.XMax, $"{text} starts at {label.X}, inside the faction icon's {icon.X}..{icon.XMax}");
    }
}
