using System.Numerics;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Engine.Ui.Events;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Raylib.Tests;

// One native window per process at a time: the window tests share a collection, so they never run side by side.
[Collection("Window")]
public class WindowInputTests
{
    /// <summary>
    /// The window's poll with its device seam standing in for the mouse over a button: a press and release within
    /// one frame clicks once, one frame after the other; a press held for three frames keeps its touch down for them.
    /// </summary>
    [DisplayFact]
    public void AClickShorterThanAFrameArrivesOnceAndAHeldPressKeepsItsHold()
    {
        var data = TestPaths.NewTempFolder();
        using var window = new RaylibBackend(1280, 720, "Tavrin input test");
        Assert.True(window.IsOpen);
        var device = new FakeDeviceInput { MousePosition = new Vector2(640, 360) };
        window.DeviceInput = device;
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
            var canvas = new SceneObject("Canvas");
            var canvasRect = canvas.Add<UiRect>()!;
            canvas.Add<UiCanvas>();
            canvas.Add<UiCanvasScaler>()!.Scale = 1;
            new SceneObject("Events").Add<PointerEvents>();
            var buttonObject = new SceneObject("Button");
            var rect = buttonObject.Add<UiRect>()!;
            rect.SetParent(canvasRect, keepWorld: false);
            rect.SizeDelta = new Vector2(200, 100);
            buttonObject.Add<UiImage>();
            var clicks = 0;
            buttonObject.Add<UiButton>()!.OnClick.Subscribe(() => clicks++);
            engine.StepFrames(2);

            var phases = new List<string>();
            void Frame(bool down, bool pressed = false, bool released = false)
            {
                device.Next(down, pressed, released);
                engine.Step();
                phases.Add(InputState.TouchCount > 0 ? InputState.GetTouch(0).Phase.ToString() : "-");
            }

            Frame(down: false, pressed: true, released: true);
            Frame(down: false);
            Frame(down: false);
            Assert.Equal(["Began", "Ended", "-"], phases);
            Assert.Equal(1, clicks);

            phases.Clear();
            Frame(down: true, pressed: true);
            Frame(down: true);
            Frame(down: true);
            Frame(down: false, released: true);
            Assert.Equal(["Began", "Stationary", "Stationary", "Ended"], phases);
            Assert.Equal(2, clicks);
        }
        finally
        {
            engine.Shutdown();
            data.Delete(recursive: true);
        }
    }
}
