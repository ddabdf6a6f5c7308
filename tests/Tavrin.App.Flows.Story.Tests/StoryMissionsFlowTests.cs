using System.Collections;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A player who left the tutorial at its story step wins the first story mission, and the first officer's jump-out
/// takes the fleet on to the second mission's bubble.
/// </summary>
[Collection(WindowCollection.Name)]
public class StoryMissionsFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static IEnumerable FirstStart(ScriptedPlayer p, StoryMissionSteps.Story story)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return StoryMissionSteps.FromTheFirstStoryMissionToTheSecond(p, story);
    }

    // Each named point and a text the player must see on it.
    private static readonly (string Shot, string Text)[] s_shots =
    [
        ("Story-01-01 bubble", "Solmeria"),
        ("Story-01-01 finish", StoryMissionSteps.FirstRewards[StoryMissionSteps.FirstMission]),
        ("Story-01-02 bubble", "Gulf Orrin"),
    ];

    [DisplayFact]
    public void TheFirstStoryMissionIsWonAndTheJumpOutTakesTheFleetToTheSecond()
    {
        PlayedFlow.Run(nameof(TheFirstStoryMissionIsWonAndTheJumpOutTakesTheFleetToTheSecond), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            var story = new StoryMissionSteps.Story();
            var run = flow.Play("story", p => FirstStart(p, story));
            times.Report("start to the second story bubble, first story mission", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            foreach (var (shot, text) in s_shots)
                Assert.True(run.Shots[shot].Shows(text), $"the shot \"{shot}\" does not show \"{text}\"");
            const string Mission = StoryMissionSteps.FirstMission;
            StoryMissionSteps.AssertWon(story, Mission);
            Assert.Contains(DrawnText.Squeezed(StoryMissionSteps.FinishLines[Mission]), run.Player.EverDrawn);
            // The win moved the tutorial quest on to its step 2, "Story-01-02".
            Assert.Equal(2, story.TutorialStepAfter[Mission]);
            Assert.True(story.Lines.IndexOf("sequence finished SolmeriaJumpOut") < story.Lines.IndexOf("started " + StoryMissionSteps.SecondMission));
        });
    }
}
