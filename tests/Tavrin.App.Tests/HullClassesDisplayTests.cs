using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// Every ship class's bundled hull side by side in the window, each scaled to the same length and in a team colour,
/// under one directional light and the ambient light of the bubbles: each is lit and shaded, none draws as one flat
/// colour, black or white.
/// </summary>
[Collection(WindowCollection.Name)]
public class HullClassesDisplayTests
{
    private static readonly string[] s_classes = ["flagship", "frigate", "destroyer", "corvette", "fighter", "bomber", "collector", "drone", "station", "gate"];
    private static readonly Rgba[] s_teams = [Hex("#3A6EA5"), Hex("#E03030")];
    private const int Frames = 12;

    private static Rgba Hex(string text) => Rgba.TryParseHex(text, out var colour) ? colour : throw new ArgumentException(text);

    private sealed class Driver : SceneBehaviour
    {
        [NotAuthored]
        public readonly List<(string Class, MeshView Hull)> Hulls = [];

        [NotAuthored]
        public SceneCamera? Camera;

        [NotAuthored]
        public List<ShipFrames.Frame> Frames = [];

        private int _frame;

        protected override void OnFrame()
        {
            if (++_frame == 5)
                Frames = Hulls.Select(h => ShipFrames.Of(h.Class, false, true, [h.Hull], Camera!)).ToList();
            if (_frame != 2)
                return;
            var eye = new SceneObject("Camera");
            Camera = eye.Add<SceneCamera>()!;
            Camera.FieldOfView = 40;
            Camera.Background = Hex("#0A0C14");
            eye.Transform.Position = new Vector3(0, 24, -37);
            eye.Transform.LookAt(new Vector3(0, 0, 1));
            var light = new SceneObject("Light");
            var sun = light.Add<SceneLight>()!;
            sun.Kind = LightKind.Directional;
            sun.Intensity = 1.15f;
            light.Transform.Rotation = Rot.Euler(42, -35, 0);
            SceneObject.Engine.Lighting.Ambient = Hex("#343C4C");
            for (var i = 0; i < s_classes.Length; i++)
            {
                var hull = EngineObject.Clone(Content.Load<ObjectTemplate>($"Unit Prefabs/Hulls/hull_{s_classes[i]}_LOD0")!.Root);
                var view = hull.Get<MeshView>()!;
                var length = view.Mesh!.Bounds.Size;
                var size = MathF.Max(length.X, length.Z);
                hull.Transform.LocalScale = new Vector3(7f / size);
                hull.Transform.Position = new Vector3((i % 5 - 2) * 8.5f, 0, i < 5 ? 6f : -4f) - view.Mesh.Bounds.Center * (7f / size);
                var team = new MaterialOverrides();
                team.SetColor("_Color_Team", s_teams[i % 2]);
                view.SetOverrides(team);
                Hulls.Add((s_classes[i], view));
            }
        }
    }

    [DisplayFact]
    public void EveryClassHasItsHullLitAndShadedInItsTeamColour()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = Path.Combine(folder.FullName, "hull-classes.png");
            Driver? driver = null;
            List<ShipFrames.Frame> frames = [];
            using (var window = new RaylibBackend(1280, 720, "Tavrin") { Unpaced = true })
            {
                var options = new EngineOptions
                {
                    ContentRoot = ReducedContent.Copy(folder),
                    UserDataFolder = folder.CreateSubdirectory("data").FullName,
                    Backend = window,
                    Clock = new ManualClock(),
                };
                options.StartHooks.Add(() => driver = new SceneObject("Driver").Add<Driver>()!);
                var engine = Tavrin.Engine.Engine.Create(options);
                var result = FrameLoop.Run(engine, Frames, paceToRealTime: false, screenshot: shot);
                Assert.Equal(0, result.ExitCode);
                frames = driver!.Frames;
            }
            if (Environment.GetEnvironmentVariable("TAVRIN_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(keep))
                File.Copy(shot, Path.Combine(keep, "hull-classes.png"), true);

            Assert.Equal(s_classes.Length, frames.Count);
            Assert.All(frames, f => Assert.True(f.HullPoints.Count >= 20, $"the {f.Name} hull shows only {f.HullPoints.Count} faces"));
            ShipFrames.AssertShaded(shot, frames);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
