/*
 * Draws ten hulls in two rows of five and checks the points the driver measured through the camera
 * against the pixels of the run's screenshot. HullScene.Run makes the driver, whose base class
 * calls Build on its second frame and Measure on its fifth. The driver leaves the hulls where
 * Build put them, so the points measured then still fit the picture of the last frame.
 */
using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Engine;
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
    /// <summary>
    /// Must reach past the driver's fifth frame, or its list of measured frames stays empty.
    /// </summary>
    private const int Frames = 12;

    private static Rgba Hex(string text) => HullScene.Hex(text);

    private sealed class Driver : HullSceneDriver
    {
        [NotAuthored]
        public readonly List<(string Class, MeshView Hull)> Hulls = [];

        protected override IEnumerable<ShipFrames.Frame> Measure(SceneCamera camera) => Hulls.Select(h => ShipFrames.Of(h.Class, false, true, [h.Hull], camera));

        protected override SceneCamera Build()
        {
            var camera = HullScene.CameraAndLight(new Vector3(0, 24, -37), new Vector3(0, 0, 1), 40, Hex("#0A0C14"));
            for (var i = 0; i < s_classes.Length; i++)
            {
                var hull = EngineObject.Clone(Content.Load<ObjectTemplate>($"Unit Prefabs/Hulls/hull_{s_classes[i]}_LOD0")!.Root);
                var view = hull.Get<MeshView>()!;
                var length = view.Mesh!.Bounds.Size;
                var size = MathF.Max(length.X, length.Z);
                hull.Transform.LocalScale = new Vector3(7f / size);
                // Columns stand 8.5 apart from x = -17 to 17 and the longer horizontal side is
                // scaled to 7, which leaves 1.5 between neighbours. The mesh's centre is scaled by
                // the same factor before it is subtracted, so an off-centre mesh still sits on its
                // spot: (0, 0, -4) for i = 7.
                hull.Transform.Position = new Vector3((i % 5 - 2) * 8.5f, 0, i < 5 ? 6f : -4f) - view.Mesh.Bounds.Center * (7f / size);
                var team = new MaterialOverrides();
                // With five hulls to a row, i and i + 5 differ in parity, so colours alternate
                // along the rows and between them.
                team.SetColor("_Color_Team", s_teams[i % 2]);
                view.SetOverrides(team);
                Hulls.Add((s_classes[i], view));
            }
            return camera;
        }
    }

    [DisplayFact]
    public void EveryClassHasItsHullLitAndShadedInItsTeamColour()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = HullScene.Run<Driver>(folder, "hull-classes.png", Frames, out var driver);
            var frames = driver.Frames;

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
