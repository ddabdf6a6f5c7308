using System.Collections;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A player who left the tutorial at the second story mission wins it, which ends the tutorial, and flies to the
/// starting system's lobby, where a later start brings the player back.
/// </summary>
[Collection(WindowCollection.Name)]
public class StoryEndFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static IEnumerable SecondMissionStart(ScriptedPlayer p, StoryMissionSteps.Story story)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return StoryMissionSteps.FromTheSecondStoryMissionToTheLobby(p, story);
    }

    // Each named point and a text the player must see on it.
    private static readonly (string Shot, string Text)[] s_shots =
    [
        ("Story-01-02 bubble", "Gulf Orrin"),
        ("Story-01-02 finish", StoryMissionSteps.FinishLines[StoryMissionSteps.SecondMission]),
        ("lobby chosen", "Travel"),
        ("lobby", "Pilot"),
    ];

    [DisplayFact]
    public void TheSecondStoryMissionIsWonAndTheTutorialEndsAtTheLobby()
    {
        PlayedFlow.Run(nameof(TheSecondStoryMissionIsWonAndTheTutorialEndsAtTheLobby), flow =>
        {
            var player = SeededPlayer.Create(flow.DataFolder);
            // Where the first mission's win and its jump-out leave a player: the tutorial quest at the second mission,
            // the fleet at that mission's place in its system.
            SeededPlayer.SetTutorialStep(flow.DataFolder, player, 2);
            SeededPlayer.MoveFleetToMission(flow.DataFolder, StoryMissionSteps.SecondMission);
            var story = new StoryMissionSteps.Story();
            var run = flow.Play("story", p => SecondMissionStart(p, story));
            times.Report("start to station, second story mission", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            foreach (var (shot, text) in s_shots)
                Assert.True(run.Shots[shot].Shows(text), $"the shot \"{shot}\" does not show \"{text}\"");
            const string Mission = StoryMissionSteps.SecondMission;
            StoryMissionSteps.AssertWon(story, Mission);
            // The win ended the tutorial quest, whose last step "Story-01-02" is.
            Assert.Equal(3, story.TutorialStepAfter[Mission]);
            Assert.Contains("tutorial completed", story.Lines);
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
