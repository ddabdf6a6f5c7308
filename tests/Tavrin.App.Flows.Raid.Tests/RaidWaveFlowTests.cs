using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The raider wave of a belt of the starting system, travelled to from the map's BELTS after the tutorial, and the wave
/// of a generated mission from its MISSIONS: the wave comes in ahead of the fleet where the camera shows it, and the fight
/// with it stays there to the wave's end, in the free play field the HUD leaves: clear of the target list on the right,
/// the mission panel's column on the left, the title strip and the bottom bars. The flow reads the places on the screen
/// of every raider and every ship of the player's own fleet (flagship, escorts, strike craft) as the wave appears and
/// every two seconds until the wave is beaten (but while the zoom stands at its widest, when a fight spread wider than
/// the field can show is beyond it); at the belt also those of its asteroids as the fleet arrives.
/// </summary>
/// <remarks>
/// Each wave is a test assembly of its own (Tavrin.App.Flows.Raid.Tests the generated mission's,
/// Tavrin.App.Flows.BeltRaid.Tests the belt's), so that their windows play side by side; this is the flow both play.
/// </remarks>
/// <param name="filter">The map's list the place is taken from.</param>
/// <param name="mode">The kind of place.</param>
/// <param name="timed">The flow's name in the reported times.</param>
public abstract class RaidWaveFlowTests(FlowTimes times, string filter, MissionMode mode, string timed) : IClassFixture<FlowTimes>
{
    /// <summary>The longest the fight is watched once the wave is there: a wave still fighting after it fails the flow.</summary>
    private const double FightSeconds = 240;

    /// <summary>How often the fighters' places are read.</summary>
    private const double ReadSeconds = 2;

    /// <summary>Over the approach and first exchange of fire each reading is shot, after it every fifth.</summary>
    private const double ShotAllSeconds = 12;

    private static List<TavrinEntity> Raiders() => Entities().Where(e => e.IsEnemy() && e.IsShip()).ToList();

    /// <summary>The raiders and the player's own ships: what the fight needs the player to see.</summary>
    private static List<TavrinEntity> Fighters() =>
        Entities().Where(e => e.IsShip() && (e.IsEnemy() || e.BelongsToLocalPlayer(false))).ToList();

    /// <summary>
    /// The fighters' centres on the screen (pixels, y up), named "raider" or "own" with id and kind; those behind the
    /// camera are left out.
    /// </summary>
    private static List<(string Name, Vector2 Centre)> FightersOnScreen()
    {
        var camera = RaycastHelper.ActiveCamera;
        var shown = new List<(string Name, Vector2 Centre)>();
        foreach (var ship in Fighters())
        {
            if (camera == null || ship.SceneObject.FindInTree<HitSphere>() is not { } sphere)
                continue;
            var centre = camera.WorldToScreen(sphere.Transform.Position);
            if (centre.Z > 0)
                shown.Add(((ship.IsEnemy() ? "raider " : "own ") + (ship.UniqueId ?? "-") + "/" + ship.EntityType, new Vector2(centre.X, centre.Y)));
        }
        return shown;
    }

    /// <summary>
    /// Notes each shot of the fighters there now, "raider" or "own" with the shooter's id: the first exchange of fire
    /// is a shot of each side. The listeners' work inside the game's frames is the harness's.
    /// </summary>
    private static void ListenForShots(ScriptedPlayer p, List<string> shots)
    {
        foreach (var ship in Fighters())
        {
            var side = ship.IsEnemy() ? "raider " : "own ";
            ship.Model?.EventHandler?.Register(shots, p.Harness<MsgOnEntityShooting>(_ => shots.Add(side + ship.UniqueId)));
        }
    }

    /// <summary>The fleet camera's zoom, for the readings.</summary>
    private static string Zoom() => ActiveFleetZoom() is { } zoom
        ? string.Create(CultureInfo.InvariantCulture, $"zoom {zoom.CurrentZoomVal:0.00}: ") : "no fleet zoom: ";

    /// <summary>
    /// The play field the HUD leaves at 1280×720 (pixels, y up), as the fleet zoom frames it: right of the mission
    /// panel's column with its objectives, Quests and order buttons, left of the target list and its handle, under the
    /// title strip and above the bottom bars.
    /// </summary>
    private static Rect2? FreeField()
    {
        var screen = new Vector2(1280, 720);
        return ActiveFleetZoom() is { } zoom ? Rect2.FromMinMax(zoom.FreeViewMin * screen, zoom.FreeViewMax * screen) : null;
    }

    private static FleetZoomController? ActiveFleetZoom() =>
        SceneObject.FindAll<FleetZoomController>().FirstOrDefault(z => z.SceneObject.ActiveInTree);

    /// <summary>What the watch ends with: whether the fight is over, and the free field the fleet zoom framed it in.</summary>
    private sealed class Watch
    {
        public bool Ended { get; set; }

        public Rect2? Field { get; set; }
    }

    /// <summary>The asteroids' centres on the screen, named by id and kind; those behind the camera are left out.</summary>
    private static List<(string Name, Vector2 Centre)> AsteroidsOnScreen()
    {
        var camera = RaycastHelper.ActiveCamera;
        var shown = new List<(string Name, Vector2 Centre)>();
        foreach (var asteroid in Entities().Where(e => e.IsAsteroid()))
        {
            var centre = camera?.WorldToScreen(asteroid.Transform.Position) ?? Vector3.Zero;
            if (centre.Z > 0)
                shown.Add(("asteroid " + (asteroid.UniqueId ?? "-") + "/" + asteroid.EntityType, new Vector2(centre.X, centre.Y)));
        }
        return shown;
    }

