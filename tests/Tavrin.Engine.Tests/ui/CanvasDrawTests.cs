/*
 * Lays out canvases in a UI test engine, steps it, and checks the draw items the backend received
 * in its last frame. An item carries either a quad or a glyph run, in screen pixels with y
 * pointing up. Changes to objects show in that frame only after another step, whereas Raycast asks
 * the canvas directly and returns the topmost graphic first. Rects made without a position are
 * centred in their parent, which puts them around (640, 360) on a canvas.
 */
using System.Numerics;
using Tavrin.Engine.Ui;

namespace Tavrin.Engine.Tests.Ui;

public class CanvasDrawTests
{
    [Fact]
    public void TestSceneDrawsARedQuadAndAGlyphRunWhereItsRectsAre()
    {
        using var ui = new UiTestEngine();
        Scenes.LoadAsync("UiTest");
        // The load is not awaited; two frames are stepped before its canvas is looked for.
        ui.Engine.StepFrames(2);
        Assert.Empty(ui.Log.Texts(LogKind.Error));
        var canvas = Assert.Single(ui.Backend.LastFrame!.Canvases);
        var quad = canvas.Items.First(i => i.Quad != null).Quad!.Value;
        Assert.Equal(Rgba.Red, quad.Color);
        Assert.Equal(new Vector2(100, 100), quad.BottomLeft);
        Assert.Equal(new Vector2(500, 400), quad.TopRight);
        var run = canvas.Items.First(i => i.Glyphs != null).Glyphs!;
        Assert.Equal(96, run.PixelSize, 3);
        Assert.Equal('█', run.Glyphs[0].CodePoint);
        var face = run.Font.Face;
        // The text's top edge is at y = 520 and the baseline lies one ascent lower. The ascent is
        // scaled from font units to 96 px, so a font whose ascent equals its em would have its
        // baseline at 424.
        Assert.Equal(new Vector2(600, 520 - face.Ascent * 96f / face.UnitsPerEm), run.Glyphs[0].Baseline);
    }

