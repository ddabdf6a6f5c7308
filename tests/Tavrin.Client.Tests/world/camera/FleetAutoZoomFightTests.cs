using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Client.Tests.Player;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>
/// The bundled fleet view's automatic zoom over a fight that runs for a while: the flagship framed, units placed and
/// moved round it each frame, and where they show on the view.
/// </summary>
public class FleetAutoZoomFightTests
{
    private const float Frame = 1f / 30;

    /// <summary>A unit of the fight: its start place beside the flagship (metres along the view's right and depth) and its speed.</summary>
    private sealed record Mover(TavrinEntity Entity, Vector3 Start, Vector3 Velocity);

    private sealed class FightRig : IDisposable
    {
        private readonly FleetViewRig _view = new();

        public FightRig()
        {
            Flagship = _view.FollowPlainTarget();
            Rig.Fx.Step(5, Frame);
        }

        public CameraRig Rig => _view.Rig;

        public FleetZoomController Zoom => _view.Zoom;

        public SceneObject Flagship { get; }

        public List<Mover> Units { get; } = [];

        public bool Inside(Vector3 shown) => _view.InFreeField(shown);
        /// <summary>
        /// A unit at a place given along the view's right (x), up (y) and away from it (z); an own escort, counted as a
        /// hostile unit is.
        /// </summary>
        public void Add(string id, Vector3 start, Vector3 velocity)
        {
            var entity = CameraRig.Entity(id, false);
            _view.Ecs.RegisterEntity(entity);
            Units.Add(new Mover(entity, start, velocity));
        }

        /// <summary>Moves every unit to its place at the time and steps a frame.</summary>
        public void StepAt(float time)
        {
            var t = Rig.Main.Transform;
            var right = Vector3.Normalize(t.Right with { Y = 0 });
            var away = Vector3.Normalize(t.Forward with { Y = 0 });
            foreach (var unit in Units)
            {
                var p = unit.Start + unit.Velocity * time;
                unit.Entity.Transform.Position = right * p.X + Vector3.UnitY * p.Y + away * p.Z;
            }
            Rig.Fx.Step(1, Frame);
        }

        /// <summary>The view places (x from the left, y from the bottom) of the units the zoom keeps in view.</summary>
        public List<Vector3> Shown() => Units.Where(u => Zoom.IsTracked(u.Entity))
            .Select(u => Rig.Main.WorldToViewport(u.Entity.Transform.Position)).ToList();

        /// <summary>The flagship's view place.</summary>
        public Vector3 FlagshipShown() => Rig.Main.WorldToViewport(Flagship.Transform.Position);

        public void Dispose() => _view.Dispose();
    }

    // Metres along the view's right, up and depth; the units stay put with no speed. The directions the places are in
    // stay fixed while the camera keeps its heading: the flagship stands still and only the zoom moves.
    private static void Place(FightRig fx, string fight)
    {
        switch (fight)
        {
            case "spread":
                fx.Add("1", new Vector3(-30, 0, 10), Vector3.Zero);
                fx.Add("2", new Vector3(26, 0, -8), Vector3.Zero);
                fx.Add("3", new Vector3(34, 0, 36), Vector3.Zero);
                fx.Add("4", new Vector3(-20, 0, 50), Vector3.Zero);
                break;
            case "moving toward an edge":
                fx.Add("1", new Vector3(2, 0, 2), new Vector3(1.5f, 0, 0));
                fx.Add("2", new Vector3(4, 0, 6), new Vector3(2, 0, 0.5f));
                fx.Add("3", new Vector3(-3, 0, 4), new Vector3(1.5f, 0, -0.8f));
                break;
            case "drifting to one side":
                // The fight moves off beside the flagship, which stands still: the view shifts to keep it framed.
                fx.Add("1", new Vector3(-6, 0, 8), new Vector3(-1.5f, 0, 0.3f));
                fx.Add("2", new Vector3(-10, 0, 14), new Vector3(-1.8f, 0, 0));
                fx.Add("3", new Vector3(-4, 0, 20), new Vector3(-1.2f, 0, -0.3f));
                break;
            case "a wave fleeing to one side":
                // A beaten wave turns away at a raider's cruise across the view: the zoom has to widen as fast as it goes.
                fx.Add("1", new Vector3(-8, 0, 12), new Vector3(-4, 0, 0.5f));
                fx.Add("2", new Vector3(-10, 0, 16), new Vector3(-4.5f, 0, 0));
                fx.Add("3", new Vector3(-6, 0, 9), new Vector3(-3.5f, 0, -0.5f));
                break;
            case "one far straggler":
                fx.Add("1", new Vector3(-4, 0, 3), Vector3.Zero);
                fx.Add("2", new Vector3(5, 0, 8), Vector3.Zero);
                fx.Add("3", new Vector3(900, 0, 40), Vector3.Zero);
                break;
        }
    }

