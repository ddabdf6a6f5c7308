/*
 * Checks that one change made after a canvas has gone idle shows in the next frame drawn. Build
 * makes a scene with a faded and clipped panel, a label, a mask and two objects whose behaviours
 * write to the label. The test steps the engine until nothing changes, applies the change named by
 * the theory case, steps once and reads the result from the backend's last frame. The quads carry
 * no object names, so the helpers find them by colour, which makes the colours set in Build part
 * of the checks.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Tests.Ui;

/// <summary>
/// After idle frames a build visits only the graphics it cannot keep; each single change below must still reach the
/// very next frame's drawing.
/// </summary>
public class IdleCanvasChangeTests
{
    /// <summary>
    /// Handles to what the cases change. Build assigns all of them before returning, so the null
    /// defaults are not seen by a test.
    /// </summary>
    private sealed class Scene
    {
        public UiRect Panel = null!;
        public UiGroup Fade = null!;
        public UiImage Inside = null!;
        public UiText Label = null!;
        public UiMask Mask = null!;
        public UiRect Sized = null!;
        public UiRect Driven = null!;
    }

    /// <summary>Sets the label's text when its rect's size changes: a hook that runs after the canvas update's poll.</summary>
    private sealed class RenameOnResize : SceneBehaviour
    {
        public UiText Label = null!;

        protected override void OnRectSizeChanged() => Label.Text = "resized";
    }

    /// <summary>A program layout driver that colours the label when it lays out: program code run by the layout pass.</summary>
    private sealed class ColourOnLayout : SceneBehaviour, ILayoutDriver
    {
        public UiText Label = null!;

        /// <summary>
        /// Writes green at every horizontal layout pass, the first one included, so the test has to
        /// reset the colour before it can tell a new pass from the old one.
        /// </summary>
        public void ApplyHorizontal() => Label.Color = Rgba.Green;

        public void ApplyVertical()
        {
        }
    }

    private static Scene Build(UiTestEngine ui)
    {
        var canvas = ui.Canvas();
        var scene = new Scene();
        scene.Panel = UiTestEngine.Rect("Panel", canvas, new Vector2(200, 200), new Vector2(-300, 0));
        scene.Fade = scene.Panel.SceneObject.Add<UiGroup>()!;
        scene.Panel.SceneObject.Add<UiClip>();
        // At 300 wide it is wider than the 200 wide panel, so the panel's clip matters to how it
        // is drawn.
        scene.Inside = UiTestEngine.Plain(UiTestEngine.Rect("Inside", scene.Panel, new Vector2(300, 50)).SceneObject);
        // InsideQuad searches for this red. Another quad with R above 0.5 and no blue would make
        // its Single call throw.
        scene.Inside.Color = Rgba.Red;
        scene.Label = UiTestEngine.Rect("Label", canvas, new Vector2(300, 40), new Vector2(0, 200)).SceneObject.Add<UiText>()!;
        scene.Label.Text = "label";
        var masked = UiTestEngine.Rect("Masked", canvas, new Vector2(80, 80), new Vector2(300, -200));
        UiTestEngine.Plain(masked.SceneObject).Color = Rgba.Blue;
        scene.Mask = masked.SceneObject.Add<UiMask>()!;
        scene.Sized = UiTestEngine.Rect("Sized", canvas, new Vector2(50, 50), new Vector2(300, 200));
        scene.Sized.SceneObject.Add<RenameOnResize>()!.Label = scene.Label;
        scene.Driven = UiTestEngine.Rect("Driven", canvas, new Vector2(50, 50), new Vector2(-300, 200));
        scene.Driven.SceneObject.Add<ColourOnLayout>()!.Label = scene.Label;
        return scene;
    }

    private static IEnumerable<UiQuad> Quads(UiTestEngine ui) => ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items).Where(i => i.Quad != null).Select(i => i.Quad!.Value);

    /// <summary>
    /// Alpha is left out of the match, so the image is still found at half fade, and the recoloured
    /// (1, 0.5, 0) matches as well. Throws when no quad matches or more than one does.
    /// </summary>
    private static UiQuad InsideQuad(UiTestEngine ui) => Quads(ui).Single(q => q.Color.R > 0.5f && q.Color.B == 0);

    /// <summary>
    /// Joins the glyphs of all runs in the frame. This equals the label's text only as long as the
    /// label is the one text in the scene.
    /// </summary>
    private static string LabelText(UiTestEngine ui) =>
        string.Concat(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items).Where(i => i.Glyphs != null).SelectMany(i => i.Glyphs!.Glyphs).Select(g => char.ConvertFromUtf32(g.CodePoint)));

    /// <summary>
    /// The names are matched as strings by both switches in the test. A name added here without a
    /// case in each would change nothing or check nothing, and still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "group alpha", "parent moved", "image resized in place", "clip resized", "text colour", "text", "mask hides its graphic", "text set by a size notice", "text coloured by a program layout driver", "parent hidden", "parent shown again",
        "text set before a forced canvas update", "image coloured before a forced canvas update",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OneChangeAfterIdleFramesReachesTheNextFrame(string change)
    {
        using var ui = new UiTestEngine();
        var scene = Build(ui);
        // Hidden before the first frame, so the idle frames are built without the panel and there
        // is no earlier drawing of it to reuse.
        if (change == "parent shown again")
        {
            scene.Panel.SceneObject.SetActive(false);
        }
        // The first frames run the first layout, which turns the label green. After the reset to
        // white, three more frames let the canvas go idle again. Without the reset, both cases
        // that look for green text would pass with no change made.
        ui.Engine.StepFrames(3);
        scene.Label.Color = Rgba.White; // the driver coloured it in the first layout
        ui.Engine.StepFrames(3);
        var before = InsideQuadOrNull(ui);
        switch (change)
        {
            case "group alpha":
                scene.Fade.Alpha = 0.5f;
                break;
            case "parent moved":
                scene.Panel.AnchoredPosition += new Vector2(20, 10);
                break;
            case "image resized in place":
                scene.Inside.Rect!.SizeDelta = new Vector2(100, 50);
                break;
            case "clip resized":
                scene.Panel.SizeDelta = new Vector2(100, 200);
                break;
            case "text colour":
                scene.Label.Color = Rgba.Green;
                break;
            case "text":
                scene.Label.Text = "other";
                break;
            case "mask hides its graphic":
                scene.Mask.ShowGraphic = false;
                break;
            case "text set by a size notice":
                // Only the rect is touched here. The new text comes from RenameOnResize, called
                // during the canvas update of the next step.
                scene.Sized.SizeDelta = new Vector2(60, 60);
                break;
            case "text coloured by a program layout driver":
                // The resize makes the layout pass run the driver on this object, and the driver
                // colours the label.
                scene.Driven.SizeDelta = new Vector2(60, 60);
                break;
            case "parent hidden":
                scene.Panel.SceneObject.SetActive(false);
                break;
            case "parent shown again":
                scene.Panel.SceneObject.SetActive(true);
                break;
            case "text set before a forced canvas update":
                // Program code that updates the canvases itself (to read a layout at once): the frame's own update
                // then polls a second time before the build and finds nothing new.
                scene.Label.Text = "other";
                UiCanvas.UpdateAll();
                break;
            case "image coloured before a forced canvas update":
                // Differs from the starting red but keeps R at 1 and B at 0, so InsideQuad still
                // finds the image.
                scene.Inside.Color = new Rgba(1, 0.5f, 0);
                UiCanvas.UpdateAll();
                break;
        }
        // A single step, because a second one could hide a change that arrives a frame late.
        ui.Engine.Step();

        switch (change)
        {
            case "group alpha":
                Assert.Equal(0.5f, InsideQuad(ui).Color.A, 4);
                break;
            case "parent moved":
                Assert.Equal(before!.Value.BottomLeft + new Vector2(20, 10), InsideQuad(ui).BottomLeft);
                break;
            case "image resized in place":
                Assert.Equal(100, InsideQuad(ui).TopRight.X - InsideQuad(ui).BottomLeft.X, 3);
                break;
            case "clip resized":
                // The clip comes from the panel, now 100 wide, while the image keeps its own 300.
                Assert.Equal(100, InsideQuad(ui).Clip!.Value.Width, 3);
                break;
            case "text colour" or "text coloured by a program layout driver":
                Assert.Contains(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items), i => i.Glyphs is { } run && run.Color == Rgba.Green);
                break;
            case "text" or "text set before a forced canvas update":
                Assert.Equal("other", LabelText(ui));
                break;
            case "image coloured before a forced canvas update":
                Assert.Equal(new Rgba(1, 0.5f, 0), InsideQuad(ui).Color);
                break;
            case "mask hides its graphic":
                // The masked image is the only blue graphic, so no blue quad means its graphic is
                // gone.
                Assert.DoesNotContain(Quads(ui), q => q.Color == Rgba.Blue);
                break;
            case "text set by a size notice":
                Assert.Equal("resized", LabelText(ui));
                break;
            case "parent hidden":
                Assert.Null(InsideQuadOrNull(ui));
                break;
            case "parent shown again":
                // Proves that the panel really was hidden during the idle frames, so the red quad
                // below is newly drawn.
                Assert.Null(before);
                Assert.Equal(Rgba.Red, InsideQuad(ui).Color);
                break;
        }
    }

    /// <summary>
    /// The cast to a nullable comes before SingleOrDefault, so a missing quad gives null and not a
    /// zeroed struct. Two matches still throw.
    /// </summary>
    private static UiQuad? InsideQuadOrNull(UiTestEngine ui) => Quads(ui).Where(q => q.Color.R > 0.5f && q.Color.B == 0).Select(q => (UiQuad?)q).SingleOrDefault();
}
