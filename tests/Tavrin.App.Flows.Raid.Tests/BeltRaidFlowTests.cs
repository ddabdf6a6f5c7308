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
/// with it stays there, on the screen and clear of the HUD's side columns: the target list on the right and the mission
/// panel's column on the left. The flow reads the places on the screen of every raider and every ship of the player's
/// own fleet (flagship, escorts, strike craft) as the wave appears and at each shot of its approach and first exchange
/// of fire.
/// </summary>
[Collection(WindowCollection.Name)]
public class BeltRaidFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    /// <summary>How long the fight is watched once the wave is there: its approach and first exchange of fire.</summary>
    private const double FightSeconds = 12;

    /// <summary>How often the fight is shot.</summary>
    private const double ShotSeconds = 2;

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
    private static string Zoom() => SceneObject.FindAll<FleetZoomController>().FirstOrDefault(z => z.SceneObject.ActiveInTree) is { } zoom
        ? string.Create(CultureInfo.InvariantCulture, $"zoom {zoom.CurrentZoomVal:0.00}: ") : "no fleet zoom: ";

    /// <summary>
    /// The play field between the HUD's side columns at 1280×720 (pixels, y up), over the screen's height: right of the
    /// mission panel's column with its objectives, Quests and order buttons, left of the target list and its handle.
    /// </summary>
    private static readonly Rect2 s_freeField = Rect2.FromMinMax(new Vector2(505, 0), new Vector2(880, 720));

    private static string Where(IEnumerable<(string Name, Vector2 Centre)> units) => string.Join(", ", units.Select(u =>
        string.Create(CultureInfo.InvariantCulture, $"{u.Name} at [x {u.Centre.X:0} y {720 - u.Centre.Y:0}]")));

    private static IEnumerable RaidWatched(ScriptedPlayer p, string filter, MissionMode mode, List<string> seen,
        List<(string When, string Name, Vector2 Centre)> fighters, List<string> shots)
    {
        yield return TravelTo(p, filter, m => m.MissionMode == mode, _ => { });
        yield return p.Until("the raider wave", () => Raiders().Count > 0, 60);
        // The arrival's cut scene over, the fleet camera shows the play field under the HUD.
        yield return p.Until("the fleet view with the target list", () => Service<ICameraSystem>()?.ActiveMode == CameraMode.FleetView
            && SceneObject.FindAll<TargetList>().Any(l => l.SceneObject.ActiveInTree) && p.Shows("HOSTILE"), 60);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("raiders spawned");
        var spawned = FightersOnScreen();
        seen.Add("spawned, " + Zoom() + Where(spawned));
        fighters.AddRange(spawned.Select(u => ("spawned", u.Name, u.Centre)));
        ListenForShots(p, shots);
        yield return p.Mark("raiders spawned");
        for (var t = 0.0; t < FightSeconds; t += ShotSeconds)
        {
            yield return p.Frames(p.FramesFor(ShotSeconds));
            if (LocalFlagship() == null || Raiders().Count == 0)
                break;
            yield return p.Shot(string.Create(CultureInfo.InvariantCulture, $"fight {t + ShotSeconds:0}s"));
            var when = string.Create(CultureInfo.InvariantCulture, $"{t + ShotSeconds:0}s");
            var shown = FightersOnScreen();
            fighters.AddRange(shown.Select(u => (when, u.Name, u.Centre)));
            seen.Add(when + ", " + Zoom() + Where(shown));
        }
        yield return p.Mark("fight watched");
    }

    [DisplayFact]
    public void TheRaiderWaveOfABeltIsFoughtInTheFreePlayField() =>
        Watched(nameof(TheRaiderWaveOfABeltIsFoughtInTheFreePlayField), "BELTS", MissionMode.Belt, "a belt's raid");

    [DisplayFact]
    public void TheWaveOfAGeneratedMissionIsFoughtInTheFreePlayField() =>
        Watched(nameof(TheWaveOfAGeneratedMissionIsFoughtInTheFreePlayField), "MISSIONS", MissionMode.Generated, "a generated mission's wave");

    /// <summary>The first place of the kind on the map's list travelled to after the tutorial, and its wave watched.</summary>
    private void Watched(string name, string filter, MissionMode mode, string timed)
    {
        PlayedFlow.Run(name, flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var seen = new List<string>();
            var fighters = new List<(string When, string Name, Vector2 Centre)>();
            var shots = new List<string>();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return StartInTheCurrentBubble(p);
                yield return RaidWatched(p, filter, mode, seen, fighters, shots);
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
            // The wave comes in where the camera shows it and is fought there: its ships and the player's in the free
            // play field as the wave appears and at every shot of the fight, none under the HUD's columns.
            Assert.Contains(fighters, r => r.When == "spawned" && r.Name.StartsWith("raider ", StringComparison.Ordinal));
            Assert.Contains(fighters, r => r.When == "spawned" && r.Name.StartsWith("own ", StringComparison.Ordinal));
            // Both sides fired within the watch: the wave was met, not passed by.
            Assert.Contains(shots, h => h.StartsWith("raider ", StringComparison.Ordinal));
            Assert.Contains(shots, h => h.StartsWith("own ", StringComparison.Ordinal));
            var outside = fighters.Where(r => !s_freeField.Contains(r.Centre)).ToList();
            Assert.True(outside.Count == 0, "ships under the HUD's side columns or off the screen: " + string.Join("; ", outside.Select(r => r.When + " " + Where([(r.Name, r.Centre)]))));

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
    }
}