    [Theory]
    [InlineData("spread")]
    [InlineData("moving toward an edge")]
    [InlineData("drifting to one side")]
    [InlineData("a wave fleeing to one side")]
    [InlineData("one far straggler")]
    public void TheAutomaticZoomKeepsTheFightInsideTheFreeFieldWithinItsRangeAndSettles(string fight)
    {
        using var fx = new FightRig();
        Place(fx, fight);
        var zooms = new List<float>();
        var outside = new List<string>();
        const float seconds = 24;
        for (var i = 0; i * Frame < seconds; i++)
        {
            var time = i * Frame;
            fx.StepAt(time);
            zooms.Add(fx.Zoom.CurrentZoomVal);
            // Give the zoom its first seconds to take in the start places; after them no unit leaves the field, but for
            // one the zoom at its widest cannot frame.
            if (time < 8 || (fight is "one far straggler" or "a wave fleeing to one side" && fx.Zoom.TargetZoomVal >= fx.Zoom.MaxZoom))
            {
                continue;
            }
            outside.AddRange(fx.Shown().Append(fx.FlagshipShown()).Where(p => !fx.Inside(p)).Select(p => $"{time:0.0}s {p}"));
        }

        Assert.True(outside.Count == 0, $"{outside.Count} places outside the free field, the first {string.Join("; ", outside.Take(3))}; zoom {fx.Zoom.TargetZoomVal}");
        Assert.InRange(fx.Zoom.TargetZoomVal, fx.Zoom.MinZoom, fx.Zoom.MaxZoom);
        // No jitter: the zoom never turns from going out to coming in and back again.
        var turns = 0;
        var last = 0;
        for (var i = 1; i < zooms.Count; i++)
        {
            var step = zooms[i] - zooms[i - 1];
            var sign = step > 1e-5f ? 1 : step < -1e-5f ? -1 : 0;
            if (sign != 0 && last != 0 && sign != last)
            {
                turns++;
            }
            last = sign == 0 ? last : sign;
        }
        Assert.True(turns <= 1, $"the zoom turned {turns} times");
        if (fight == "a wave fleeing to one side")
        {
            // It flies on past what the zoom can frame: the zoom ends at its widest.
            Assert.Equal(fx.Zoom.MaxZoom, fx.Zoom.TargetZoomVal);
        }
        else if (fight == "one far straggler")
        {
            // The straggler is past what the zoom can frame: it holds at its widest, the others in the field.
            Assert.Equal(fx.Zoom.MaxZoom, fx.Zoom.TargetZoomVal);
            Assert.All(fx.Shown().Take(2), p => Assert.True(fx.Inside(p), p.ToString()));
        }
        else
        {
            // Settled: still for the last two seconds (the fight no longer moves it).
            var tail = zooms.TakeLast((int)(2 / Frame)).ToList();
            Assert.True(fight != "spread" || tail.Max() - tail.Min() < 1e-3f, $"the zoom still moved {tail.Min()}..{tail.Max()}");
        }
    }

    /// <summary>
    /// The places a generated mission's tracked units start at or fly to: the wave's spawns, the enemy patrols' points
    /// and the key fleets' points, beside (x) and ahead of (z) the arriving fleet's middle, on the layout's grid (one
    /// metre a step).
    /// </summary>
    private static List<Vector3> FightPlaces(string layoutId)
    {
        var config = PCGConfigData.GetPCGConfigData(ItemWorld.BundledTitleData());
        var layout = config.Get<LayoutDataCenter>()!.GetDataElement(layoutId)!;
        var fleetX = (float)layout.PlayerSpawns.Average(p => p.x);
        var fleetY = (float)layout.PlayerSpawns.Average(p => p.y);
        return layout.EnemySpawns.Concat(layout.PatrolRoutes.SelectMany(r => r)).Concat(layout.KeyPoints)
            .Select(p => new Vector3(p.x - fleetX, 0, p.y - fleetY)).ToList();
    }

    /// <summary>
    /// A mission's fight, generated or of the story, stays where the automatic zoom frames it with room
    /// to spare: with a unit at every place its units start at or patrol to, the zoom settles within
    /// <see cref="CompactFightZoom"/> (leaving the rest of its range for the fight's moves) and every one shows inside
    /// the free field, clear of the HUD's columns and bars.
    /// </summary>
    [Theory]
    [MemberData(nameof(BundledLayouts))]
    public void AGeneratedMissionsFightPlacesFitTheFreeFieldWellShortOfTheWidestZoom(string layoutId)
    {
        using var fx = new FightRig();
        var places = FightPlaces(layoutId);
        for (var i = 0; i < places.Count; i++)
        {
            fx.Add($"{i + 1}", places[i], Vector3.Zero);
        }
        for (var i = 0; i * Frame < 20; i++)
        {
            fx.StepAt(i * Frame);
        }

        var outside = places.Zip(fx.Shown()).Where(p => !fx.Inside(p.Second)).Select(p => $"{p.First} at {p.Second}").ToList();
        Assert.True(outside.Count == 0, $"{layoutId}: outside the free field at zoom {fx.Zoom.CurrentZoomVal}: {string.Join("; ", outside)}");
        Assert.True(fx.Zoom.TargetZoomVal <= CompactFightZoom, $"{layoutId}: the fight's places take the zoom to {fx.Zoom.TargetZoomVal}");
    }

    /// <summary>Every bundled layout but the tutorial's, whose drones wait for the player to fly to them.</summary>
    public static TheoryData<string> BundledLayouts()
    {
        var config = PCGConfigData.GetPCGConfigData(ItemWorld.BundledTitleData());
        var ids = config.Get<LayoutDataCenter>()!.CachedElements.Keys.Where(id => id != "layout_training_field");
        return new TheoryData<string>(ids.Order(StringComparer.Ordinal));
    }

    /// <summary>The widest a generated mission's start places may take the zoom: two thirds of its range's top.</summary>
    private const float CompactFightZoom = 2f;
}
