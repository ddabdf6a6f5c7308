/*
 * Runs the engine for 50 frames in a 1280 by 720 window and judges the cameras by the pixels of
 * two screenshots. A start hook creates the Driver, which counts its own frames and at fixed ones
 * places the cubes, shouts context changes through the message dispatcher and requests the galaxy
 * picture. The second picture comes from the frame loop, to which the test hands its path. Once
 * the window is closed, the test reads the same two points in both pictures: at each point one
 * picture must show a cube and the other the clear colour.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The camera system of the bundled systems list in the window: a red cube on the layer "Map" and a green one on
/// "Ship", seen through the galaxy map and then through the local fleet view.
/// </summary>
[Collection(WindowCollection.Name)]
public class CameraDisplayTests
{
    /// <summary>
    /// These frames must stay in ascending order, after frame 2, where the cubes are placed. The
    /// gaps give a context change time to reach the picture: 15 frames from the galaxy's load to
    /// its shot, 20 from the switch to the end.
    /// </summary>
    private const int GalaxyFrame = 10;
    private const int GalaxyShot = 25;
    private const int LocalFrame = 30;
    private const int Frames = 50;

    /// <summary>
    /// Both points lie on the middle row, 125 pixels either side of the window's centre at 640, so
    /// they hold only for a window of 1280 by 720.
    /// </summary>
    private static readonly Vector2 s_red = new(515, 360);
    private static readonly Vector2 s_green = new(765, 360);

    /// <summary>Places the cubes, then plays the galaxy's and the local level's context phases and takes the first shot.</summary>
    public sealed class Driver : SceneBehaviour
    {
        [NotAuthored]
        public string FirstShot = "";

        /// <summary>
        /// Set by the start hook; it must be there by the galaxy shot's frame, where it is used
        /// without a null check.
        /// </summary>
        [NotAuthored]
        public RaylibBackend? Window;

        private int _frame;

        protected override void OnFrame()
        {
            // Counted up first, so the first call sees 1; each step below compares for equality
            // and so runs once.
            _frame++;
            var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
            if (_frame == 2)
            {
                // The map camera looks down on the map from 20 units, close enough for the star systems' names to show:
                // at that distance its cube, larger than the fleet view's, covers the red point left of the centre.
                var red = Cube("RedCube", new Vector3(-4, 0, 0), "Map", null);
                red.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
                Cube("GreenCube", new Vector3(2, 0, 0), "Ship", red);
            }
            if (_frame == GalaxyFrame)
            {
                Phase(hub, Context.Galaxy, "Galaxy", LoadingPhase.BeginLoad);
                Phase(hub, Context.Galaxy, "Galaxy", LoadingPhase.FinishedLoad);
            }
            if (_frame == GalaxyShot)
            {
                Window!.RequestScreenshot(FirstShot);
            }
            if (_frame == LocalFrame)
            {
                // The galaxy is suspended before the local level begins to load, so the two
                // contexts change over in order within one frame.
                Phase(hub, Context.Galaxy, "Galaxy", LoadingPhase.BeginSuspend);
                Phase(hub, Context.LocalLevel, "LocalLevel", LoadingPhase.BeginLoad);
                Phase(hub, Context.LocalLevel, "LocalLevel", LoadingPhase.FinishedLoad);
            }
        }

        /// <summary>
        /// Without a dispatcher nothing is sent, and the test then fails on its pixels rather than
        /// here.
        /// </summary>
        private static void Phase(IMessageDispatcher? hub, Context context, string config, LoadingPhase phase) =>
            hub?.ShoutMessage(new MsgContextChanged(context, Content.Load<ContextConfig>("Contexts/" + config + "Config"), phase));

        private static SceneObject Cube(string name, Vector3 at, string layer, SceneObject? tintFrom)
        {
            // A clone is changed, so the second cube starts from the template as the first did.
            var cube = EngineObject.Clone(Content.Load<ObjectTemplate>("World/cube")!.Root);
            cube.Name = name;
            cube.Transform.Position = at;
            // With no object to tint from, the cube keeps the template's own material, which the
            // test expects to be drawn red.
            SetLayer(cube, Layers.IndexOf(layer), tintFrom == null ? null : Green(tintFrom));
            return cube;
        }

        /// <summary>
        /// Takes the first material found in the tree and makes a new one from it with a green
        /// colour, leaving the red cube's own unchanged. Null, when no view has a material, makes
        /// SetLayer keep the materials as they are.
        /// </summary>
        private static Material? Green(SceneObject from)
        {
            foreach (var view in MeshViews(from))
            {
                if (view.SharedMaterial != null)
                {
                    return new Material(view.SharedMaterial) { Color = new Rgba(0, 1, 0, 1) };
                }
            }
            return null;
        }

        /// <summary>
        /// Yields the object's own views before those of its children, depth first.
        /// </summary>
        private static IEnumerable<MeshView> MeshViews(SceneObject obj)
        {
            foreach (var view in obj.GetAll<MeshView>())
            {
                yield return view;
            }
            foreach (var child in obj.Transform.Children)
            {
                foreach (var view in MeshViews(child.SceneObject))
                {
                    yield return view;
                }
            }
        }

        /// <summary>
        /// The layer belongs to each object, so the whole tree is walked: setting only the root
        /// would leave the children on their old layer.
        /// </summary>
        private static void SetLayer(SceneObject obj, int layer, Material? material)
        {
            obj.Layer = layer;
            foreach (var view in obj.GetAll<MeshView>())
            {
                if (material != null)
                {
                    view.SharedMaterial = material;
                }
            }
            foreach (var child in obj.Transform.Children)
            {
                SetLayer(child.SceneObject, layer, material);
            }
        }
    }

    [DisplayFact]
    public void TheGalaxyMapShowsOnlyTheMapLayerAndTheFleetViewOnlyTheShipLayer()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var galaxyShot = Path.Combine(folder.FullName, "galaxy.png");
            var localShot = Path.Combine(folder.FullName, "local.png");
            var log = new MemoryLogSink();
            // The window is disposed at the end of this block, before the log and the pictures are
            // examined.
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                Assert.True(window.IsOpen);
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder, "UIManager", "VisualFilterSystem", "CameraSystemInitializer"),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = window,
                    Clock = new ManualClock(),
                    LogSinks = [log],
                };
                options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
                // Added after the systems' own hook.
                options.StartHooks.Add(() =>
                {
                    var driver = new SceneObject("Driver").Add<Driver>()!;
                    driver.FirstShot = galaxyShot;
                    driver.Window = window;
                    // Keeps the driver, and with it the frame count, through a scene load.
                    Scenes.KeepAcrossLoads(driver.SceneObject);
                });
                var engine = Tavrin.Engine.Engine.Create(options);
                var result = FrameLoop.Run(engine, Frames, paceToRealTime: false, screenshot: localShot);
                Assert.Equal(0, result.ExitCode);
            }
            // The log comes first, so a system that failed is reported by its message and not as a
            // wrong colour.
            Assert.Empty(ReducedContent.Errors(log));
            Assert.Empty(log.Texts(LogKind.Exception));
            AssertRed(ReducedContent.Pixel(galaxyShot, s_red));
            AssertClear(ReducedContent.Pixel(galaxyShot, s_green));
            AssertClear(ReducedContent.Pixel(localShot, s_red));
            var green = ReducedContent.Pixel(localShot, s_green);
            Assert.True(green.G > 150 && green.R < 60 && green.B < 60, $"expected green, got {green.R},{green.G},{green.B}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The limits leave room for shading: 200,30,30 passes, while 150,0,0 fails because the
    /// comparison is strict.
    /// </summary>
    private static void AssertRed(Raylib_cs.Color c) => Assert.True(c.R > 150 && c.G < 60 && c.B < 60, $"expected red, got {c.R},{c.G},{c.B}");

    private static void AssertClear(Raylib_cs.Color c) => Assert.True(c.R < 40 && c.G < 40 && c.B < 40, $"expected the clear colour, got {c.R},{c.G},{c.B}");
}
