/*
 * Compares a canvas that has lived through a run of changes with new canvases given the same
 * values at once. Build makes the same scene in each engine, and a Look holds the values that may
 * differ, which Scene.Apply writes in full. The first engine goes through s_changes in order and
 * stores a text of each frame; then each stored look is applied to a fresh engine and the texts
 * are compared. A second test covers a graphic that overrides Populate, which has to be called in
 * every frame.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Tests.Ui;

/// <summary>
/// A canvas build keeps the items of graphics that did not change: after any run of changes it must draw
/// exactly what a fresh engine draws for the same final values.
/// </summary>
public class KeptDrawItemsTests
{
    /// <summary>The values a change may touch.</summary>
    private sealed record Look(string Title, Rgba Panel, float Fade, bool MaskShown, float Shift, bool Hidden, string Item, bool RowHidden = false);

    private sealed class Scene
    {
        public UiText Title = null!;
        public UiImage Panel = null!;
        public UiGroup Fade = null!;
        public UiMask Mask = null!;
        public UiRect Row = null!;
        public UiRect OtherRow = null!;
        public UiText Item = null!;

        /// <summary>
        /// Writes every value, changed or not, so the scene's state depends on the look alone and
        /// not on the looks before it. That is what lets one call on a fresh engine reach the state
        /// that the other engine reached step by step.
        /// </summary>
        public void Apply(Look look)
        {
            Title.Text = look.Title;
            Panel.Color = look.Panel;
            Fade.Alpha = look.Fade;
            Mask.ShowGraphic = look.MaskShown;
            // The -40 is the height Build gives the first row, -40 * (0 + 1), so only the sideways
            // shift changes.
            Row.AnchoredPosition = new Vector2(look.Shift, -40);
            Item.SceneObject.SetActive(!look.Hidden);
            Item.Text = look.Item;
            OtherRow.SceneObject.SetActive(!look.RowHidden);
        }
    }

    /// <summary>
    /// A title, a panel image, a faded group, a masked image, and a row stack of texts (more rows than one
    /// item block) whose first row moves and whose item text grows.
    /// </summary>
    private static Scene Build(UiTestEngine ui)
    {
        var canvas = ui.Canvas();
        var scene = new Scene();
        scene.Title = UiTestEngine.Rect("Title", canvas, new Vector2(400, 30), new Vector2(0, 300)).SceneObject.Add<UiText>()!;
        scene.Panel = UiTestEngine.Rect("Panel", canvas, new Vector2(300, 200), new Vector2(-300, 0)).SceneObject.Add<UiImage>()!;
        var faded = UiTestEngine.Rect("Faded", canvas, new Vector2(100, 100), new Vector2(300, 0));
        scene.Fade = faded.SceneObject.Add<UiGroup>()!;
        UiTestEngine.Rect("Inside", faded, new Vector2(50, 50)).SceneObject.Add<UiImage>()!.Color = Rgba.Red;
        var masked = UiTestEngine.Rect("Masked", canvas, new Vector2(80, 80), new Vector2(300, -200));
        masked.SceneObject.Add<UiImage>()!.Color = Rgba.Blue;
        scene.Mask = masked.SceneObject.Add<UiMask>()!;
        UiTestEngine.Rect("Clipped", masked, new Vector2(200, 20)).SceneObject.Add<UiText>()!.Text = "clipped by the mask";
        // The count follows BlockSize, so the rows stay more than one block if that size changes.
        // Rows 0 and 2 must exist, since Scene keeps both.
        for (var r = 0; r < UiDrawItems.BlockSize + 4; r++)
        {
            // Row r hangs 40 * (r + 1) below its anchor: row 0 at -40, row 1 at -80. Rows are 30
            // tall, which leaves a gap of 10.
            var row = UiTestEngine.Rect("Row" + r, canvas, new Vector2(500, 30), new Vector2(0, -40 * (r + 1)), new Vector2(0, 1), pivot: new Vector2(0, 1));
            row.SceneObject.Add<UiImage>()!.Color = new Rgba(0.1f, 0.1f, 0.2f, 0.8f);
            // Anchors from zero to one with no size of its own make the stack cover its row.
            var stack = UiTestEngine.Rect("Stack", row, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            var group = stack.SceneObject.Add<UiStack>()!;
            group.Spacing = 4;
            for (var t = 0; t < 2; t++)
            {
                var text = UiTestEngine.Rect("Text" + t, stack, new Vector2(100, 20)).SceneObject.Add<UiText>()!;
                text.Text = $"row {r} text {t}";
                // The second text of the first row is the one that grows and hides, so its changes
                // meet the moving of the same row.
                if (r == 0 && t == 1)
                    scene.Item = text;
            }
            if (r == 0)
                scene.Row = row;
            // A row other than the one that moves, hidden as a whole with its image, stack and
            // texts.
            if (r == 2)
                scene.OtherRow = row;
        }
        return scene;
    }

    /// <summary>
    /// The look applied before the first change, and the one that "everything back" returns to.
    /// </summary>
    private static readonly Look s_start = new("Title", Rgba.White, 1f, true, 0f, false, "item");

    /// <summary>Each a change from the look before it, so kept and fresh items meet in every order.</summary>
    private static readonly (string Change, Func<Look, Look> Apply)[] s_changes =
    {
        ("nothing", l => l),
        ("a text", l => l with { Title = "Another title" }),
        ("a colour", l => l with { Panel = Rgba.Green }),
        ("a group faded out", l => l with { Fade = 0f }),
        ("the group back and a mask hiding its graphic", l => l with { Fade = 0.5f, MaskShown = false }),
        ("a row moved", l => l with { Shift = 25f }),
        ("a text grown, moving its neighbour", l => l with { Item = "a much longer item text" }),
        ("an object hidden", l => l with { Hidden = true }),
        ("a row hidden with its stack and texts", l => l with { RowHidden = true }),
        ("the row shown again", l => l with { RowHidden = false }),
        ("the row hidden again and the first row moved back", l => l with { RowHidden = true, Shift = 0f }),
        ("everything back", _ => s_start),
        ("nothing again", l => l),
    };

    [Fact]
    public void AfterEachChangeTheCanvasDrawsWhatAFreshEngineDraws()
    {
        // Both lists run parallel to s_changes: entry i is the look, and the drawing, after change
        // i.
        var looks = new List<Look>();
        var kept = new List<string>();
        using (var ui = new UiTestEngine())
        {
            var scene = Build(ui);
            scene.Apply(s_start);
            // Frames for the starting look, so there are drawn items to keep when the first change
            // comes.
            ui.Engine.StepFrames(2);
            var look = s_start;
            foreach (var (_, apply) in s_changes)
            {
                // Changes add up. After "a row moved" the title is still "Another title", the
                // panel green, the fade 0.5 and the mask's graphic hidden, with the shift now 25.
                look = apply(look);
                scene.Apply(look);
                ui.Engine.Step();
                looks.Add(look);
                // Turned into text at once, because the next step brings another last frame and
                // the engine is disposed before the comparison.
                kept.Add(Describe(ui.Backend.LastFrame!.Canvases));
            }
            // An error logged during any of the steps fails the test, even when the drawings would
            // agree.
            Assert.DoesNotContain(ui.Log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
        }
        for (var i = 0; i < s_changes.Length; i++)
        {
            using var ui = new UiTestEngine();
            // The whole look is set before this engine's first frame, so no item drawn from other
            // values can exist.
            Build(ui).Apply(looks[i]);
            ui.Engine.StepFrames(2);
            // Compares with == inside True so that a failure names the change and does not print
            // two long texts.
            Assert.True(kept[i] == Describe(ui.Backend.LastFrame!.Canvases), $"after {s_changes[i].Change}: the kept drawing differs from a fresh one");
        }
    }

    [Fact]
    public void AGraphicThatDrawsItsOwnWayIsAskedAtEveryBuild()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var counter = UiTestEngine.Rect("Counter", canvas, new Vector2(100, 20)).SceneObject.Add<CountingText>()!;
        counter.Text = "counts";
        // An ordinary text on the same canvas that never changes, so nothing but the counter gives
        // a reason to build.
        UiTestEngine.Rect("Still", canvas, new Vector2(100, 20), new Vector2(0, 40)).SceneObject.Add<UiText>()!.Text = "still";
        ui.Engine.StepFrames(2);
        // Counts from here, since the start-up frames may build a different number of times.
        var builds = counter.Populated;
        ui.Engine.StepFrames(3);
        // Three idle frames must add exactly three calls, one for each frame.
        Assert.Equal(builds + 3, counter.Populated);
        var items = ui.Backend.LastFrame!.Canvases[0].Items;
        // The quad in the frame must come from the latest call: with the count at 5 its green is 5
        // / 255. Exact equality holds because both sides do the same division.
        Assert.Contains(items, i => i.Quad is { } q && q.Color.G == counter.Populated / 255f);
    }

    /// <summary>A program text that adds a quad of its own whose colour counts its builds.</summary>
    private sealed class CountingText : UiText
    {
        public int Populated;

        protected override void Populate(UiDrawList draw, float alpha)
        {
            base.Populate(draw, alpha);
            // Raised before the quad is added, so the colour carries the number of this call and
            // not of the one before.
            Populated++;
            draw.AddQuad(new Rect2(0, 0, 10, 10), new Rect2(0, 0, 1, 1), new Rgba(0, Populated / 255f, 0, 1), null);
        }
    }

    /// <summary>Every item of every canvas, with glyph runs by their glyphs (runs of two engines are different objects).</summary>
    private static string Describe(IReadOnlyList<CanvasDraw> canvases)
    {
        var b = new System.Text.StringBuilder();
        foreach (var canvas in canvases)
        {
            b.Append("canvas ").Append(canvas.Name).Append(' ').Append(canvas.SortingOrder).Append('\n');
            for (var i = 0; i < canvas.Items.Count; i++)
            {
                var item = canvas.Items[i];
                if (item.Quad is { } q)
                {
                    // Formatted with the invariant culture, so the text does not depend on the
                    // machine. The texture is given by name, as the two engines do not share
                    // objects.
                    b.Append(FormattableString.Invariant($"quad {q.BottomLeft} {q.TopLeft} {q.TopRight} {q.BottomRight} {q.UvBottomLeft} {q.UvTopRight} {q.Color} {q.Texture?.Name} {q.Clip}"));
                }
                else if (item.Glyphs is { } run)
                {
                    b.Append(FormattableString.Invariant($"run {run.Font.Name} {run.PixelSize} {run.Color} {run.Bold} {run.Italic} {run.Clip}:"));
                    // Each glyph is written with its baseline, so a run with the same letters in
                    // another place counts as a difference.
                    foreach (var g in run.Glyphs)
                        b.Append(' ').Append(g.CodePoint.ToString(CultureInfo.InvariantCulture)).Append(FormattableString.Invariant($"@{g.Baseline}"));
                }
                // An item that is neither quad nor glyph run still leaves an empty line, so a
                // difference in the number of items shows.
                b.Append('\n');
            }
        }
        return b.ToString();
    }
}
