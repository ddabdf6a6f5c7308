using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>The HudTest scene in the window: fleet icons over the two targets in front of the camera, none for the one behind it.</summary>
[Collection(WindowCollection.Name)]
public class HudSceneDisplayTests
{
    // The systems list takes some frames before the scene's requests start.
    private const int Frames = 60;

    // The camera at (0, 10, -20) looks at the origin with a 60 degree view on 1280 x 720: "Near" is the centre, "Far"
    // (8, 0, 0) lies 8 / (2 * sqrt(500) * tan 30 * 16 / 9) of the width to its right.
    private static readonly Vector2 s_near = new(640, 360);
    private static readonly Vector2 s_far = new(640 + 1280 * 8 / (2 * MathF.Sqrt(500) * MathF.Tan(MathF.PI / 6) * 16 / 9), 360);
    private static readonly Vector2 s_between = new(750, 360);

    [DisplayFact]
    public void FleetIconsFollowTheTargetsInFrontOfTheCamera()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "hud.png");
            var log = new MemoryLogSink();
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "TavrinAssetProvider", "UIManager", "FloatingElementManager", "ContextInfoManager"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = window,
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() => Scenes.LoadAsync("HudTest", SceneLoadMode.Additive));
                var engine = Tavrin.Engine.Engine.Create(options);
                var result = FrameLoop.Run(engine, Frames, paceToRealTime: false, screenshot: shot);
                Assert.Equal(0, result.ExitCode);
            }
            Assert.Empty(ReducedContent.Errors(log));
            AssertOrange(ReducedContent.Pixel(shot, s_near));
            AssertOrange(ReducedContent.Pixel(shot, s_far));
            // The hidden icon of "Behind" would sit at its template's place, the lower-left corner.
            AssertBlack(ReducedContent.Pixel(shot, s_between));
            AssertBlack(ReducedContent.Pixel(shot, new Vector2(5, 5)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void AssertBlack(Raylib_cs.Color c) => Assert.True(c.R < 40 && c.G < 40 && c.B < 40, $"expected black, got {c.R},{c.G},{c.B}");

    private static void AssertOrange(Raylib_cs.Color c) =>
        Assert.True(c.R > 200 && c.G is > 100 and < 180 && c.B < 60, $"expected orange, got {c.R},{c.G},{c.B}");
}
