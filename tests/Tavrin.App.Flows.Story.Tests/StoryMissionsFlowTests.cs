using System.Collections;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A player who left the tutorial at its story step plays the two story missions to the end of the tutorial and flies to
/// the starting system's lobby, where a later start brings the player back.
/// </summary>
[Collection(WindowCollection.Name)]
public class StoryMissionsFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static IEnumerable FirstStart(ScriptedPlayer p, StoryMissionSteps.Story story)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return StoryMissionSteps.FromTheFirstStoryMissionToTheLobby(p, story);
    }

    // Each named point and a text the player must see on it.
    private static readonly (string Shot, string Text)[] s_shots =
    [
        ("Story-01-01 bubble", "Solmeria"),
        ("Story-01-01 finish", StoryMissionSteps.FirstRewards[StoryMissionSteps.FirstMission]),
        ("Story-01-02 bubble", "Gulf Orrin"),
        ("Story-01-02 finish", StoryMissionSteps.FinishLines[StoryMissionSteps.SecondMission]),
        ("lobby chosen", "Travel"),
        ("lobby", "Pilot"),
    ];

    [DisplayFact]
    public void TheStoryMissionsAreWonAndTheTutorialEndsAtTheLobby()
    {
        PlayedFlow.Run(nameof(TheStoryMissionsAreWonAndTheTutorialEndsAtTheLobby), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 1);
            var story = new StoryMissionSteps.Story();
            var run = flow.Play("story", p => FirstStart(p, story));
            times.Report("start to station, story missions", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            foreach (var (shot, text) in s_shots)
                Assert.True(run.Shots[shot].Shows(text), $"the shot \"{shot}\" does not show \"{text}\"");
            foreach (var mission in new[] { StoryMissionSteps.FirstMission, StoryMissionSteps.SecondMission })
            {
                // Every enemy of the mission was destroyed and left as a client entity, each kill in the combat log.
                var enemies = story.Enemies[mission];
                Assert.NotEmpty(enemies);
                Assert.All(enemies, id => Assert.Contains("removed " + id, story.Lines));
                Assert.NotEmpty(story.KillLines[mission]);
                // The goal ended before the mission it ends, and the mission was won.
                Assert.True(story.Lines.IndexOf("goal 1 done") < story.Lines.IndexOf($"finished {mission} won"));
            }
            Assert.Contains(DrawnText.Squeezed(StoryMissionSteps.FinishLines[StoryMissionSteps.FirstMission]), run.Player.EverDrawn);
            // The wins moved the tutorial quest on: "Story-01-02" is its step 2, its end the tutorial's.
            Assert.Equal(2, story.TutorialStepAfter[StoryMissionSteps.FirstMission]);
            Assert.Equal(3, story.TutorialStepAfter[StoryMissionSteps.SecondMission]);
            Assert.True(story.Lines.IndexOf("sequence finished SolmeriaJumpOut") < story.Lines.IndexOf("started " + StoryMissionSteps.SecondMission));
            Assert.Contains("tutorial completed", story.Lines);
            // The fights played pooled one-shot effects (shots, hits, explosions), and they went back to their pool.
            Assert.Contains(story.Effects, e => !e.Looping);
            Assert.Empty(StoryMissionSteps.LiveOneShots(story));
            Assert.NotEqual("", story.Lobby);

            var second = flow.Play("second", p => StoryMissionSteps.StartAgainAtTheLobby(p, story.Lobby));
            times.Report("start to station, after the tutorial", second.Player);
            Assert.Equal(0, second.ExitCode);
            Assert.Equal("", string.Join("\n", second.Errors));
            Assert.True(second.Shots["lobby again"].Shows("Pilot"));
            // The remembered login runs by itself; agreement and name are skipped.
            foreach (var skipped in new[] { "Accept", "Choose your display name" })
                Assert.DoesNotContain(DrawnText.Squeezed(skipped), second.Player.EverDrawn);
        });
    }
}
