using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests;

/// <summary>
/// The bundled units as a bubble's camera sees them at its usual zoom (63.6 units from the flagship it frames, looking
/// down 39 degrees, a 60 degree field of view): each drawn by its template's hull and relation mark, at the template's
/// scale, all in the grey of a unit without a colour set. Read back from the screen, each class draws a shape of its
/// own, strike craft no smaller than a player can make out, and each carries the colour of its relation.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShipSilhouettesDisplayTests
{
    private static readonly (string Unit, string Class, FactionRelation Relation)[] s_units =
    [
        ("vkt_fs_expe_01", "flagship", FactionRelation.Self),
        ("vkt_sf_intc_01", "fighter", FactionRelation.Hostile),
        ("vkt_sf_corv_01", "corvette", FactionRelation.Hostile),
        ("vkt_sd_targ_01", "drone", FactionRelation.Friendly),
        ("vkt_sf_plbo_01", "bomber", FactionRelation.Self),
        ("vkt_cf_assa_01", "frigate", FactionRelation.Hostile),
    ];

    private static readonly string[] s_strikeCraft = ["fighter", "corvette", "drone", "bomber"];
    private static readonly Rgba s_background = Hex("#0A0C14");
    private static readonly Rgba s_unownedGrey = Hex("#D0D0D0");

    /// <summary>The smallest strike craft a player tells apart at the usual zoom, in pixels across and high.</summary>
    private const int MinWidth = 14;
    private const int MinHeight = 9;

    /// <summary>Two classes' shapes, each scaled by its longer side onto the grid, fill less than this share of their cells alike.</summary>
    private const float MaxOverlap = 0.8f;

    private const int Grid = 12;

    private sealed class Driver : HullSceneDriver
    {
        [NotAuthored]
        public readonly List<(string Class, Rgba Relation, List<MeshView> Views)> Units = [];

        protected override IEnumerable<ShipFrames.Frame> Measure(SceneCamera camera) => Units.Select(u => ShipFrames.Of(u.Class, false, true, u.Views, camera));

        protected override SceneCamera Build()
        {
            // Where the bubble's camera stands from the flagship it frames at the start of a mission.
            var camera = HullScene.CameraAndLight(new Vector3(0, 40.03f, -49.43f), Vector3.Zero, 60, s_background);
            for (var i = 0; i < s_units.Length; i++)
            {
                var (unit, name, relation) = s_units[i];
                var body = Content.Load<ObjectTemplate>(TavrinEntityFactory.UnitPrefabFolder + unit)!.Root.Transform.Children
                    .Single(c => c.SceneObject.Name == "Body");
                var at = new Vector3((i - (s_units.Length - 1) / 2f) * 9f, 0, 0);
                var hull = Place(body, "hull_LOD0", at);
                var mark = Place(body, "hull_mark", at);
                var team = new MaterialOverrides();
                team.SetColor(TavrinEntityModel.TeamColorProperty, s_unownedGrey);
                hull.SetOverrides(team);
                var colour = UIColorMapping.GetColorForRelation(relation);
                var block = new MaterialOverrides();
                block.SetColor(TavrinEntityView.MapColorProperty, colour);
                mark.SetOverrides(block);
                Units.Add((name, colour, [hull, mark]));
            }
            return camera;
        }

        /// <summary>A copy of the part of the unit's body, where the template puts it, its body standing at the place.</summary>
        private static MeshView Place(SceneTransform body, string part, Vector3 at)
        {
            var template = body.Children.Single(c => c.SceneObject.Name == part);
            var copy = EngineObject.Clone(template.SceneObject);
            copy.SetActive(true);
            copy.Transform.Position = at + template.LocalPosition;
            copy.Transform.LocalScale = template.LocalScale;
            return copy.Get<MeshView>()!;
        }
    }

    /// <summary>What the screen shows of one unit: the pixels that are not the background, in its frame.</summary>
    private sealed record Drawn(string Class, Rgba Relation, int Left, int Top, int Width, int Height, bool[,] Cells, int RelationPixels, int OtherRelationPixels)
    {
        public override string ToString() => $"{Class} {Width}x{Height} px at {Left},{Top}";
    }

    private static Rgba Hex(string text) => HullScene.Hex(text);

    /// <summary>Whether a screen pixel lies within the tolerance (the sum of its channels' distances, 0 to 255 each) of the colour.</summary>
    private static bool Near(Raylib_cs.Color c, Rgba colour, int tolerance) =>
        Math.Abs(c.R - colour.R * 255) + Math.Abs(c.G - colour.G * 255) + Math.Abs(c.B - colour.B * 255) <= tolerance;

    private static Drawn Read(Raylib_cs.Image image, ShipFrames.Frame frame, Rgba relation, Rgba[] others)
    {
        var x0 = Math.Max(0, (int)frame.Min.X - 3);
        var x1 = Math.Min(image.Width - 1, (int)frame.Max.X + 3);
        var y0 = Math.Max(0, image.Height - 1 - (int)frame.Max.Y - 3);
        var y1 = Math.Min(image.Height - 1, image.Height - 1 - (int)frame.Min.Y + 3);
        var drawn = new List<(int X, int Y)>();
        int mine = 0, theirs = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (Near(c, s_background, 30))
                    continue;
                drawn.Add((x, y));
                if (Near(c, relation, 45))
                    mine++;
                else if (others.Any(o => Near(c, o, 45)))
                    theirs++;
            }
        }
        Assert.True(drawn.Count > 0, $"the {frame.Name} draws nothing in its frame {frame}");
        var left = drawn.Min(p => p.X);
        var top = drawn.Min(p => p.Y);
        var width = drawn.Max(p => p.X) - left + 1;
        var height = drawn.Max(p => p.Y) - top + 1;
        // Scaled by its longer side, so that a long hull and a broad one of the same outline still differ.
        var size = Math.Max(width, height);
        var cells = new bool[Grid, Grid];
        foreach (var (x, y) in drawn)
            cells[(x - left) * Grid / size, (y - top) * Grid / size] = true;
        return new Drawn(frame.Name, relation, left, top, width, height, cells, mine, theirs);
    }

    /// <summary>The share of the cells two shapes fill alike, each scaled to its own size.</summary>
    private static float Overlap(bool[,] a, bool[,] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < Grid; i++)
        {
            for (var j = 0; j < Grid; j++)
            {
                both += a[i, j] && b[i, j] ? 1 : 0;
                either += a[i, j] || b[i, j] ? 1 : 0;
            }
        }
        return either == 0 ? 1 : (float)both / either;
    }

    [DisplayFact]
    public void AtTheUsualZoomEveryClassDrawsItsOwnShapeInItsRelationColour()
    {
        var folder = TestPaths.NewTempFolder();
        try
        {
            var shot = HullScene.Run<Driver>(folder, "ship-silhouettes.png", 12, out var driver);
            var frames = driver.Frames;
            var units = driver.Units;

            Assert.Equal(s_units.Length, frames.Count);
            var image = RL.LoadImage(shot);
            List<Drawn> drawn;
            try
            {
                drawn = frames.Select((f, i) => Read(image, f, units[i].Relation,
                    units.Select(u => u.Relation).Where(r => r != units[i].Relation).Distinct().ToArray())).ToList();
            }
            finally
            {
                RL.UnloadImage(image);
            }
            var report = string.Join(", ", drawn);
            foreach (var craft in drawn.Where(d => s_strikeCraft.Contains(d.Class)))
                Assert.True(craft.Width >= MinWidth && craft.Height >= MinHeight, $"the {craft} is drawn smaller than {MinWidth}x{MinHeight} ({report})");
            for (var i = 0; i < drawn.Count; i++)
            {
                for (var j = i + 1; j < drawn.Count; j++)
                {
                    var overlap = Overlap(drawn[i].Cells, drawn[j].Cells);
                    Assert.True(overlap < MaxOverlap, $"the {drawn[i].Class} and the {drawn[j].Class} draw the same shape ({overlap:P0} alike; {report})");
                }
            }
            foreach (var unit in drawn)
            {
                Assert.True(unit.RelationPixels >= 6 && unit.RelationPixels > unit.OtherRelationPixels,
                    $"the {unit} shows {unit.RelationPixels} pixels of its relation colour {unit.Relation} and {unit.OtherRelationPixels} of another");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
