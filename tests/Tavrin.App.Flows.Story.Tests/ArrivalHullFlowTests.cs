using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Framework;
using Tavrin.Tests.Shared;
using RL = Raylib_cs.Raylib;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The first story mission's arrival while Velisa's greeting plays over it: before and while the jump window sweeps
/// the flagship in, nothing of it but its hull stands at its place (no bare hangar box, no loose engine glow), the
/// greeting shows once (in the cinematic bars, not also in the mission's dialog box: the layout check of the shots),
/// and once it has arrived its hull is lit and shaded.
/// </summary>
[Collection(WindowCollection.Name)]
public class ArrivalHullFlowTests
{
    [DisplayFact]
    public void TheFlagshipIsDrawnAsItsHullThroughTheArrival()
    {
        PlayedFlow.Run(nameof(TheFlagshipIsDrawnAsItsHullThroughTheArrival), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            var frames = new Dictionary<string, List<ShipFrames.Frame>>();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return SeededPlayer.LogIn(p);
                yield return p.TapText("Start");
                yield return p.Until("the bubble of " + StoryMissionSteps.FirstMission, () => StoryMissionSteps.InBubbleOf(StoryMissionSteps.FirstMission));
                yield return p.Until("Velisa at Solmeria", () => p.Shows("Welcome to Solmeria, Commander."), 60);
                // The camera comes onto the flagship while its gate warms up, before the window opens.
                yield return p.Until("the flagship's jump warm-up in view", () => Jump() is { CurJumpState: TEVB_HyperJumpVis.JumpState.Warmup }
                    && (frames["warm-up"] = ShipFrames.Measure(out _, out _)).Any(f => f.Flagship && f.Local && !f.Behind));
                yield return p.Shot("warm-up");
                yield return p.Until("the flagship half through the window", () => Jump() is { CurJumpState: TEVB_HyperJumpVis.JumpState.Jumping, JumpProgress: >= 0.5f });
                frames["sweep"] = ShipFrames.Measure(out _, out _);
                yield return p.Shot("sweep");
                yield return p.Until("the flagship's jump-in", ShipFrames.FlagshipArrived);
                yield return p.Frames(p.FramesFor(1));
                frames["arrived"] = ShipFrames.Measure(out _, out _);
                yield return p.Shot("arrived");
            }
            var run = flow.Play("story", Script);
            Assert.Equal(0, run.ExitCode);
            foreach (var (shot, seen) in frames)
                AssertNoRedBoxAtTheFlagship(shot, run.Shots[shot].Path, seen);
            ShipFrames.AssertShaded(run.Shots["arrived"].Path, frames["arrived"]);
        });
    }

    private static TEVB_HyperJumpVis? Jump()
    {
        var entities = DIContainer.GetImplementationFor<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>() ?? [];
        var flagship = entities.FirstOrDefault(e => e.IsValid() && e.IsFlagShip() && e.BelongsToLocalPlayer(true));
        return flagship?.SceneObject.Get<TEVB_HyperJumpVis>();
    }

    // The hulls are lit grey and team colours; a pure, flat red at the flagship is an unshaded box standing in for it.
    private static void AssertNoRedBoxAtTheFlagship(string shot, string path, IReadOnlyList<ShipFrames.Frame> frames)
    {
        var flagship = frames.SingleOrDefault(f => f.Flagship && f.Local);
        Assert.True(flagship is { Behind: false }, $"{shot}: no local flagship in view among " + string.Join(", ", frames));
        var image = RL.LoadImage(path);
        try
        {
            var red = 0;
            for (var x = Math.Max(0, (int)flagship!.Min.X); x <= Math.Min(image.Width - 1, (int)flagship.Max.X); x++)
            {
                for (var y = Math.Max(0, (int)flagship.Min.Y); y <= Math.Min(image.Height - 1, (int)flagship.Max.Y); y++)
                {
                    var c = RL.GetImageColor(image, x, image.Height - 1 - y);
                    if (c.R > 200 && c.G < 50 && c.B < 50)
                        red++;
                }
            }
            Assert.True(red < 4, $"{shot}: {red} pixels of flat red at the flagship {flagship}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