    [Fact]
    public void GroupsFadeAndClipsCutWhatTheirChildrenDraw()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas(scale: 2);
        // Zero anchors and pivot put the panel in the canvas's bottom left corner. At scale 2 its
        // 100 units become 200 px, which is the clip rect expected below.
        var panel = UiTestEngine.Rect("Panel", canvas, new Vector2(100, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.SceneObject.Add<UiGroup>()!.Alpha = 0.5f;
        panel.SceneObject.Add<UiClip>();
        var child = UiTestEngine.Rect("Child", panel, new Vector2(300, 300));
        UiTestEngine.Plain(child.SceneObject).Color = new Rgba(0, 1, 0, 0.8f);
        var hidden = UiTestEngine.Rect("Hidden", panel, new Vector2(10, 10));
        UiTestEngine.Plain(hidden.SceneObject);
        // An inactive object draws nothing, and the panel has no graphic of its own, so the
        // child's quad is the only item.
        hidden.SceneObject.SetActive(false);
        ui.Engine.Step();
        var quad = Assert.Single(ui.Backend.LastFrame!.Canvases.Single().Items).Quad!.Value;
        // The group's alpha multiplies the colour's own: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, quad.Color.A, 4);
        Assert.Equal(new Rect2(0, 0, 200, 200), quad.Clip);
        // The child is 600 px wide around the panel's centre at (100, 100), so it starts at −200.
        // The quad keeps its full size and carries the clip along instead of being trimmed.
        Assert.Equal(new Vector2(-200, -200), quad.BottomLeft);
    }

    /// <summary>
    /// Drawn size is font size times canvas scale, raised to the smallest height if below it: 14 ×
    /// 0.5 = 7 becomes 11, 14 × 1 stays 14, and a smallest height of 0 leaves 7 as it is.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 14f, 11f, 11f)]
    [InlineData(1f, 14f, 11f, 14f)]
    [InlineData(0.5f, 14f, 0f, 7f)]
    public void ACanvasWithASmallestTextHeightDrawsNoTextSmaller(float scale, float fontSize, float minPixels, float drawnPixels)
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas(scale);
        canvas.SceneObject.Get<UiCanvasScaler>()!.MinTextPixels = minPixels;
        var label = UiTestEngine.Rect("Label", canvas, new Vector2(400, 100)).SceneObject.Add<UiText>()!;
        label.Text = "Hangar";
        label.FontSize = fontSize;
        ui.Engine.Step();
        Assert.Equal(drawnPixels, Assert.Single(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items)).Glyphs!.PixelSize, 3);
    }

    [Fact]
    public void AKeptTextFollowsTheSmallestTextHeightOfTheRootCanvasItIsUnder()
    {
        using var ui = new UiTestEngine();
        var half = ui.Canvas(0.5f);
        var scaler = half.SceneObject.Get<UiCanvasScaler>()!;
        // A nested canvas: its texts take the smallest height of the root canvas above it.
        var nested = UiTestEngine.Rect("Nested", half, new Vector2(600, 300));
        nested.SceneObject.Add<UiCanvas>();
        var label = UiTestEngine.Rect("Label", nested, new Vector2(400, 100)).SceneObject.Add<UiText>()!;
        label.Text = "Hangar";
        label.FontSize = 14;
        ui.Engine.StepFrames(2);
        Assert.Equal(7f, Drawn(), 3);

        // Only the scaler changes from here on, not the label, so text kept from an earlier frame
        // has to be made again for the new size, and again when the limit is taken away.
        scaler.MinTextPixels = 11;
        ui.Engine.Step();
        Assert.Equal(11f, Drawn(), 3);
        scaler.MinTextPixels = 0;
        ui.Engine.Step();
        Assert.Equal(7f, Drawn(), 3);

        // Moved under another root canvas, it is drawn by that canvas's smallest height.
        var whole = ui.Canvas(1f);
        whole.SceneObject.Get<UiCanvasScaler>()!.MinTextPixels = 20;
        // On the new canvas the label would be 14 × 1 = 14 px, which is below that canvas's 20, so
        // 20 is drawn.
        label.Transform.SetParent(whole, keepWorld: false);
        ui.Engine.Step();
        Assert.Equal(20f, Drawn(), 3);

        // Expects one item over all canvases, so it also fails if the label is still drawn under
        // its former canvas.
        float Drawn() => Assert.Single(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items)).Glyphs!.PixelSize;
    }

    [Fact]
    public void ImageWithoutSpriteDrawsNothingButTakesPresses()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var unset = UiTestEngine.Rect("Unset", canvas, new Vector2(100, 100));
        unset.SceneObject.Add<UiImage>()!.Color = Rgba.Red;
        ui.Engine.Step();
        Assert.Empty(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items));
        // Hit testing goes by the rect, so the image is hit although it put nothing in the frame.
        Assert.Equal(new[] { "Unset" }, canvas.SceneObject.Get<UiCanvas>()!.Raycast(new Vector2(640, 360)).Select(g => g.Name));

        UiTestEngine.Plain(UiTestEngine.Rect("Plain", canvas, new Vector2(50, 50)).SceneObject).Color = Rgba.Red;
        ui.Engine.Step();
        // One item in total: the plain image draws, and the unset one beside it still does not.
        Assert.Equal(Rgba.Red, Assert.Single(ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items)).Quad!.Value.Color);
    }

    [Fact]
    public void SlicedImageKeepsItsBordersAndFilledImageCutsItsQuad()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var texture = new Texture("panel", 64, 64);
        // A border of 16 px on each side of a 64 px texture, so the corner's texture coordinates
        // end at 16 / 64 = 0.25.
        var sprite = new Sprite("panel", texture, new Rect2(0, 0, 64, 64), new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));
        var sliced = UiTestEngine.Rect("Sliced", canvas, new Vector2(200, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = sliced.SceneObject.Add<UiImage>()!;
        image.Sprite = sprite;
        image.Kind = ImageKind.Sliced;
        var filled = UiTestEngine.Rect("Filled", canvas, new Vector2(200, 100), new Vector2(300, 0), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var bar = UiTestEngine.Plain(filled.SceneObject);
        bar.Kind = ImageKind.Filled;
        bar.FillAmount = 0.25f;
        ui.Engine.Step();
        var quads = ui.Backend.LastFrame!.Canvases.Single().Items.Select(i => i.Quad!.Value).ToList();
        // Nine quads for the sliced image and one for the filled one, which comes later in the
        // canvas and so is the last. The slices run from the bottom left corner, with the centre
        // at index 4.
        Assert.Equal(10, quads.Count);
        var corner = quads[0];
        Assert.Equal((new Vector2(0, 0), new Vector2(16, 16)), (corner.BottomLeft, corner.TopRight));
        Assert.Equal(new Vector2(0.25f, 0.25f), corner.UvTopRight);
        var centre = quads[4];
        // Borders keep their 16 px and the centre takes the rest: 200 − 16 = 184 and 100 − 16 =
        // 84.
        Assert.Equal((new Vector2(16, 16), new Vector2(184, 84)), (centre.BottomLeft, centre.TopRight));
        // A quarter of the 200 px width is 50, so the bar ends at 350 with its height unchanged.
        Assert.Equal((new Vector2(300, 0), new Vector2(350, 100)), (quads[9].BottomLeft, quads[9].TopRight));
    }

    [Fact]
    public void MaskClipsDrawingAndHitsToItsGraphicAndCanHideIt()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var mask = UiTestEngine.Rect("Mask", canvas, new Vector2(100, 100));
        UiTestEngine.Plain(mask.SceneObject);
        // The mask's own graphic is not drawn, yet it still clips its children and still takes
        // hits, as the raycast below shows.
        mask.SceneObject.Add<UiMask>()!.ShowGraphic = false;
        var wide = UiTestEngine.Rect("Wide", mask, new Vector2(600, 50));
        UiTestEngine.Plain(wide.SceneObject);
        ui.Engine.Step();
        var quad = Assert.Single(ui.Backend.LastFrame!.Canvases.Single().Items).Quad!.Value;
        // 100 px centred on (640, 360) starts at (590, 310); the rect gives position and then
        // size.
        Assert.Equal(new Rect2(590, 310, 100, 100), quad.Clip);
        var inside = canvas.SceneObject.Get<UiCanvas>()!.Raycast(new Vector2(640, 360));
        Assert.Equal(new[] { "Wide", "Mask" }, inside.Select(g => g.Name));
        // This point lies inside Wide, which spans 340 to 940, but outside the mask, so clipping
        // has to apply to hits as well as to drawing.
        var outside = canvas.SceneObject.Get<UiCanvas>()!.Raycast(new Vector2(800, 360));
        Assert.Empty(outside);
    }

    [Fact]
    public void NestedCanvasWithItsOwnSortingDrawsInItsOwnPlace()
    {
        using var ui = new UiTestEngine();
        var back = ui.Canvas(sortingOrder: 0);
        var front = ui.Canvas(sortingOrder: 10);
        var popup = UiTestEngine.Rect("Popup", back, new Vector2(50, 50));
        var own = popup.SceneObject.Add<UiCanvas>()!;
        // Without its own sorting the popup would be drawn as part of the back canvas. With it,
        // the popup becomes an entry of its own at order 20, after the front canvas at 10, and the
        // back canvas keeps a single item.
        own.OwnSorting = true;
        own.SortingOrder = 20;
        UiTestEngine.Plain(popup.SceneObject);
        UiTestEngine.Plain(UiTestEngine.Rect("Plain", back, new Vector2(50, 50)).SceneObject);
        UiTestEngine.Plain(UiTestEngine.Rect("Front", front, new Vector2(50, 50)).SceneObject);
        ui.Engine.Step();
        Assert.Equal(new[] { ("Canvas", 0, 1), ("Canvas", 10, 1), ("Popup", 20, 1) },
            ui.Backend.LastFrame!.Canvases.Select(c => (c.Name, c.SortingOrder, c.Items.Count)));
    }

    [Fact]
    public void EveryBundledFontReadsAndTheDefaultFontIsThere()
    {
        using var ui = new UiTestEngine();
        foreach (var file in Directory.GetFiles(Tavrin.Tests.Shared.TestPaths.Content, "*.ttf", SearchOption.AllDirectories))
        {
            var font = Tavrin.Engine.Ui.Text.Font.FromFile(file);
            Assert.True(font.Face.GlyphCount > 0);
            // ChangeExtension replaces ".ttf", so Name.ttf needs a Name.LICENSE.txt beside it. A
            // font added without one fails here.
            Assert.True(File.Exists(Path.ChangeExtension(file, ".LICENSE.txt")), $"{file} ships without its licence");
        }
        // No font is assigned, so the one it resolves is the default.
        var text = new SceneObject("T").Add<UiText>()!;
        Assert.NotNull(text.ResolvedFont);
    }
}
