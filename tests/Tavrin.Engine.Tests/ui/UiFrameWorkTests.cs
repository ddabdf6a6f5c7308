/*
 * These tests pin down how much work a UI frame repeats, by stepping a headless engine and
 * comparing what it did before and after a change. Layout work is read from the static
 * UiLayout.PassCount, drawing from the canvases in the backend's last frame, and memory from an
 * allocation measurement. Each test first steps the engine until the UI has settled, or takes its
 * baseline afterwards, because building the tree itself causes work. One further test checks that
 * pointer hits come back in the reverse of drawing order.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests.Ui;

/// <summary>What a frame of UI does again: only the dirty layout roots, and nothing at all when nothing changed.</summary>
public class UiFrameWorkTests
{
    /// <summary>Rows side by side, each a stack (its own layout root) of two texts.</summary>
    private static (UiTestEngine Ui, UiText[] Texts, UiRect[] Stacks) Rows(int rows)
    {
        // The engine is returned running, so the caller has to dispose it. Texts come back as one
        // flat list, two per row: row r owns texts[2 * r] and texts[2 * r + 1].
        var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var texts = new List<UiText>();
        var stacks = new List<UiRect>();
        for (var r = 0; r < rows; r++)
        {
            var row = UiTestEngine.Rect("Row" + r, canvas, new Vector2(1000, 30), new Vector2(0, -40 * r), new Vector2(0, 1), pivot: new Vector2(0, 1));
            var stackRect = UiTestEngine.Rect("Stack", row, new Vector2(10, 30), Vector2.Zero, new Vector2(0, 1), pivot: new Vector2(0, 1));
            var stack = stackRect.SceneObject.Add<UiStack>()!;
            stack.ForceExpandWidth = false;
            // The stack takes its width from its texts, so a longer text shows up as a wider
            // stack.
            stackRect.SceneObject.Add<UiSizeFit>()!.HorizontalFit = FitMode.Preferred;
            for (var t = 0; t < 2; t++)
            {
                var text = UiTestEngine.Rect("Text" + t, stackRect, new Vector2(10, 20)).SceneObject.Add<UiText>()!;
                text.Text = "ab";
                texts.Add(text);
            }
            stacks.Add(stackRect);
        }
        // Lets the initial layout finish; without it the passes for building the rows would be
        // counted in the tests.
        ui.Engine.StepFrames(2);
        return (ui, texts.ToArray(), stacks.ToArray());
    }

    [Fact]
    public void AChangedTextRelaysOutOnlyItsRootAndAnIdleFrameLaysOutNothing()
    {
        var (ui, texts, stacks) = Rows(3);
        using var _ui = ui;
        var widths = stacks.Select(s => s.Size.X).ToArray();

        // The counter is static and keeps its value between tests, so only differences from this
        // reading mean anything.
        var passes = UiLayout.PassCount;
        ui.Engine.StepFrames(3);
        Assert.Equal(passes, UiLayout.PassCount);
        // Objects of the world coming and going leave the UI alone.
        var ship = new SceneObject("Ship");
        ship.Add<Recorder>();
        ship.SetActive(false);
        ui.Engine.Step();
        Assert.Equal(passes, UiLayout.PassCount);

        texts[2].Text = "a much longer text"; // row 1's second text
        ui.Engine.Step();
        Assert.Equal(passes + 1, UiLayout.PassCount);
        Assert.True(stacks[1].Size.X > widths[1] + 50, $"row 1 grew from {widths[1]} to {stacks[1].Size.X}");
        Assert.Equal(widths[0], stacks[0].Size.X);
        Assert.Equal(widths[2], stacks[2].Size.X);

        // A font size, and a hint marked by hand, each mark that root alone too.
        texts[0].FontSize = 30;
        ui.Engine.Step();
        Assert.Equal(passes + 2, UiLayout.PassCount);
        var hints = texts[4].SceneObject.Add<UiLayoutHints>()!;
        ui.Engine.Step();
        // Adding the component may cause passes of its own, so the baseline is read again before
        // its values change.
        var afterAdd = UiLayout.PassCount;
        hints.PreferredWidth = 300;
        hints.MinWidth = 300;
        ui.Engine.Step();
        Assert.Equal(afterAdd, UiLayout.PassCount); // a hint's values are plain fields: nothing notices them
        // The mark is what makes the new width count: the next frame runs one pass and the text,
        // the first of row 2, becomes 300 wide.
        UiLayout.MarkDirty(texts[4].Rect);
        ui.Engine.Step();
        Assert.Equal(afterAdd + 1, UiLayout.PassCount);
        Assert.Equal(300, texts[4].Rect!.Size.X);
    }

    [Fact]
    public void AnIdleFrameHandsOverTheSameCanvasDrawingAndAChangeDrawsAnew()
    {
        var (ui, texts, _) = Rows(2);
        using var _ui = ui;
        var before = ui.Backend.LastFrame!.Canvases;
        ui.Engine.Step();
        // Compares references, not contents: an idle frame must hand over the very same object,
        // and a change must produce another.
        Assert.Same(before, ui.Backend.LastFrame!.Canvases);

        texts[1].Color = Rgba.Red;
        ui.Engine.Step();
        var after = ui.Backend.LastFrame!.Canvases;
        Assert.NotSame(before, after);
        Assert.Contains(after[0].Items, i => i.Glyphs is { } run && run.Color == Rgba.Red);
    }

    [Fact]
    public void HitOrderIsDrawingOrderReversed()
    {
        using var ui = new UiTestEngine();
        var back = ui.Canvas(sortingOrder: -1);
        var main = ui.Canvas(sortingOrder: 0);
        var colors = new Dictionary<UiGraphic, Rgba>();
        var n = 0;
        // Each image is 300 by 300 and centred in its parent, so they all overlap in the middle of
        // the 1280 by 720 screen. The red channel serves as an identity: it rises by 1/16 per
        // image, from 0 to 6/16 for the seven made here.
        UiImage Image(SceneTransform parent)
        {
            var image = UiTestEngine.Plain(UiTestEngine.Rect("I" + n, parent, new Vector2(300, 300)).SceneObject);
            image.Color = new Rgba(n++ / 16f, 0.5f, 0.5f);
            colors[image] = image.Color;
            return image;
        }
        Image(back);
        var panel = Image(main).Rect!;
        Image(panel);
        // A nested canvas sorting above everything sits between two siblings in the hierarchy.
        var nested = UiTestEngine.Rect("Nested", panel, new Vector2(300, 300));
        var own = nested.SceneObject.Add<UiCanvas>()!;
        own.OwnSorting = true;
        own.SortingOrder = 5;
        Image(nested);
        var faded = UiTestEngine.Rect("Faded", panel, new Vector2(300, 300));
        faded.SceneObject.Add<UiGroup>()!.Alpha = 0.5f;
        Image(faded);
        Image(Image(faded).Rect!);
        ui.Engine.Step();

        // The group's alpha of 0.5 fades the drawn colours, so alpha is set back to 1 before they
        // are matched with the recorded ones.
        var drawn = ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items).Select(i => i.Quad!.Value.Color with { A = 1 }).ToList();
        var hits = new List<UiGraphic>();
        // (640, 360) is the screen centre, where all seven images lie.
        PointerEvents.Current!.RaycastAll(new PointerData(0) { Position = new Vector2(640, 360) }, hits);
        Assert.Equal(7, hits.Count);
        Assert.Equal(drawn.AsEnumerable().Reverse(), hits.Select(h => colors[h]));
        // Sorting order 5 draws the nested canvas last, after -1 and 0, so its image is hit first
        // although it sits mid-hierarchy.
        Assert.Equal(own, hits[0].Canvas);
    }

    [Fact]
    public void IdleFramesOfTheBenchmarkLayoutAllocateNothingAndAChangedTextLittle()
    {
        using var ui = new UiTestEngine();
        var layout = UiRowsLayout.Build(2500);
        new SceneObject("Events").Add<PointerEvents>();
        ui.Backend.PendingInput.PointerPresent = true;
        ui.Backend.PendingInput.PointerPosition = new Vector2(50, 700);
        // Warm-up frames, so that the first layout and drawing are not charged to the idle
        // measurement below.
        ui.Engine.StepFrames(3);

        Assert.Equal(0, Allocations.LeastOver(3, () => ui.Engine.StepFrames(20)));

        // Declared outside the measured action, so the count runs on through repeated calls and
        // its parity still tells afterwards which text was set last.
        var step = 0;
        const int Frames = 20;
        var changed = Allocations.LeastOver(3, () =>
        {
            for (var i = 0; i < Frames; i++)
            {
                // Odd steps set "Another text" and even ones "Changed text", so every frame brings
                // a real change. A run has 20 steps and therefore ends on "Changed text".
                layout.Changing.Text = (++step & 1) == 0 ? "Changed text" : "Another text";
                ui.Engine.Step();
            }
        });
        // The budget is 8192 bytes per frame, averaged over the 20 frames of a run.
        Assert.True(changed / Frames <= 8 * 1024, $"a frame with one text changed allocated {changed / Frames} B");
        // The text drawn is the last one set, not the one before.
        var spelled = ui.Backend.LastFrame!.Canvases.SelectMany(c => c.Items).Where(i => i.Glyphs != null)
            .Select(i => string.Concat(i.Glyphs!.Glyphs.Select(g => char.ConvertFromUtf32(g.CodePoint))).Replace(" ", "")).ToList();
        Assert.Contains(layout.Changing.Text.Replace(" ", ""), spelled);
        Assert.DoesNotContain((step & 1) == 0 ? "Anothertext" : "Changedtext", spelled);
    }
}
