using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib.Tests;

// One native window per process at a time: the window tests share a collection, so they never run side by side.
[Collection("Window")]
public class WindowDrawingTests
{
    internal static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int yFromBottom)
    {
        var c = RL.GetImageColor(image, x, image.Height - 1 - yFromBottom);
        return (c.R, c.G, c.B);
    }

    internal static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance = 24)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");
    }

    private static UiRect Rect(string name, SceneTransform parent, Vector2 bottomLeft, Vector2 size)
    {
        var rect = new SceneObject(name).Add<UiRect>()!;
        rect.SetParent(parent, keepWorld: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = bottomLeft;
        return rect;
    }

    [DisplayFact]
    public void RedImageAndLabelShowAtTheirPixelsAndTheCanvasFollowsAResize()
    {
        var data = TestPaths.NewTempFolder();
        var shot = Path.Combine(data.FullName, "shot.png");
        using var window = new RaylibBackend(1280, 720, "Tavrin test");
        Assert.True(window.IsOpen);
        var engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = data.FullName,
            Clock = new ManualClock(),
            Backend = window,
            InstallSynchronizationContext = false,
        });
        try
        {
            engine.Start();
            Scenes.LoadAsync("UiTest");
            engine.StepFrames(2);
            window.RequestScreenshot(shot);
            engine.Step();
            Assert.True(File.Exists(shot));
            var image = RL.LoadImage(shot);
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                Near((255, 0, 0), Pixel(image, 300, 250));
                Near((255, 0, 0), Pixel(image, 102, 102));
                Near((12, 14, 20), Pixel(image, 90, 250));
                Near((12, 14, 20), Pixel(image, 510, 250));
                // Inside the full block glyph that starts the label.
                Near((255, 255, 255), Pixel(image, 625, 460));
                // Its lower end: the block reaches from the line's top (520) by ascent − descent,
                // 2384 of 2048 units at 96 px, down to about 408, as large as the layout made it.
                Near((255, 255, 255), Pixel(image, 625, 414));
                Near((12, 14, 20), Pixel(image, 625, 560));
            }
            finally
            {
                RL.UnloadImage(image);
            }

            // A textured image, and a wide image clipped to a small area.
            var texturePath = Path.Combine(data.FullName, "green.png");
            var green = RL.GenImageColor(8, 8, new Raylib_cs.Color(0, 200, 0, 255));
            RL.ExportImage(green, texturePath);
            RL.UnloadImage(green);
            var root = SceneObject.FindByName("TestCanvas")!.Transform;
            var textured = Rect("Textured", root, new Vector2(900, 100), new Vector2(100, 100));
            textured.SceneObject.Add<UiImage>()!.Sprite =
                new Sprite("green", new Texture("green", 8, 8, texturePath), new Rect2(0, 0, 8, 8), new Vector2(0.5f, 0.5f), Vector4.Zero);
            var clip = Rect("Clip", root, new Vector2(100, 100), new Vector2(1100, 600));
            clip.SceneObject.Add<UiClip>();
            var wide = Rect("Wide", clip, new Vector2(300, 40), new Vector2(1050, 500));
            var wideImage = wide.SceneObject.Add<UiImage>()!;
            wideImage.Sprite = Content.Load<Sprite>("UI/Flat/White");
            wideImage.Color = Rgba.Blue;
            var second = Path.Combine(data.FullName, "second.png");
            window.RequestScreenshot(second);
            engine.Step();
            var picture = RL.LoadImage(second);
            try
            {
                Near((0, 200, 0), Pixel(picture, 950, 120));
                Near((0, 0, 255), Pixel(picture, 1180, 620));
                Near((12, 14, 20), Pixel(picture, 1220, 620)); // past the clip's right edge at 1200
                Near((12, 14, 20), Pixel(picture, 1180, 660));
            }
            finally
            {
                RL.UnloadImage(picture);
            }

            RL.SetWindowSize(800, 600);
            engine.StepFrames(3);
            var canvas = SceneObject.FindByName("TestCanvas")!.Get<UiCanvas>()!;
            Assert.Equal(new Rect2(0, 0, 800, 600), canvas.PixelRect);
            Assert.Equal(new Vector2(800, 600), ((UiRect)canvas.Transform).Size);
        }
        finally
        {
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Texts and plain images taking turns on one canvas go out in one batch: a plain image borrows the white
    /// corner of the font atlas in use, and shows its own colour. An image with a sprite starts a batch of its own,
    /// and a plain image after it draws with the white texture again.
    /// </summary>
    [DisplayFact]
    public void TextsAndPlainImagesOfOneCanvasShareOneBatchAndKeepTheirColours()
    {
        using var window = new RaylibBackend(320, 240, "Tavrin batch test");
        Assert.True(window.IsOpen);
        var font = Ui.Text.Font.FromFile(Path.Combine(TestPaths.Content, "engine/fonts/DejaVuSans.ttf"));
        using var renderer = new CanvasRenderer();
        Ui.Drawing.UiDrawItem Text(string text, float y) => new(null, new Ui.Drawing.UiGlyphRun(font, 14, Rgba.White, false, false,
            text.Select((c, i) => new Ui.Drawing.UiGlyph(c, new Vector2(10 + 12 * i, y))).ToList(), null));
        static Ui.Drawing.UiDrawItem Plain(float x, float y, Rgba colour) => new(new Ui.Drawing.UiQuad(
            new Vector2(x, y), new Vector2(x, y + 40), new Vector2(x + 40, y + 40), new Vector2(x + 40, y),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, colour, null, null), null);
        List<Ui.Drawing.UiDrawItem> items = [Text("Ab", 200), Plain(100, 100, new Rgba(1, 0, 0, 1)), Text("Cd", 160), Plain(200, 100, new Rgba(0, 0, 1, 1))];
        // After an image with a sprite of its own, a plain image takes the white texture again, not the sprite's corner.
        var greenPath = Path.Combine(TestPaths.NewTempFolder().FullName, "dim.png");
        var dim = RL.GenImageColor(8, 8, new Raylib_cs.Color(40, 40, 40, 255));
        RL.ExportImage(dim, greenPath);
        RL.UnloadImage(dim);
        var sprite = new Texture("dim", 8, 8, greenPath);
        items.Add(new(new Ui.Drawing.UiQuad(new Vector2(10, 10), new Vector2(10, 50), new Vector2(50, 50), new Vector2(50, 10),
            Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX, Rgba.White, sprite, null), null));
        items.Add(Plain(100, 10, new Rgba(0, 1, 0, 1)));

        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        renderer.Draw(new FrameDraw(0, []) { Canvases = [new Ui.Drawing.CanvasDraw("Canvas", 0, items)] }, 240);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            // The texts and their plain images, then the sprite, then the white texture.
            Assert.Equal(3, renderer.DrawBatches);
            Near((255, 0, 0), Pixel(image, 120, 120));
            Near((0, 0, 255), Pixel(image, 220, 120));
            Near((40, 40, 40), Pixel(image, 30, 30));
            Near((0, 255, 0), Pixel(image, 120, 30));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void ANewCodePointRasterisesOnlyItsGlyphsAtTheSizeThatMeetsIt()
    {
        using var window = new RaylibBackend(320, 240, "Tavrin glyph test");
        Assert.True(window.IsOpen);
        var font = Ui.Text.Font.FromFile(Path.Combine(TestPaths.Content, "engine/fonts/DejaVuSans.ttf"));
        using var renderer = new CanvasRenderer();
        void Draw(params (string Text, float Size)[] runs)
        {
            var items = runs.Select(r => new Ui.Drawing.UiDrawItem(null, new Ui.Drawing.UiGlyphRun(font, r.Size, Rgba.White, false, false,
                r.Text.Select((c, i) => new Ui.Drawing.UiGlyph(c, new Vector2(10 + 12 * i, 100))).ToList(), null))).ToList();
            RL.BeginDrawing();
            renderer.Draw(new FrameDraw(0, []) { Canvases = [new Ui.Drawing.CanvasDraw("Canvas", 0, items)] }, 240);
            RL.EndDrawing();
        }

        Draw(("Ab", 14), ("Ab", 20));
        Assert.Equal(2, renderer.Rasterisations);
        Draw(("Ж", 14), ("A", 20));
        Assert.Equal(3, renderer.Rasterisations);
        Assert.Equal(1, renderer.LastRasterisedCount);
        Draw(("ЖЖ", 14), ("Ab", 20)); // both sizes already hold what they draw
        Assert.Equal(3, renderer.Rasterisations);
        Draw(("Жд", 20));
        Assert.Equal(4, renderer.Rasterisations);
        Assert.Equal(2, renderer.LastRasterisedCount);
    }

    /// <summary>
    /// The UI benchmark's 2,500-object layout (500 rows of an image and three texts) goes out in at most ten draw
    /// batches a frame, and the count reaches the engine's frame readings.
    /// </summary>
    [DisplayFact]
    public void TheUiBenchmarksLayoutOf2500ObjectsDrawsInAtMostTenBatches()
    {
        var data = TestPaths.NewTempFolder();
        using var window = new RaylibBackend(1280, 720, "Tavrin batch test");
        Assert.True(window.IsOpen);
        var engine = Engine.Create(new EngineOptions
        {
            ContentRoot = TestPaths.Content,
            UserDataFolder = data.FullName,
            Clock = new ManualClock(),
            Backend = window,
            InstallSynchronizationContext = false,
        });
        try
        {
            engine.Start();
            UiRowsLayout.Build(2500);
            engine.StepFrames(3);
            Assert.InRange(window.DrawBatches, 1, 10);
            Assert.Equal(window.DrawBatches, FrameTime.DrawBatches);
        }
        finally
        {
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }
}
