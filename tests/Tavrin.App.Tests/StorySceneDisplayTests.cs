using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The StoryTest scene in the window: its timeline marker starts "M01", whose title card fills the screen under the skip button.</summary>
[Collection(WindowCollection.Name)]
public class StorySceneDisplayTests
{
    // 2.5 s: the marker at 0.5 s starts the cinematic, its skip button shows one second later.
    private const int Frames = 150;

    // The skip button sits 150 px left of the right edge and 60 px above the bottom, 220 x 72.
    private static readonly Vector2 s_skip = new(1280 - 150 - 90, 60);

    [DisplayFact]
    public void TheTimelineMarkerStartsM01WithItsPosterAndSkipButton()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "story.png");
            var log = new MemoryLogSink();
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = window,
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("StoryTest", SceneLoadMode.Additive));
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false, screenshot: shot);
                Assert.Equal(0, result.ExitCode);
            }
            Assert.Empty(ReducedContent.Errors(log));
            // The title card fills the window: a stroke of its title, one of its subtitle and its sky, scaled from the card.
            var card = Path.Combine(TestPaths.Content, "resources", "Cinematics", "M01_poster.png");
            foreach (var at in new[] { new Vector2(150f, 73f), new Vector2(174f, 136.5f), new Vector2(20f, 20f) })
            {
                var expected = ReducedContent.Pixel(card, new Vector2(at.X, 270 - 1 - at.Y));
                ReducedContent.AssertColour(shot, new Vector2(at.X * 1280 / 480, 720 - at.Y * 720 / 270), expected, $"the title card at {at}", 48);
            }
            var skip = ReducedContent.Pixel(shot, s_skip);
            Assert.True(skip.B > 180 && skip.R < 80 && skip.G is > 60 and < 130, $"expected the blue skip button, got {skip.R},{skip.G},{skip.B}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
