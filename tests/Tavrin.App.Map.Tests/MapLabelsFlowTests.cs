using System.Collections;
using System.Numerics;
using Raylib_cs;
using Tavrin.Client.Core;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The system map and the galaxy map of a player who has finished the tutorial, reached from the lobby by the
/// navigation bar and zoomed in until their labels are out, read from the frames the window drew at 1280×720 and
/// 960×600, at the zoom where the labels come out and closer in: no two labels drawn over each other, no name drawn
/// twice close by, none over another marker's icon, the star or the HUD's panels and texts; the unit groups of the fleet
/// view are not drawn over the maps, and are back in the lobby.
/// </summary>
[Collection(WindowCollection.Name)]
public class MapLabelsFlowTests
{
    private static readonly (int Width, int Height)[] s_sizes = [(1280, 720), (960, 600)];

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static bool Loaded(Context context) => LobbySteps.Loaded(context);

    /// <summary>What each screen showed: its labels and its faults, by the screen's name.</summary>
    private sealed class Seen
    {
        public Dictionary<string, List<string>> Labels { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, List<string>> Faults { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, bool> UnitGroups { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>The caption of the fleet view's unit-group buttons.</summary>
    private const string UnitGroupsCaption = "UNIT GROUPS";

    /// <summary>The screen boxes (pixels, y up) of the stars' spheres as the map's camera shows them.</summary>
    private static List<Rect2> StarDiscs()
    {
        var discs = new List<Rect2>();
        if (Service<ICameraSystem>()?.ActiveCamera is not { } camera)
            return discs;
        foreach (var star in SceneObject.FindAll<Star>())
        {
            var body = star.ModelTransform;
            var middle = camera.WorldToScreen(body.Position);
            var edge = camera.WorldToScreen(body.Position + camera.Transform.Right * (CelestialBody.SphereRadius * body.WorldScale.X));
            var r = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y));
            if (middle.Z > 0 && r > 0)
                discs.Add(new Rect2(middle.X - r, middle.Y - r, 2 * r, 2 * r));
        }
        return discs;
    }

    /// <summary>The map in each window size, once its labels have settled: read, then shot.</summary>
    /// <remarks>
    /// The shots are the window's own, without the flows' layout check: what this flow reads is the markers' layer, and
    /// the HUD's own layout is the other flows' to check.
    /// </remarks>
    private static IEnumerable Read(ScriptedPlayer p, string map, Seen seen, string shots)
    {
        foreach (var (width, height) in s_sizes)
        {
            var name = $"{map} {width}×{height}";
            Raylib.SetWindowSize(width, height);
            yield return p.Until($"the window at {width}×{height}", () => Engine.Engine.Current.Backend.Display is { } d && d.Width == width && d.Height == height, 5);
            // The markers follow the new screen and the fade of a label in or out takes a few frames.
            yield return p.Frames(ScriptedPlayer.SettledFrames * 8);
            var frame = p.LastFrame!;
            seen.Labels[name] = MapLabelScreen.Labels(frame).Select(l => l.Text).ToList();
            seen.Faults[name] = MapLabelScreen.Faults(frame, StarDiscs());
            seen.UnitGroups[name] = p.Shows(UnitGroupsCaption);
            Engine.Engine.Current.Backend.RequestScreenshot(Path.Combine(shots, name + ".png"));
            yield return p.Frames(2);
        }
        Raylib.SetWindowSize(s_sizes[0].Width, s_sizes[0].Height);
        yield return p.Until("the window back at its size", () => Engine.Engine.Current.Backend.Display.Width == s_sizes[0].Width, 5);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
    }

    /// <summary>Turns the wheel over the middle of the map until the markers' layer draws labels.</summary>
    private static IEnumerable ZoomUntilLabels(ScriptedPlayer p, string map, float notches)
    {
        for (var turn = 0; turn < 12 && MapLabelScreen.Labels(p.LastFrame!).Count < 2; turn++)
        {
            yield return p.Wheel(new Vector2(640, 360), notches);
            yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
        }
        yield return p.Until("labels on the " + map, () => MapLabelScreen.Labels(p.LastFrame!).Count >= 2, 5);
    }

    [DisplayFact]
    public void TheMapsLabelsStayUnderTheHudAndClearOfEachOther()
    {
        PlayedFlow.Run(nameof(TheMapsLabelsStayUnderTheHudAndClearOfEachOther), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var seen = new Seen();
            var shots = Directory.CreateDirectory(Path.Combine(flow.ShotFolder, "map labels")).FullName;
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return LobbySteps.ToLobby(p, "SYSTEM");

                yield return p.TapText("SYSTEM");
                yield return p.Until("the system map", () => Loaded(Context.StarSystem), 30);
                yield return ZoomUntilLabels(p, "system map", 3);
                yield return Read(p, "system map", seen, shots);
                // Closer in, the markers of the places around one planet come apart and their labels meet the star.
                yield return p.Wheel(new Vector2(640, 360), 3);
                yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
                yield return Read(p, "system map closer", seen, shots);

                yield return p.TapText("GALAXY");
                yield return p.Until("the galaxy map", () => Loaded(Context.Galaxy), 30);
                yield return ZoomUntilLabels(p, "galaxy map", 3);
                yield return Read(p, "galaxy map", seen, shots);

                yield return p.TapText("COMBAT");
                yield return p.Until("the lobby again", () => Loaded(Context.LocalLevel), 30);
                yield return p.Frames(ScriptedPlayer.SettledFrames * 2);
                seen.UnitGroups["lobby"] = p.Shows(UnitGroupsCaption);
            }
            var run = flow.Play("maps", Script);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(seen.UnitGroups["lobby"], "the unit groups are not drawn in the lobby");
            var over = seen.UnitGroups.Where(u => u.Key != "lobby" && u.Value).Select(u => u.Key).ToList();
            Assert.True(over.Count == 0, "the unit groups drawn over " + string.Join(", ", over));
            foreach (var (screen, faults) in seen.Faults)
            {
                Assert.True(seen.Labels[screen].Count >= 2, $"{screen}: only {seen.Labels[screen].Count} labels drawn");
                Assert.True(faults.Count == 0, $"{screen}, labels {string.Join(", ", seen.Labels[screen])}:\n" + string.Join("\n", faults));
            }
        });
    }
}
