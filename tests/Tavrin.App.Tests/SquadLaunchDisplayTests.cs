/*
 * Launches a squad from a flagship in a window and checks by colour whether a craft has reached
 * the asked point. SetUpScene registers the services and the camera, then SceneScript, wrapping
 * the window's backend, spawns both units, ticks the entity system once per poll and requests two
 * screenshots. HasColourNear searches each image around the asked point: the early one must lack
 * the team colour and the late one must show it.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Slot 1's flagship at the origin and its squad asked 40 units ahead, in the window, seen from 100 units above:
/// the strike craft wait for the hangar, fly out along its lane and take up their formation at the asked point.
/// </summary>
[Collection(WindowCollection.Name)]
public class SquadLaunchDisplayTests
{
    private const int WaitingShot = 30;     // 0.5 s after the squad was asked for
    private const int FormedShot = 720;     // 12 s after
    /// <summary>
    /// The 60 spare frames cover the polls spent waiting for the entity system, which the script
    /// does not count, and the ones after the last request.
    /// </summary>
    private const int Frames = FormedShot + 60;
    private const string ColorSet = "c_display";

    // From 100 units above, 6.25 pixels a unit; +x to the right, +z up the screen.
    private const float PixelsPerUnit = 6.25f;
    private static readonly Vector3 s_asked = new(0, 0, 40);
    /// <summary>
    /// Counted from the bottom of the picture: 40 units ahead are 250 pixels above the centre, so y
    /// is 610.
    /// </summary>
    private static readonly Vector2 s_askedPixel = new(640, 360 + 40 * PixelsPerUnit);
    private static readonly Rgba s_primary = new(1, 0.5f, 0, 1);

    private sealed class SceneScript(RaylibBackend window, string folder) : IEngineBackend
    {
        /// <summary>
        /// Counts ticks since the units were spawned, not frames of the run.
        /// </summary>
        private int _frame;
        private IEntityControlSystem? _system;

        public DisplayState Display => window.Display;

        public string Shot(int frame) => Path.Combine(folder, $"frame-{frame}.png");

        /// <summary>The script stands in for the match client's local layer, which ticks the entities every frame.</summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_system == null)
            {
                // The system may not be registered in the first polls; the script then tries again
                // on the next one.
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is not { } system)
                    return;
                _system = system;
                // The flagship is requested before the squad that flies out of it, and ticking
                // starts only with the next poll.
                Spawn(system, "1", false, Vector3.Zero);
                Spawn(system, "17", true, s_asked);
                return;
            }
            _system.Tick(FrameTime.Delta);
            _frame++;
            if (_frame is WaitingShot or FormedShot)
                window.RequestScreenshot(Shot(_frame));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        /// <summary>
        /// A squad gets index 0 and a single unit -1. A refused request throws here, so the run
        /// does not go on to show an empty scene.
        /// </summary>
        private static void Spawn(IEntityControlSystem system, string id, bool squad, Vector3 position) =>
            _ = system.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf
            {
                EntityType = squad ? "vkt_sf_intc_01_t1" : "vkt_fs_expe_01_t0",
                IsSquad = squad,
                SquadIndex = squad ? 0 : -1,
                UniqueId = id,
                Slot = PlayerSlot.Player1,
                SpawnPosition = position,
            }) ?? throw new InvalidOperationException("no unit " + id);
    }

    private static void SetUpScene()
    {
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer(ColorSet));
        DIContainer.RegisterImplementation<IGameDataCenter>(new UnitSceneTitleData(ColorSet));
        var camera = new SceneObject("Main Camera") { Tag = "Main" };
        camera.Engine.Lighting.Ambient = Rgba.White;
        camera.Transform.Position = new Vector3(0, 100, 0);
        // A quarter turn about x points the camera straight down, which gives the fixed scale the
        // asked pixel relies on.
        camera.Transform.Rotation = Rot.Euler(90, 0, 0);
        // Black has a red of 0, far from the 255 searched for, so bare background can't pass for
        // the team colour.
        camera.Add<SceneCamera>()!.Background = Rgba.Black;
    }

    [DisplayFact]
    public void ASquadFliesOutOfTheFlagshipsHangarIntoFormation()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var script = UnitScene.RunInWindow(folder, Frames, SetUpScene, window => new SceneScript(window, folder.FullName));
            // This shows that the colour isn't at the point from the start, which gives the second
            // check its meaning.
            Assert.False(HasColourNear(script.Shot(WaitingShot), s_primary), "the asked point before the launch is background");
            Assert.True(HasColourNear(script.Shot(FormedShot), s_primary), "a strike craft's team colour within 2 units of the asked point");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Whether a pixel within 2 units of the asked point shows the colour.</summary>
    private static bool HasColourNear(string shot, Rgba colour)
    {
        // Scaled to bytes with the fraction cut off: 1, 0.5, 0 becomes 255, 127, 0.
        var e = (R: (int)(colour.R * 255), G: (int)(colour.G * 255), B: (int)(colour.B * 255));
        // 2 units are 12.5 pixels, cut to 12.
        var radius = (int)(2 * PixelsPerUnit);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                for (var dy = -radius; dy <= radius; dy++)
                {
                    // Skips the corners of the square, leaving a disc: at radius 12 an offset of
                    // 9, 9 gives 162 and is skipped, as that is over 144.
                    if (dx * dx + dy * dy > radius * radius)
                        continue;
                    // Image rows run from the top while the asked pixel counts from the bottom,
                    // hence the flip: in a 720 pixel high image y 610 is row 109.
                    var pixel = Raylib_cs.Raylib.GetImageColor(image, (int)s_askedPixel.X + dx, image.Height - 1 - ((int)s_askedPixel.Y + dy));
                    if (Math.Abs(e.R - pixel.R) <= 30 && Math.Abs(e.G - pixel.G) <= 30 && Math.Abs(e.B - pixel.B) <= 30)
                        return true;
                }
            }
            return false;
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released on the early return too.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
