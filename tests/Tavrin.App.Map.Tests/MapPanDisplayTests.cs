/*
 * Runs the engine's frame loop in a 1280×720 window with scripted mouse input and judges the
 * outcome from two screenshots and two camera distances. Driver, a behaviour inside the engine,
 * places the cube and enters the galaxy map. ScriptedMouse wraps the window's backend, reads
 * Driver.Entered and times the drag, the wheel, the shots and the quit from that frame. The test
 * method builds both, runs the loop and reads the pixels once the window is disposed. The frame
 * constants are shared by both classes, so each step has to stay later than the one before it.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The galaxy map of the bundled camera system and input handler in the window: a red cube on the layer "Map" at the
/// origin, grabbed by a mouse drag over the play field and a wheel turned over it.
/// </summary>
[Collection(WindowCollection.Name)]
public class MapPanDisplayTests
{
    // Frames from the one that entered the galaxy map.
    private const int BeforeShot = 30;
    /// <summary>
    /// Worked out, the schedule is: press at 40, pointer at its end from 60, release at 62, second
    /// shot at 82, wheel on 87 to 91, last measurement at 152.
    /// </summary>
    private const int Press = 40;
    private const int DragFrames = 20;
    /// <summary>
    /// The button is held for two frames after the pointer arrives, so the last movement and the
    /// release never fall on the same frame.
    /// </summary>
    private const int Release = Press + DragFrames + 2;
    private const int AfterShot = Release + 20;
    private const int FirstNotch = AfterShot + 5;
    private const int Notches = 5;
    private const int Zoomed = FirstNotch + Notches + 60;
    /// <summary>
    /// The limit for the whole run, counted from the loop's start: it has to cover the start-up
    /// before Entered as well as the 154 frames up to the quit.
    /// </summary>
    private const int Frames = 400;

    /// <summary>
    /// The ends of the drag are also the pixels probed in the shots, so moving one moves the check
    /// with it.
    /// </summary>
    private static readonly Vector2 s_from = new(640, 360);
    private static readonly Vector2 s_to = new(840, 360);

    /// <summary>Places the cube, then plays the galaxy's context phases once the camera system is there.</summary>
    public sealed class Driver : SceneBehaviour
    {
        private int _frame;

        /// <summary>The frame that entered the galaxy map; -1 before.</summary>
        [NotAuthored]
        public int Entered = -1;

        /// <summary>The camera's distance behind the map rig after the drag and after the wheel.</summary>
        [NotAuthored]
        public float DistanceBefore, DistanceAfter;

        protected override void OnFrame()
        {
            _frame++;
            // Stays at -1 until the map is entered, which matches none of the scheduled frames.
            var since = Entered < 0 ? -1 : FrameTime.FrameCount - Entered;
            // Measured after the drag but five frames before the first notch, so the later
            // difference comes from the wheel alone. The sign is turned because the camera sits at
            // a negative local Z.
            if (since == AfterShot && SceneCamera.Main is { } before)
                DistanceBefore = -before.Transform.LocalPosition.Z;
            if (since == Zoomed && SceneCamera.Main is { } after)
                DistanceAfter = -after.Transform.LocalPosition.Z;
            if (_frame == 2)
            {
                var cube = EngineObject.Clone(Content.Load<ObjectTemplate>("World/cube")!.Root);
                cube.Name = "RedCube";
                cube.Transform.LocalScale = new Vector3(12, 12, 12);
                SetLayer(cube, Layers.IndexOf("Map"));
            }
            // Entered doubles as the guard that lets this run once, on the first frame where the
            // camera system is registered.
            if (Entered < 0 && DIContainer.GetImplementationFor<ICameraSystem>() != null)
            {
                Entered = FrameTime.FrameCount;
                var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
                var config = Content.Load<ContextConfig>("Contexts/GalaxyConfig");
                // Both phases go out in the same frame, the begin before the finish, so listeners
                // see a complete context change without a scene being loaded here.
                hub?.ShoutMessage(new MsgContextChanged(Context.Galaxy, config, LoadingPhase.BeginLoad));
                hub?.ShoutMessage(new MsgContextChanged(Context.Galaxy, config, LoadingPhase.FinishedLoad));
            }
        }

        private static void SetLayer(SceneObject obj, int layer)
        {
            // The layer is set object by object, so the children are walked too; otherwise parts
            // of the cube could stay on another layer.
            obj.Layer = layer;
            foreach (var child in obj.Transform.Children)
                SetLayer(child.SceneObject, layer);
        }
    }

    /// <summary>The window with the mouse replaced by a drag from the middle of the screen 200 px to the right.</summary>
    private sealed class ScriptedMouse(RaylibBackend window, string folder, Func<Driver?> driver) : IEngineBackend
    {
        private int _frame;

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            // The window is polled first so that the scripted values below overwrite what the real
            // mouse reported.
            window.Poll(feed);
            _frame = driver() is { Entered: >= 0 } d ? FrameTime.FrameCount - d.Entered : -1;
            // Two frames of margin let Driver take its measurement at Zoomed before the loop ends.
            if (_frame == Zoomed + 2)
                AppHost.Quit(0);
            // Clamped, so the pointer waits at the start and then rests at the end: frame 40 gives
            // 0, frame 50 gives 0.5 and x = 740, frame 60 and later give 1 and x = 840.
            var t = Math.Clamp((_frame - Press) / (float)DragFrames, 0f, 1f);
            feed.PointerPosition = Vector2.Lerp(s_from, s_to, t);
            feed.PointerPresent = true;
            feed.ButtonsDown = _frame >= Press && _frame < Release ? 1 : 0;
            // One notch per frame on five frames, with the pointer still resting at the drag's
            // end.
            feed.WheelNotches = _frame >= FirstNotch && _frame < FirstNotch + Notches ? 1 : 0;
            if (_frame == BeforeShot)
                window.RequestScreenshot(Path.Combine(folder, "before.png"));
            if (_frame == AfterShot)
                window.RequestScreenshot(Path.Combine(folder, "after.png"));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }

    [DisplayFact]
    public void ADragOverTheGalaxyMapMovesTheMapWithThePointerAndTheWheelZoomsIn()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var log = new MemoryLogSink();
            // Assigned by a start hook, after ScriptedMouse has been built; the mouse therefore
            // gets a lambda that looks the variable up on each poll.
            Driver? driver = null;
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "UIManager", "VisualFilterSystem", "CameraSystemInitializer", "TavrinInputHandler"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = new ScriptedMouse(window, folder.FullName, () => driver),
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                options.StartHooks.Add(() =>
                {
                    driver = new SceneObject("Driver").Add<Driver>()!;
                    // Without this a scene load would take the driver away, and the schedule with
                    // it.
                    Scenes.KeepAcrossLoads(driver.SceneObject);
                });
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), Frames, paceToRealTime: false);
                Assert.Equal(0, result.ExitCode);
            }
            // Copied before the assertions, so the shots of a failing run are kept too. The
            // variable must name an existing folder.
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep)
            {
                File.Copy(Path.Combine(folder.FullName, "before.png"), Path.Combine(keep, "pan-before.png"), true);
                File.Copy(Path.Combine(folder.FullName, "after.png"), Path.Combine(keep, "pan-after.png"), true);
            }
            Assert.Empty(ReducedContent.Errors(log));
            Assert.Empty(log.Texts(LogKind.Exception));
            var before = Path.Combine(folder.FullName, "before.png");
            var after = Path.Combine(folder.FullName, "after.png");
            AssertRed(ReducedContent.Pixel(before, s_from), "the cube at the middle before the drag");
            AssertRed(ReducedContent.Pixel(after, s_to), "the cube under the pointer after the drag");
            // Red under the pointer alone could also come from a cube that had merely grown; the
            // middle must have been left as well.
            AssertNotRed(ReducedContent.Pixel(after, s_from), "the middle after the drag");
            // A tenth closer is the least that counts: from a distance of 100 the camera must come
            // below 90.
            Assert.True(driver!.DistanceAfter < driver.DistanceBefore * 0.9f,
                $"the wheel turned forwards should bring the camera closer: {driver.DistanceBefore} before, {driver.DistanceAfter} after");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The wide limits allow for shading: 160,50,50 still passes as red, 140,0,0 does not.
    /// </summary>
    private static void AssertRed(Raylib_cs.Color c, string what) => Assert.True(c.R > 150 && c.G < 60 && c.B < 60, $"{what}: expected red, got {c.R},{c.G},{c.B}");

    private static void AssertNotRed(Raylib_cs.Color c, string what) => Assert.False(c.R > 150 && c.G < 60 && c.B < 60, $"{what}: expected no red, got {c.R},{c.G},{c.B}");
}
