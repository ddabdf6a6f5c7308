using System.Collections;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The first story mission as its bubble opens: the camera frames the player's fleet, the flagship small enough that
/// the fleet around it shows, and every hull is lit and shaded.
/// </summary>
[Collection(WindowCollection.Name)]
public class FleetFramingFlowTests
{
    [DisplayFact]
    public void TheFirstStoryMissionStartsWithTheWholeFleetFramedAndLit()
    {
        PlayedFlow.Run(nameof(TheFirstStoryMissionStartsWithTheWholeFleetFramedAndLit), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            List<ShipFrames.Frame> frames = [];
            int width = 0, height = 0;
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return SeededPlayer.LogIn(p);
                yield return p.TapText("Start");
                yield return p.Until("the bubble of " + StoryMissionSteps.FirstMission, () => StoryMissionSteps.InBubbleOf(StoryMissionSteps.FirstMission));
                yield return p.Until("the flagship's jump-in", ShipFrames.FlagshipArrived);
                yield return p.Frames(p.FramesFor(1));
                frames = ShipFrames.Measure(out width, out height);
                yield return p.Shot("start");
            }
            var run = flow.Play("story", Script);
            Assert.Equal(0, run.ExitCode);
            ShipFrames.AssertFleetFramed(frames, width, height);
            ShipFrames.AssertShaded(run.Shots["start"].Path, frames);
        });
    }
}