    private static string Where(IEnumerable<(string Name, Vector2 Centre)> units) => string.Join(", ", units.Select(u =>
        string.Create(CultureInfo.InvariantCulture, $"{u.Name} at [x {u.Centre.X:0} y {720 - u.Centre.Y:0}]")));

    private static IEnumerable RaidWatched(ScriptedPlayer p, string filter, MissionMode mode, List<string> seen,
        List<(string When, string Name, Vector2 Centre)> fighters, List<string> shots, Watch watch)
    {
        yield return TravelTo(p, filter, m => m.MissionMode == mode, _ => { });
        yield return p.Until("the raider wave", () => Raiders().Count > 0, 60);
        // The arrival's cut scene over, the fleet camera shows the play field under the HUD.
        yield return p.Until("the fleet view with the target list", () => Service<ICameraSystem>()?.ActiveMode == CameraMode.FleetView
            && SceneObject.FindAll<TargetList>().Any(l => l.SceneObject.ActiveInTree) && p.Shows("HOSTILE"), 60);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("raiders spawned");
        watch.Field = FreeField();
        var spawned = FightersOnScreen();
        seen.Add("spawned, " + Zoom() + Where(spawned));
        fighters.AddRange(spawned.Select(u => ("spawned", u.Name, u.Centre)));
        if (mode == MissionMode.Belt)
        {
            // The asteroids as the fleet has arrived, before the fight moves the camera: what the player can mine is in view.
            var asteroids = AsteroidsOnScreen();
            seen.Add("asteroids, " + Zoom() + Where(asteroids));
            fighters.AddRange(asteroids.Select(u => ("arrival", u.Name, u.Centre)));
            fighters.AddRange(Entities().Where(e => e.IsAsteroid()).Count() > asteroids.Count ? [("arrival", "asteroids behind the camera", Vector2.Zero)] : []);
        }
        ListenForShots(p, shots);
        yield return p.Mark("raiders spawned");
        var t = 0.0;
        while (LocalFlagship() != null && Raiders().Count > 0 && t < FightSeconds)
        {
            yield return p.Frames(p.FramesFor(ReadSeconds));
            t += ReadSeconds;
            if (LocalFlagship() == null || Raiders().Count == 0)
                break;
            var when = string.Create(CultureInfo.InvariantCulture, $"{t:0}s");
            if (t <= ShotAllSeconds || (int)Math.Round(t / ReadSeconds) % 5 == 0)
                yield return p.Shot("fight " + when);
            var shown = FightersOnScreen();
            // At the zoom's widest a fight spread wider than the free field can show is beyond what the zoom can do:
            // its readings are kept in the notes, not counted.
            var widest = ActiveFleetZoom() is { } zoom && zoom.TargetZoomVal >= zoom.MaxZoom;
            if (!widest)
                fighters.AddRange(shown.Select(u => (when, u.Name, u.Centre)));
            seen.Add(when + ", " + Zoom() + (widest ? "at the widest, not counted: " : "") + Where(shown));
        }
        seen.Add(string.Create(CultureInfo.InvariantCulture, $"watched {t:0}s: ") + (LocalFlagship() == null ? "the flagship lost"
            : Raiders().Count == 0 ? "the wave beaten" : "the wave still fighting"));
        watch.Ended = LocalFlagship() == null || Raiders().Count == 0;
        yield return p.Mark("fight watched");
    }

    /// <summary>The first place of the kind on the map's list travelled to after the tutorial, and its wave watched.</summary>
    [DisplayFact]
    public void TheWaveIsFoughtInTheFreePlayField()
    {
        PlayedFlow.Run(GetType().Name, flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var seen = new List<string>();
            var fighters = new List<(string When, string Name, Vector2 Centre)>();
            var shots = new List<string>();
            var watch = new Watch();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return StartInTheCurrentBubble(p);
                yield return RaidWatched(p, filter, mode, seen, fighters, shots, watch);
            }
            GameRun run;
            try
            {
                run = flow.Play("raid", Script);
            }
            finally
            {
                // Where the ships were drawn, kept beside the shots of a failed run.
                Directory.CreateDirectory(flow.ShotFolder);
                File.WriteAllLines(Path.Combine(flow.ShotFolder, "raiders.txt"), seen.Append("shots: " + string.Join(", ", shots.Distinct())));
            }
            times.Report(timed, run.Player);
            // The wave comes in where the camera shows it and is fought there to its end: its ships and the player's in
            // the free play field as the wave appears and at every reading of the fight, none under the HUD's pieces;
            // at a belt its asteroids too as the fleet arrives.
            Assert.Contains(fighters, r => r.When == "spawned" && r.Name.StartsWith("raider ", StringComparison.Ordinal));
            Assert.Contains(fighters, r => r.When == "spawned" && r.Name.StartsWith("own ", StringComparison.Ordinal));
            // Both sides fired within the watch: the wave was met, not passed by.
            Assert.Contains(shots, h => h.StartsWith("raider ", StringComparison.Ordinal));
            Assert.Contains(shots, h => h.StartsWith("own ", StringComparison.Ordinal));
            Assert.True(watch.Ended, "the wave still fought when the watch ended");
            Assert.NotNull(watch.Field);
            var field = watch.Field.Value;
            var outside = fighters.Where(r => !field.Contains(r.Centre)).ToList();
            Assert.True(outside.Count == 0, "ships or asteroids under the HUD or off the screen: " + string.Join("; ", outside.Select(r => r.When + " " + Where([(r.Name, r.Centre)]))));

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
    }
}
