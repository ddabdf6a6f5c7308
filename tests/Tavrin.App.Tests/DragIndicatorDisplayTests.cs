/*
 * Checks by screenshots of a real window that a frigate's drag indicator is drawn in its move
 * colour and goes away when removed. SetUpScene registers the data services and a camera looking
 * straight down. SceneScript then wraps the window backend and does its work from Poll: it spawns
 * the frigate, shows and removes the indicator by frame number and requests two shots. On the way
 * it records the expected colour, the pixel to probe and the range ring's scale, which the test
 * reads once the run is over.
 */
using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Framework.Cameras;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// An own frigate at the origin under a camera 200 above, on the bundled templates and tactical content: its drag
/// indicator towards (0, 0, 10) fills the disc in the move colour, and after its removal the background shows again.
/// </summary>
[Collection(WindowCollection.Name)]
public class DragIndicatorDisplayTests
{
    /// <summary>
    /// Frames count from the poll after the frigate's spawn: shown at 10, shot at 20, removed at
    /// 25, shot again at 35. The run is given 45 frames, so polls spent waiting for the spawn come
    /// out of the last ten.
    /// </summary>
    private const int ShowFrame = 10;
    private const int ShownShot = ShowFrame + 10;
    private const int RemoveFrame = ShownShot + 5;
    private const int RemovedShot = RemoveFrame + 10;
    private const int Frames = RemovedShot + 10;
    private const string ColorSet = "c_display";

    private sealed class SceneScript(RaylibBackend window, string folder) : IEngineBackend
    {
        private int _frame;
        private TavrinEntity? _frigate;

        public DisplayState Display => window.Display;

        public string Shot(int frame) => Path.Combine(folder, $"frame-{frame}.png");

        /// <summary>The pixel of the world point (−5, 0, 5), y up from the bottom.</summary>
        public Vector2 Probe { get; private set; }

        public Rgba DiscColor { get; private set; }

        public Vector3 RingScale { get; private set; }

        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            // The control system may not be registered on the first polls, so each poll tries
            // again until it is; the frame count starts only after the spawn.
            if (_frigate == null)
            {
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is not { } system)
                    return;
                _frigate = system.RequestEntityAs<TavrinEntity>("2", new TavrinEntitySpawnConf
                {
                    EntityType = "vkt_cf_assa_01_t0", UniqueId = "2", Slot = PlayerSlot.Player1, SpawnPosition = Vector3.Zero, Visible = true,
                }) ?? throw new InvalidOperationException("no frigate");
                return;
            }
            _frame++;
            var handler = DIContainer.GetImplementationFor<ITacticalInfoHandler>() as TavrinTacticalInfoHandler;
            switch (_frame)
            {
                case ShowFrame:
                    handler!.DisplayInfoForEntity(TacticalInfoType.MoveDragTarget, _frigate, [new Vector3(0, 0, 10), null, DragAction.Move]);
                    // Single throws here if the call above left no drag indicator renderer or more
                    // than one.
                    var renderer = handler.InfoElements.OfType<TavrinTacticalInfoElementBase>().Select(e => e.Renderer).OfType<TTIR_UnitDragIndicatorRenderer>().Single();
                    DiscColor = renderer.CircleColorMove;
                    // The probed point lies √50 ≈ 7.07 from the frigate, short of the drag's
                    // length of 10, and 5 to the side of the straight line to the target.
                    var screen = CameraMain.Current!.WorldToScreen(new Vector3(-5, 0, 5));
                    Probe = new Vector2(screen.X, screen.Y);
                    // A missing range indicator gives a zero scale, which fails the later
                    // comparison with 150 instead of throwing in the middle of the run.
                    RingScale = _frigate.SceneObject.Get<TEVB_WeaponView>()!.AggroRangeIndicator?.RootObject?.Transform.LocalScale ?? Vector3.Zero;
                    break;
                case RemoveFrame:
                    handler!.RemoveInfoOfTypeForEntity(TacticalInfoType.MoveDragTarget, _frigate);
                    break;
                case ShownShot or RemovedShot:
                    window.RequestScreenshot(Shot(_frame));
                    break;
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);
    }

    private static void SetUpScene()
    {
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer(ColorSet));
        var data = new UnitSceneTitleData(ColorSet);
        var weapons = new Tavrin.Model.Config.Modules.WeaponDataCenter();
        // Each sheet is keyed by its file name without the extension.
        weapons.Setup(Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText));
        data.DataCenters.Add(weapons);
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        var camera = new SceneObject("Main Camera") { Tag = "Main" };
        camera.Transform.Position = new Vector3(0, 200, 0);
        camera.Transform.Rotation = Rot.Euler(90, 0, 0);
        camera.Add<SceneCamera>()!.Background = Rgba.Black;
        camera.Add<CameraMain>();
    }

    [DisplayFact]
    public void ADraggedFrigatesIndicatorFillsItsDiscInTheMoveColourUntilRemoved()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var script = UnitScene.RunInWindow(folder, Frames, SetUpScene, window => new SceneScript(window, folder.FullName),
                "TavrinAssetProvider", "TavrinEntityControlSystem", "TavrinTacticalInfoHandler");
            var c = script.DiscColor;
            var expected = new Rgba(c.R * c.A, c.G * c.A, c.B * c.A, 1f); // blended over the black background

            Assert.Equal(new Vector3(150, 150, 150), script.RingScale); // the range of its longest-ranged weapon
            AssertNear(expected, ReducedContent.Pixel(script.Shot(ShownShot), script.Probe), "the disc");
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(RemovedShot), script.Probe), "the background after the removal");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Compares red, green and blue on the 0–255 scale with a tolerance of 30 and leaves alpha out.
    /// An expected 0.5 becomes (int)127.5 = 127, so 97 to 157 pass.
    /// </summary>
    private static void AssertNear(Rgba expected, Raylib_cs.Color actual, string what)
    {
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var near = Math.Abs(e.R - actual.R) <= 30 && Math.Abs(e.G - actual.G) <= 30 && Math.Abs(e.B - actual.B) <= 30;
        Assert.True(near, $"{what}: expected {e}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
