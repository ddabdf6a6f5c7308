/*
 * Plays a new player's start-up from the login to the star-system map and checks one screenshot of
 * it by colour. Driver runs inside the engine and works through its steps frame by frame, setting
 * the position, button and text of ScriptedPointer, which hands them to the engine when it is
 * polled. Once the message hub reports the star system as loaded, Driver waits, projects the
 * planets and the belt to screen points, requests the shot and quits. The test method then
 * compares the shot's pixels at those points with the expected colours.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;
using Tavrin.Model.Pcg.StarSystems;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.ReducedContent;

namespace Tavrin.App.Tests;

/// <summary>
/// The whole program on a fresh data folder in the window: a scripted pointer logs in with the device, accepts the
/// agreement, chooses a name, skips the intro and closes the disclaimer; then the star-system map of (12, 0, −4.5) is shown and shot.
/// </summary>
[Collection(WindowCollection.Name)]
public class StarMapDisplayTests
{
    /// <summary>
    /// Bounds a run whose script gets stuck, for instance on a button that never appears.
    /// </summary>
    private const int MaxFrames = 6000;
    private const float ShotDelay = 2f;

    private static readonly Vector3 s_system = new(12, 0, -4.5f);

    /// <summary>The window's backend with the pointer and typed text of the driver.</summary>
    private sealed class ScriptedPointer(RaylibBackend window) : IEngineBackend
    {
        public Vector2 Position;
        public bool Down;
        public string Text = "";

        public DisplayState Display => window.Display;

        public void Poll(InputFeed feed)
        {
            // Real input is read first and then overwritten, so a moving mouse or a typed key does
            // not disturb the script.
            window.Poll(feed);
            feed.PointerPosition = Position;
            feed.PointerPresent = true;
            feed.ButtonsDown = Down ? 1 : 0;
            feed.WheelNotches = 0;
            feed.TypedText = Text;
            // Cleared once delivered, so the text is typed in one poll and not again on every
            // frame.
            Text = "";
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }

    /// <summary>Clicks through the start-up by the buttons' labels, shows the system and takes the shot.</summary>
    private sealed class Driver : SceneBehaviour
    {
        [NotAuthored]
        public ScriptedPointer? Pointer;

        [NotAuthored]
        public string Shot = "";

        /// <summary>
        /// Filled in TakeShot and read by the test after the run; keyed by object name, so planets
        /// need different names to be checked separately.
        /// </summary>
        [NotAuthored]
        public readonly Dictionary<string, (Vector3 Screen, AstronomicalType Type)> Bodies = [];

        [NotAuthored]
        public Vector3 BeltPoint;

        [NotAuthored]
        public string Failure = "";

        /// <summary>
        /// Worked off from the front. "name" is no button label but the marker for TypeName; the
        /// others are clicked by their text.
        /// </summary>
        private readonly Queue<string> _steps = new(["Device Login", "Accept", "name", "Confirm"]);
        private int _wait;
        private int _pressFrames;
        private bool _shown;
        /// <summary>
        /// Time at which the star system finished loading; negative until then.
        /// </summary>
        private float _loadedAt = -1;
        private bool _shot;
        private IMessageDispatcher? _hub;

        protected override void OnFrame()
        {
            // Retried every frame until the dispatcher is registered, then done once.
            if (_hub == null && DIContainer.GetImplementationFor<IMessageDispatcher>() is { } hub)
            {
                _hub = hub;
                hub.Register<MsgContextChanged>(this, OnContextChanged);
            }
            // Counted ahead of the wait below, which returns early; placed after it, the button
            // would stay down for the whole wait. A press in frame N is released in frame N + 3,
            // and the next step comes in frame N + 61.
            if (_pressFrames > 0 && --_pressFrames == 0)
                Pointer!.Down = false;
            if (_wait > 0)
            {
                _wait--;
                return;
            }
            // Reached only when the wait set by TakeShot has run out, which leaves the backend
            // frames to write the file.
            if (_shot)
            {
                AppHost.Quit();
                return;
            }
            // From here on the start-up steps are no longer tried; only the delay before the shot
            // is left.
            if (_loadedAt >= 0)
            {
                if ((float)FrameTime.UnscaledElapsed - _loadedAt >= ShotDelay)
                    TakeShot();
                return;
            }
            // A disclaimer may come at any point after the name: close it; the intro is skipped.
            if (Click("OK") || SkipIntro())
                return;
            if (_steps.Count > 0)
            {
                // The step is only peeked at and leaves the queue on success, so a button that is
                // not there yet is tried again next frame.
                var step = _steps.Peek();
                if (step == "name" ? TypeName() : Click(step))
                    _steps.Dequeue();
                return;
            }
            var context = DIContainer.GetImplementationFor<IGameContextManager>()?.ActiveContext;
            // The system is requested once, when all steps are done and the tutorial dock is the
            // active context.
            if (!_shown && context == Context.TutorialDock)
            {
                _shown = true;
                // The dock's clan selection would cover the map: it is put aside.
                foreach (var dock in SceneObject.FindAll<Tavrin.Client.UI.Missions.TutorialDockUI>())
                    dock.SceneObject.SetActive(false);
                DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()!.ShowSystem(s_system);
            }
        }

        protected override void OnDisabled()
        {
            _hub?.Unregister<MsgContextChanged>(this, OnContextChanged);
            base.OnDisabled();
        }

        private void OnContextChanged(MsgContextChanged msg)
        {
            // Only the finished phase counts: at the beginning of the load the bodies may not
            // exist yet.
            if (msg.loadedContext == Context.StarSystem && msg.phase == LoadingPhase.FinishedLoad)
                _loadedAt = (float)FrameTime.UnscaledElapsed;
        }

        private bool Click(string label)
        {
            // The label must match exactly and the text be enabled. The press lands on the middle
            // of the text itself, which has to lie within its button.
            var text = SceneObject.FindAll<UiText>().FirstOrDefault(t => t.Text == label && t.Enabled);
            if (text?.Transform is not UiRect rect)
                return false;
            Press(Centre(rect.ScreenBounds()));
            return true;
        }

        private bool SkipIntro()
        {
            if (SceneObject.FindFirst<Tavrin.Client.UI.Missions.CinematicHandler>() is not { SkipButtonRoot.ActiveInTree: true } intro
                || intro.SkipButtonRoot!.Get<Tavrin.Client.UI.TavrinClickable>()?.Transform is not UiRect rect)
                return false;
            Press(Centre(rect.ScreenBounds()));
            return true;
        }

        private bool TypeName()
        {
            var input = SceneObject.FindFirst<UiTextInput>();
            if (input?.Transform is not UiRect rect)
                return false;
            // Takes two rounds: the first clicks the field and returns false, so the step stays
            // queued; after the wait the focused field gets the text.
            if (!input.IsFocused)
            {
                Press(Centre(rect.ScreenBounds()));
                return false;
            }
            Pointer!.Text = "Pilot";
            _wait = 30;
            return true;
        }

        private void Press(Vector2 at)
        {
            Pointer!.Position = at;
            Pointer.Down = true;
            // Held for several frames so that the engine sees a press and a release; the longer
            // wait gives the interface time to react before the next step.
            _pressFrames = 3;
            _wait = 60;
        }

        private static Vector2 Centre(Rect2 r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

        private void TakeShot()
        {
            var camera = DIContainer.GetImplementationFor<ICameraSystem>()?.ActiveCamera;
            var generator = SceneObject.FindFirst<SystemVisualGenerator>();
            // Ends the run with a reason the test can print, instead of a null reference inside
            // the frame loop.
            if (camera == null || generator?.Star == null)
            {
                Failure = "no camera or no generated star";
                AppHost.Quit(1);
                return;
            }
            // Positions are projected in the frame that requests the shot, so they fit what it
            // shows. Bodies without a planet's config, such as the star, are passed over.
            foreach (var body in generator.Star.SceneObject.FindAllInTree<CelestialBody>())
            {
                if (body.MyConfig is PlanetConfig planet)
                    Bodies[body.SceneObject.Name] = (camera.WorldToScreen(body.ModelTransform.Position), planet.AstronomicalType);
            }
            var belt = generator.Star.SceneObject.FindAllInTree<Orbit>().FirstOrDefault(o => o.orbitType == AstronomicalType.AsteroidBelt);
            // One point of the belt's line is enough to probe its colour.
            if (belt?.projectionPoints is { Length: > 0 } points)
                BeltPoint = camera.WorldToScreen(points[0]);
            Pointer!.RequestScreenshot(Shot);
            _shot = true;
            _wait = 5;
        }
    }

    [DisplayFact]
    public void TheShownSystemIsDrawnUnderTheMapCameraBeforeTheSkyOfThePlayersSystem()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "system.png");
            var log = new MemoryLogSink();
            Driver? driver = null;
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var data = folder.CreateSubdirectory("data").FullName;
                // The service and the engine work on the same data folder; the service is disposed
                // before the window, and both before the folder is deleted.
                using var service = LocalService.Start(TestPaths.Content, data, TextWriter.Null, Tavrin.Lockstep.LockstepLog.Write);
                var pointer = new ScriptedPointer(window);
                var options = new EngineOptions
                {
                    ContentRoot = TestPaths.Content,
                    UserDataFolder = data,
                    Backend = pointer,
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                // Registered ahead of the driver, whose first step is already the login.
                options.StartHooks.Add(() => LocalService.Register(service));
                options.StartHooks.Add(() =>
                {
                    driver = new SceneObject("Driver").Add<Driver>()!;
                    driver.Pointer = pointer;
                    driver.Shot = shot;
                    Scenes.KeepAcrossLoads(driver.SceneObject);
                });
                var result = FrameLoop.Run(Tavrin.Engine.Engine.Create(options), MaxFrames, paceToRealTime: false);
                // Checked before the exit code, so that the reason is reported and not just a code
                // of 1.
                Assert.True(driver!.Failure.Length == 0, driver.Failure);
                Assert.Equal(0, result.ExitCode);
            }
            // Catches a run that ended without a failure but never got as far as the shot.
            Assert.True(File.Exists(shot), "the star-system map was not shot");
            var errors = log.Texts(LogKind.Error).Concat(log.Texts(LogKind.Exception)).ToList();
            // Only messages with these tags fail the test; other logged errors are let through.
            Assert.DoesNotContain(errors, l => l.Contains("[SVG]") || l.Contains("[MM]") || l.Contains("[TQS_A]"));

            AssertColour(shot, new Vector2(640, 360), "#FFD36B", "the star", tolerance: 12);
            var colours = new Dictionary<AstronomicalType, string>
            {
                [AstronomicalType.Dwarf] = "#8C8C8C",
                [AstronomicalType.Terrestrial] = "#3C78D8",
                [AstronomicalType.Jovian] = "#D89A3C",
            };
            Assert.NotEmpty(driver!.Bodies);
            // A planet of a type missing from the table makes the lookup throw, so a new type
            // needs its colour added above.
            foreach (var (name, (screen, type)) in driver.Bodies)
                AssertColour(shot, new Vector2(screen.X, screen.Y), colours[type], name, tolerance: 12);
            AssertColour(shot, new Vector2(driver.BeltPoint.X, driver.BeltPoint.Y), "#8C7A5A", "the belt line", tolerance: 12);
            // Around the map, the star dome of the player's system: its nebulae and stars, not one flat backdrop.
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // Takes 80 pixels, 40 along the top edge and 40 along the bottom, x from 16 to
                // 1225. Dividing by 6 merges near shades: 246 and 251 both give 41, 252 gives 42.
                var border = Enumerable.Range(0, 40).SelectMany(i => new[] { (X: 16 + i * 31, Y: 3), (X: 16 + i * 31, Y: 716) })
                    .Select(p => Raylib_cs.Raylib.GetImageColor(image, p.X, p.Y)).Select(c => (c.R / 6, c.G / 6, c.B / 6)).Distinct().Count();
                Assert.True(border >= 4, $"the sky around the map shows only {border} colours");
            }
            finally
            {
                // The image lives in native memory that the garbage collector does not free.
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

}
