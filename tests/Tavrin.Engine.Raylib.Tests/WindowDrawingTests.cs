using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib.Tests;

public class WindowDrawingTests
{
    private static (int R, int G, int B) Pixel(Raylib_cs.Image image, int x, int yFromBottom)
    {
        var c = RL.GetImageColor(image, x, image.Height - 1 - yFromBottom);
        return (c.R, c.G, c.B);
    }

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, int tolerance = 24)
    {
        Assert.True(Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");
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
                Near((12, 14, 20), Pixel(image, 625, 560));
            }
            finally
            {
                RL.UnloadImage(image);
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
}
