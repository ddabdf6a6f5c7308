/*
 * Runs a widget scene in a real window with a scripted pointer and checks the result by reading
 * single pixels from screenshots. The test wraps the window backend in a scripted one, which
 * overwrites the pointer input on each poll and requests three screenshots at fixed frame numbers;
 * the frame loop is given the path for a fourth. The colour checks start only after the loop has
 * ended and the window is disposed, so they work on the image files in the temporary folder.
 * Script and checks are tied together by the frame constants and the file names.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The WidgetTest scene in the window: looks at start, the pressed look, and a highlight sequence tapped through.</summary>
[Collection(WindowCollection.Name)]
public class WidgetSceneDisplayTests
{
    /// <summary>
    /// These are values of the script's poll counter, and their order carries the test: the start
    /// shot comes before the pointer reaches the button, the pressed shot falls inside the hold (20
    /// to 27), and the sequence starts at 35, after the release, so that first click cannot count
    /// as its tap. The tap at 55 follows the first-step shot at 50 and leaves 20 frames before the
    /// run ends at 75.
    /// </summary>
    private const int StartShot = 15;
    private const int Press = 20;
    private const int PressedShot = 25;
    private const int Release = 28;
    private const int StartSequence = 35;
    private const int FirstStepShot = 50;
    private const int Tap = 55;
    private const int Frames = 75;

    // Screen pixels, y up from the bottom as the canvas lays them out.
    private static readonly Vector2 s_onOk = new(215, 410);
    /// <summary>
    /// Sampled 25 pixels left of and 30 above the point used for the button's own colour, so the
    /// glow is judged apart from the button.
    /// </summary>
    private static readonly Vector2 s_okGlow = new(190, 440);
    private static readonly Vector2 s_onDisabled = new(515, 410);
    private static readonly Vector2 s_toggleGlow = new(790, 440);
    private static readonly Vector2 s_selectedGlow = new(490, 190);

    private sealed class ScriptedMouse(RaylibBackend window, string folder) : IEngineBackend
    {
        private int _frame;

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            // The real window is polled first so that the scripted values below replace the
            // pointer state it reports; in the other order a real mouse could disturb the run.
            window.Poll(feed);
            _frame++;
            // Until frame 20 the pointer rests away from the sampled widgets; afterwards it stays
            // on the OK button, which is why the later tap needs no move.
            feed.PointerPosition = _frame >= Press ? s_onOk : new Vector2(1200, 50);
            feed.PointerPresent = true;
            // The value is 1 for frames 20 to 27, 0 from 28, 1 again for frame 55 alone, and 0
            // from 56.
            feed.ButtonsDown = (_frame >= Press && _frame < Release) || _frame == Tap ? 1 : 0;
            feed.WheelNotches = 0;
            if (_frame == StartSequence)
                StartHighlights();
            if (_frame == StartShot)
                window.RequestScreenshot(Path.Combine(folder, "start.png"));
            if (_frame == PressedShot)
                window.RequestScreenshot(Path.Combine(folder, "pressed.png"));
            if (_frame == FirstStepShot)
                window.RequestScreenshot(Path.Combine(folder, "first-step.png"));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private static void StartHighlights()
        {
            var highlights = DIContainer.GetImplementationFor<IHighlightManager>()!;
            // Both buttons are looked up by scene path, so the scene must be loaded by now; a
            // missing one throws here and ends the run.
            highlights.Register(SceneObject.FindByName("WidgetCanvas/OKButton")!.Get<TavrinButton>()!, null);
            highlights.Register(SceneObject.FindByName("WidgetCanvas/ToggleButton")!.Get<ToggleButton>()!, null);
            highlights.StartSequence(new HighlightSequence
            {
                Highlights = [new("Confirm", "", false, false), new("ItemSelectConfirm", "", false, false)],
            });
        }
    }

    /// <summary>
    /// Each channel must differ by less than 24. That still separates the normal blue from the
    /// pressed one, whose green differs by 48 and blue by 96.
    /// </summary>
    private static bool Near(Raylib_cs.Color c, int r, int g, int b) => Math.Abs(c.R - r) < 24 && Math.Abs(c.G - g) < 24 && Math.Abs(c.B - b) < 24;

    private static void AssertColour(string shot, Vector2 at, (int R, int G, int B) expected, bool shown, string what)
    {
        // With shown false, the check passes for any colour outside the tolerance, not for one
        // particular background.
        var c = ReducedContent.Pixel(shot, at);
        Assert.True(Near(c, expected.R, expected.G, expected.B) == shown,
            $"{what} in {Path.GetFileName(shot)}: expected {(shown ? "" : "not ")}{expected}, got {c.R},{c.G},{c.B}");
    }

    [DisplayFact]
    public void TheButtonsShowTheirLooksThePressedColourAndTheHighlightFollowsTheSequence()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var lastShot = Path.Combine(folder.FullName, "second-step.png");
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinInputHandler", "HighlightManager"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = new ScriptedMouse(window, folder.FullName),
                    Clock = new ManualClock(),
                };
                // Added ahead of the hook that loads the scene, since the systems are to be set up
                // before it.
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("WidgetTest", SceneLoadMode.Additive));
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false, screenshot: lastShot);
                Assert.Equal(0, result.ExitCode);
            }
            var blue = (32, 96, 224);
            var darkBlue = (16, 48, 128);
            var grey = (128, 128, 128);
            var gold = (240, 200, 40);
            var start = Path.Combine(folder.FullName, "start.png");
            AssertColour(start, s_onOk, blue, true, "the OK button");
            AssertColour(start, s_onDisabled, grey, true, "the disabled button");
            AssertColour(start, s_selectedGlow, gold, true, "the selected glow");
            AssertColour(start, s_okGlow, gold, false, "the OK glow");

            AssertColour(Path.Combine(folder.FullName, "pressed.png"), s_onOk, darkBlue, true, "the held OK button");

            var first = Path.Combine(folder.FullName, "first-step.png");
            AssertColour(first, s_onOk, blue, true, "the released OK button");
            AssertColour(first, s_okGlow, gold, true, "the Confirm glow");
            AssertColour(first, s_toggleGlow, gold, false, "the ItemSelectConfirm glow");

            // The same two glow points as in the first step, with the expectations swapped: the
            // single tap must have moved the highlight on.
            AssertColour(lastShot, s_okGlow, gold, false, "the Confirm glow after its tap");
            AssertColour(lastShot, s_toggleGlow, gold, true, "the ItemSelectConfirm glow");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
