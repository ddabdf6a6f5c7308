using System.Numerics;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Two requested units in the window, on the bundled templates, the entity control system and a fake local layer:
/// their team colours, a frigate faded out, and the flagship gliding after a relayed position.
/// </summary>
[Collection(WindowCollection.Name)]
public class UnitSceneDisplayTests
{
    // Frames after the spawn, which waits for the entity control system.
    private const int ColoursShot = 30;
    private const int HideFrame = 31;
    private const int HiddenShot = HideFrame + 150;   // 2.5 s later
    private const int MoveFrame = HiddenShot + 1;
    private const int MovedShot = MoveFrame + 300;    // 5 s later
    private const int Frames = MovedShot + 120;
    private const string ColorSet = "c_display";

    // The camera 25 units behind the origin: 25 pixels a unit, +x to the right.
    private static readonly Vector2 s_centre = new(640, 360);
    private static readonly Vector2 s_flagship = new(640 - 250, 360);
    // A panel of the flagship's hull in its colour set: below its middle, between the glows of its side's engines.
    private static readonly Vector2 s_flagshipHull = new(640 - 280, 360 + 15);
    private static readonly Vector2 s_frigate = new(640 + 250, 360);
    // Beside the engine glow at the centre of the flagship's stern.
    private static readonly Vector2 s_centreHull = new(640 + 35, 360);
    private static readonly Rgba s_primary = new(1, 0.5f, 0, 1);

    /// <summary>The window's backend with the scene's script run at its frames and its screenshots taken.</summary>
    private sealed class SceneScript(RaylibBackend window, string folder) : IEngineBackend
    {
        private int _frame;
        private TavrinEntity? _flagship;
        private TavrinEntity? _frigate;

        public DisplayState Display => window.Display;

        public string Shot(int frame) => Path.Combine(folder, $"frame-{frame}.png");

        /// <summary>The faction's primary colour, read from the bundled mapping while the engine runs.</summary>
        public Rgba FactionColor { get; private set; }

        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_flagship == null)
            {
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is not { } system)
                    return;
                _flagship = Spawn(system, "1", "vkt_fs_expe_01_t0", PlayerSlot.Player1, new Vector3(-10, 0, 0));
                _frigate = Spawn(system, "2", "vkt_cf_assa_01_t0", PlayerSlot.Player3, new Vector3(10, 0, 0));
                return;
            }
            _frame++;
            switch (_frame)
            {
                case HideFrame:
                    _frigate!.Model.EventHandler!.ShoutMessage(new MsgRequestSetVisibility(false));
                    break;
                case MoveFrame:
                    var rotation = _flagship!.SceneObject.Transform.Rotation;
                    _flagship.Model.EventHandler!.ShoutMessage(new MsgOnUpdateSimPos(new SimPosConf(Vector3.Zero, 0, rotation, 2)));
                    break;
                case ColoursShot:
                    FactionColor = FactionColorSchemesMapping.GetMapping()!.GetElementForType(Tavrin.Model.Pcg.Missions.Faction.None)!.PrimaryColor;
                    window.RequestScreenshot(Shot(_frame));
                    break;
                case HiddenShot or MovedShot:
                    window.RequestScreenshot(Shot(_frame));
                    break;
            }
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private static TavrinEntity Spawn(IEntityControlSystem system, string id, string type, PlayerSlot slot, Vector3 position) =>
            system.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf { EntityType = type, UniqueId = id, Slot = slot, SpawnPosition = position })
            ?? throw new InvalidOperationException("no unit of " + type);
    }

    private static void SetUpScene()
    {
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer(ColorSet));
        DIContainer.RegisterImplementation<IGameDataCenter>(new UnitSceneTitleData(ColorSet));
        var camera = new SceneObject("Main Camera") { Tag = "Main" };
        camera.Engine.Lighting.Ambient = Rgba.White;
        camera.Transform.Position = new Vector3(0, 0, -25);
        camera.Add<SceneCamera>()!.Background = Rgba.Black;
    }

    [DisplayFact]
    public void RequestedUnitsShowTheirTeamColoursFadeOutAndGlideToARelayedPosition()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var script = UnitScene.RunInWindow(folder, Frames, SetUpScene, window => new SceneScript(window, folder.FullName));
            var faction = script.FactionColor;

            AssertShade(s_primary, ReducedContent.Pixel(script.Shot(ColoursShot), s_flagshipHull), "the flagship's colour set");
            AssertShade(faction, ReducedContent.Pixel(script.Shot(ColoursShot), s_frigate), "the frigate's faction colour");
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(ColoursShot), s_centre), "the empty centre");

            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(HiddenShot), s_frigate), "the faded frigate's place");
            AssertShade(s_primary, ReducedContent.Pixel(script.Shot(HiddenShot), s_flagshipHull), "the flagship before its move");

            AssertShade(s_primary, ReducedContent.Pixel(script.Shot(MovedShot), s_centreHull), "the flagship at the centre");
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(MovedShot), s_flagship), "the flagship's old place");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The colour at some brightness: the hull's panels are shaded lighter and darker.</summary>
    private static void AssertShade(Rgba expected, Raylib_cs.Color actual, string what)
    {
        var k = (actual.R + actual.G + actual.B) / (255f * (expected.R + expected.G + expected.B));
        var even = Math.Abs(actual.R - expected.R * 255 * k) <= 20 && Math.Abs(actual.G - expected.G * 255 * k) <= 20 && Math.Abs(actual.B - expected.B * 255 * k) <= 20;
        Assert.True(even && k is > 0.3f and < 1.1f, $"{what}: expected a shade of {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    private static void AssertNear(Rgba expected, Raylib_cs.Color actual, string what)
    {
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var near = Math.Abs(e.R - actual.R) <= 30 && Math.Abs(e.G - actual.G) <= 30 && Math.Abs(e.B - actual.B) <= 30;
        Assert.True(near, $"{what}: expected {e}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
