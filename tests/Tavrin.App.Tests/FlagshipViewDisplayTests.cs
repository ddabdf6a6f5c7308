using System.Collections;
using System.Numerics;
using Tavrin.App.Tests.Flows;
using Tavrin.Client.Core;
using Tavrin.Client.UI.Station;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests;

/// <summary>
/// The flagship view opened from the lobby's SHIP button: on the internal and on the external side the camera frames
/// the flagship inside the window at a size the player can make out, and each of the side view's connector lines runs
/// from its button to the on-screen point of the part of the ship it names, also in a 1920×1080 window whose UI is
/// scaled, and from the first frame of lines drawn anew.
/// </summary>
[Collection(WindowCollection.Name)]
public class FlagshipViewDisplayTests
{
    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    /// <summary>What one side of the view showed: the flagship's frame and each line's end against its target's point.</summary>
    private sealed record Side(string Name, ShipFrames.Frame? Flagship, int Width, int Height, List<(string Line, Vector2 End, Vector3 Target)> Lines);

    private static Side Measure<T>(string name, SideViewUIBase<T> view) where T : struct, Enum
    {
        var frames = ShipFrames.Measure(out var width, out var height);
        var camera = Service<ICameraSystem>()!.ActiveCamera!;
        var lines = view.ConnectorLines.Select(pair =>
        {
            var corners = pair.Value.IconRect!.WorldCorners;
            var end = (new Vector2(corners[0].X, corners[0].Y) + new Vector2(corners[2].X, corners[2].Y)) / 2;
            var target = pair.Value.ScreenPosMapper.Target!.Position;
            return (pair.Key.ToString()!, end, camera.WorldToScreen(target));
        }).ToList();
        return new Side(name, frames.SingleOrDefault(f => f.Flagship && f.Local), width, height, lines);
    }

    private static void AssertFramed(Side side, int expectedLines)
    {
        var ship = side.Flagship;
        Assert.True(ship != null, $"{side.Name}: no local flagship is drawn");
        Assert.True(!ship!.Behind && ship.Min.X >= 0 && ship.Min.Y >= 0 && ship.Max.X <= side.Width && ship.Max.Y <= side.Height,
            $"{side.Name}: the flagship {ship} is not inside the {side.Width}x{side.Height} window");
        Assert.True(ship.Height >= side.Height / 5f, $"{side.Name}: the flagship {ship} is {ship.Height:F0} px high, less than a fifth of {side.Height}");
        Assert.Equal(expectedLines, side.Lines.Count);
        foreach (var (line, end, target) in side.Lines)
        {
            Assert.True(target.Z > 0 && target.X >= 0 && target.Y >= 0 && target.X <= side.Width && target.Y <= side.Height,
                $"{side.Name}: the {line} line's target stands at {target} off the screen");
            Assert.True(Vector2.Distance(end, new Vector2(target.X, target.Y)) <= 2,
                $"{side.Name}: the {line} line ends at {end}, not at its target's point {target}");
        }
    }

    [DisplayFact]
    public void TheFlagshipViewFramesTheShipAndItsConnectorLinesEndAtItsParts()
    {
        PlayedFlow.Run(nameof(TheFlagshipViewFramesTheShipAndItsConnectorLinesEndAtItsParts), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var sides = new List<Side>();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return SeededPlayer.LogIn(p);
                yield return p.TapText("Start");
                yield return p.Until("the lobby's HUD", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && p.FindText("SHIP") != null, 60);
                yield return p.TapText("SHIP");
                var view = SceneObject.FindFirst<FlagshipViewUI>()!;
                yield return p.Until("the internal side view", () => view.InternalUI!.IsActive && p.FindText("Storage") != null);
                yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
                sides.Add(Measure("internal side", view.InternalUI!));
                yield return p.Shot("internal side");
                yield return p.TapText("External");
                yield return p.Until("the external side view", () => view.ExternalUI!.IsActive && p.FindText("Weapons") != null);
                yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
                sides.Add(Measure("external side", view.ExternalUI!));
                yield return p.Shot("external side");
                // In a larger window the UI is scaled: the lines still end where their targets are drawn.
                Raylib_cs.Raylib.SetWindowSize(1920, 1080);
                yield return p.Until("the window at 1920×1080", () => Service<ICameraSystem>()!.ActiveCamera!.PixelWidth == 1920);
                yield return p.Frames(ScriptedPlayer.SettledFrames * 4);
                sides.Add(Measure("external side at 1920×1080", view.ExternalUI!));
                // Lines drawn anew (the flagship handed over again) end at their targets from their first frame.
                view.ExternalUI!.SetCurrentFlagship(view.ExternalUI.Flagship);
                sides.Add(Measure("external side's new lines at 1920×1080", view.ExternalUI));
                yield return p.Shot("external side at 1920×1080");
                Raylib_cs.Raylib.SetWindowSize(1280, 720);
                yield return p.Until("the window at 1280×720", () => Service<ICameraSystem>()!.ActiveCamera!.PixelWidth == 1280);
            }
            var run = flow.Play("flagship view", Script);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal(4, sides.Count);
            // Every internal menu and every slot type of the starter flagship has a part on the hull to point at.
            AssertFramed(sides[0], 6);
            AssertFramed(sides[1], 4);
            AssertFramed(sides[2], 4);
            AssertFramed(sides[3], 4);
        });
    }
}
