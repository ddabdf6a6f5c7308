/*
 * Plays two taps into one scene and judges each by a screenshot. ScriptedMouse stands between the
 * engine and the window: it hands display, drawing and sound through, and in Poll it counts frames
 * and overwrites the pointer's part of the input. The script itself requests the shot after the
 * first tap, while the frame loop takes the one after the second at the end of the run. The test
 * then compares the marker's pixel in both pictures.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The InputTest scene in the window, on the framework's systems and the input handler, tapped by a scripted mouse.</summary>
[Collection(WindowCollection.Name)]
public class InputSceneDisplayTests
{
    /// <summary>
    /// The order tap, shot, tap, end has to hold, with ten frames after each tap for the scene to
    /// react and be drawn. The first tap also has to come late enough for the scene loaded at the
    /// start to be up.
    /// </summary>
    private const int FirstTap = 40;
    private const int FirstShot = 50;
    private const int SecondTap = 60;
    private const int Frames = 70;

    private static readonly Vector2 s_onRed = new(300, 250);
    private static readonly Vector2 s_beside = new(1000, 200);

    /// <summary>
    /// The window's backend with the mouse replaced by a script: a tap on the red image, a screenshot, a tap beside it
    /// (the run's own screenshot follows at its last frame).
    /// </summary>
    private sealed class ScriptedMouse(RaylibBackend window, string firstShot) : IEngineBackend
    {
        private int _frame;

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            // The window is polled first, so that the script's values replace whatever the real
            // mouse put into the feed.
            window.Poll(feed);
            _frame++;
            feed.PointerPosition = _frame < SecondTap ? s_onRed : s_beside;
            feed.PointerPresent = true;
            // The button is down for a single frame per tap: pressed at 40 and up again at 41,
            // then the same at 60 and 61. The pointer moves off the image on the very frame of the
            // second press.
            feed.ButtonsDown = _frame == FirstTap || _frame == SecondTap ? 1 : 0;
            feed.WheelNotches = 0;
            if (_frame == FirstShot)
                window.RequestScreenshot(firstShot);
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }

    [DisplayFact]
    public void ATapOnTheRedImageLeavesTheMarkerHiddenAndOneBesideItShowsItGreen()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var firstShot = Path.Combine(folder.FullName, "on-red.png");
            var lastShot = Path.Combine(folder.FullName, "beside.png");
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinInputHandler"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = new ScriptedMouse(window, firstShot),
                    Clock = new ManualClock(),
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("InputTest", SceneLoadMode.Additive));
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false, screenshot: lastShot);
                Assert.Equal(0, result.ExitCode);
            }
            var marker = new Vector2(800, 500);
            var red = ReducedContent.Pixel(firstShot, s_onRed);
            // A red pixel under the pointer shows that the scene was drawn at the first tap;
            // without this check a missing marker could just mean a scene that had not loaded.
            Assert.True(red.R > 230 && red.G < 30, $"expected red, got {red.R},{red.G},{red.B}");
            var hidden = ReducedContent.Pixel(firstShot, marker);
            // Only a clear green counts as the marker, so the background behind it may have
            // another colour.
            Assert.False(hidden.G > 200 && hidden.R < 60, $"the marker shows after a tap on the red image: {hidden.R},{hidden.G},{hidden.B}");
            var shown = ReducedContent.Pixel(lastShot, marker);
            Assert.True(shown.G > 200 && shown.R < 60 && shown.B < 60, $"expected green, got {shown.R},{shown.G},{shown.B}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
