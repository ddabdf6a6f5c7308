using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Framework;
using Tavrin.Model.DataCenters;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The unit visuals scene in the window on a manual clock: the local flagship at the origin, heading +Z, jumps out and
/// dissolves from bow to stern; an asteroid of the copper row shows the colour of its resource type.
/// </summary>
[Collection(WindowCollection.Name)]
public class UnitVisualsDisplayTests
{
    private const int JumpFrame = 1;
    private const int SweepShot = JumpFrame + 210;   // 3.5 s into the jump
    private const int GoneShot = JumpFrame + 330;    // 5.5 s
    private const int Frames = GoneShot + 30;
    private const string ColorSet = "c_display";

    // The scene's camera 100 units above, 6.25 pixels a unit; +x to the right, +z up the screen.
    private const float PixelsPerUnit = 6.25f;
    // 20 units towards the bow and the stern: the placeholder hull, scaled to the gate's length, spans about -26 to +40.
    private static readonly Vector2 s_bow = new(640, 360 + 20 * PixelsPerUnit);
    private static readonly Vector2 s_stern = new(640, 360 - 20 * PixelsPerUnit);
    private static readonly Vector2 s_asteroid = new(640 + 40 * PixelsPerUnit, 360);

    /// <summary>The bundled sheets the scene needs, the mining rows among them.</summary>
    private sealed class TitleData : GameDataCenter
    {
        public TitleData()
        {
            var sheets = Directory.EnumerateFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
                .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
            sheets["ColorData"] = $$"""{ "{{ColorSet}}": { "PrimaryColor": "FF8000", "SecondaryColor": "0000FF" } }""";
            foreach (var center in new DataCenterBase[] { new Tavrin.Model.Config.Units.UnitDataCenter(), new Tavrin.Model.Config.Modules.ModuleDataCenter(), new ColorDataCenter(), new MiningDataCenter() })
            {
                center.Setup(sheets);
                DataCenters.Add(center);
            }
        }
    }

    private sealed class SceneScript(RaylibBackend window, string folder) : IEngineBackend
    {
        private int _frame;
        private IEntityControlSystem? _system;
        private TavrinEntity? _flagship;

        public DisplayState Display => window.Display;

        public string Shot(int frame) => Path.Combine(folder, $"frame-{frame}.png");

        public Rgba AsteroidColor { get; private set; }

        /// <summary>The script stands in for the match client's local layer, which ticks the entities every frame.</summary>
        public void Poll(InputFeed feed)
        {
            window.Poll(feed);
            if (_system == null)
            {
                if (DIContainer.GetImplementationFor<IEntityControlSystem>() is not { } system)
                    return;
                _system = system;
                _flagship = Spawn(system, "1", "vkt_fs_expe_01_t0", PlayerSlot.Player1, Vector3.Zero);
                // The bundled hull is a placeholder a tenth of the gate's 80 units: the body takes the gate's length.
                _flagship.Model.Body!.Transform.LocalScale = new Vector3(8, 8, 8);
                Spawn(system, "2", "Asteroid_copper", PlayerSlot.Neutral, new Vector3(40, 0, 0));
                AsteroidColor = Tavrin.Client.World.MaterialMapping.GetAsteroidTypeMaterial(Tavrin.Client.World.AsteroidResourceType.B)!.Color;
                return;
            }
            _system.Tick(FrameTime.Delta);
            _frame++;
            if (_frame == JumpFrame)
                _flagship!.Model.EventHandler!.ShoutMessage(new MsgInitiateHyperjump(JumpType.JumpOut));
            if (_frame is SweepShot or GoneShot)
                window.RequestScreenshot(Shot(_frame));
        }

        public void Present(FrameDraw frame) => window.Present(frame);

        public void Play(SoundFrame sound) => window.Play(sound);

        public void RequestScreenshot(string path) => window.RequestScreenshot(path);

        private static TavrinEntity Spawn(IEntityControlSystem system, string id, string type, PlayerSlot slot, Vector3 position) =>
            system.RequestEntityAs<TavrinEntity>(id, new TavrinEntitySpawnConf { EntityType = type, UniqueId = id, Slot = slot, SpawnPosition = position, Visible = true })
            ?? throw new InvalidOperationException("no unit of " + type);
    }

    private static void SetUpScene()
    {
        DIContainer.RegisterImplementation<ILocalLayerHandler>(new UnitSceneLocalLayer(ColorSet));
        DIContainer.RegisterImplementation<IGameDataCenter>(new TitleData());
        Scenes.LoadAsync("UnitVisualsTest", SceneLoadMode.Additive);
        Tavrin.Engine.Engine.Current.Lighting.Ambient = Rgba.White;
    }

    [DisplayFact]
    public void AJumpingFlagshipDissolvesFromBowToSternAndAnAsteroidShowsItsResourceType()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var script = UnitScene.RunInWindow(folder, Frames, SetUpScene, window => new SceneScript(window, folder.FullName));

            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(SweepShot), s_bow), "the bow taken by the window", near: true);
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(SweepShot), s_stern), "the stern still there", near: false);
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(GoneShot), s_bow), "the bow after the jump", near: true);
            AssertNear(Rgba.Black, ReducedContent.Pixel(script.Shot(GoneShot), s_stern), "the stern after the jump", near: true);
            AssertShade(script.AsteroidColor, ReducedContent.Pixel(script.Shot(SweepShot), s_asteroid), "the copper asteroid");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The colour at some brightness: the sphere mesh's own shading darkens it evenly.</summary>
    private static void AssertShade(Rgba expected, Raylib_cs.Color actual, string what)
    {
        var k = (actual.R + actual.G + actual.B) / (255f * (expected.R + expected.G + expected.B));
        var even = Math.Abs(actual.R - expected.R * 255 * k) <= 15 && Math.Abs(actual.G - expected.G * 255 * k) <= 15 && Math.Abs(actual.B - expected.B * 255 * k) <= 15;
        Assert.True(even && k > 0.6f, $"{what}: expected a shade of {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }

    private static void AssertNear(Rgba expected, Raylib_cs.Color actual, string what, bool near)
    {
        var e = (R: (int)(expected.R * 255), G: (int)(expected.G * 255), B: (int)(expected.B * 255));
        var close = Math.Abs(e.R - actual.R) <= 30 && Math.Abs(e.G - actual.G) <= 30 && Math.Abs(e.B - actual.B) <= 30;
        Assert.True(close == near, $"{what}: {(near ? "expected" : "expected other than")} {e}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
