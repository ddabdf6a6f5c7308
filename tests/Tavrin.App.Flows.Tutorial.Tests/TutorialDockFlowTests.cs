using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The tutorial dock as a new player meets it in the window: the clan choice over the dock, then the chosen clan's
/// tutorial up to Velisa's first speech.
/// </summary>
[Collection(WindowCollection.Name)]
public class TutorialDockFlowTests
{
    private const string FirstLine = "Commander, this is Velisa, your first officer. Welcome aboard.";

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    /// <summary>What the run heard besides its screenshots.</summary>
    private sealed class Heard
    {
        public string ShownClan = "";
        public bool ClanConfirmed;
        public bool StepFinished;
        public readonly List<string> Goals = [];
    }

    private static IEnumerable ChooseAClan(ScriptedPlayer p, Heard heard)
    {
        yield return FirstStartSteps.FirstStart(p, new FirstStartSteps.Seen());
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<DovarSelectedMessage>(heard, _ => heard.ClanConfirmed = true);
        hub.Register<MsgTutorialStep_Finished>(heard, m => heard.StepFinished |= m.Step == TutorialStep.SelectDovar);
        hub.Register<MsgGoalAdded>(heard, m => heard.Goals.Add(m.GoalId + " " + (Tavrin.Model.Pcg.Missions.MissionStepTargetType)m.Type));
        var screen = SceneObject.FindFirst<Tavrin.Client.UI.Station.DovarSelectionUI>()!;
        heard.ShownClan = Service<ILocalizer>()!.GetLocalizedString(screen.SelectedData!.UniqueId);

        yield return p.TapText("Select");
        yield return p.Until("the tutorial mission", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel
            && Service<IPlayerData>()?.CurrentMission?.Id == TutorialHandler.TutorialMissionId);
        // The mission runs: its first goal, the spot to reach, comes from the simulation.
        yield return p.Until("the tutorial's first goal", () => heard.Goals.Contains("0 ReachPosition"));
        yield return p.Frames(30);
        yield return p.Shot("tutorial");
        // After the introduction, Velisa's first speech.
        yield return p.Until("Velisa's first line", () => p.Shows(FirstLine));
        yield return p.Frames(10);
        yield return p.Shot("speech");
        yield return p.Mark("tutorial mission");
    }

    [DisplayFact]
    public void TheClanChoiceShowsOverTheDockWithoutTheHudAndTheChosenClanStartsTheTutorial()
    {
        PlayedFlow.Run(nameof(TheClanChoiceShowsOverTheDockWithoutTheHudAndTheChosenClanStartsTheTutorial), flow =>
        {
            var heard = new Heard();
            var run = flow.Play("first", p => ChooseAClan(p, heard));
            Assert.Equal(0, run.ExitCode);
            var shot = run.Shots["clan choice"];

            // The card between the arrows names the highlighted clan; the select button is labelled.
            Assert.Equal("Belunar Clan Emblem", heard.ShownClan);
            DrawnText Text(string text) => shot.Texts.Single(t => t.Text == DrawnText.Squeezed(text));
            var name = Text(heard.ShownClan).Box;
            var select = Text("Select").Box;
            var left = Text("<").Box;
            var right = Text(">").Box;
            Assert.True(left.X < name.X && name.X + name.Width < right.X, "the card is not between the arrows");
            // In the template's colours: the card, the clan's flag (Belunar's grey) round the clan's own shield (its
            // picture's dark ground), the arrows and the select button.
            ReducedContent.AssertColour(shot.Path, new(name.X + 40, name.Y - 12), "#243450", "the clan card", 16);
            ReducedContent.AssertColour(shot.Path, new(name.X - 108, name.Center.Y), "#C0C0C0", "the clan's flag", 16);
            ReducedContent.AssertColour(shot.Path, new(name.X - 66, name.Center.Y), "#5F585B", "the clan's shield picture", 24);
            ReducedContent.AssertColour(shot.Path, new(left.X - 20, left.Center.Y), "#2060E0", "the left arrow", 40);
            ReducedContent.AssertColour(shot.Path, new(right.X + 25, right.Center.Y), "#2060E0", "the right arrow", 40);
            ReducedContent.AssertColour(shot.Path, new(select.X - 20, select.Center.Y), "#20B040", "the select button", 40);
            // No HUD over the dock: the profile region would name the pilot.
            Assert.False(shot.Shows("Pilot"), "the HUD's profile shows over the dock");
            Assert.DoesNotContain(shot.Texts, t => t.Text == "0");

            // Select: the backend confirms the clan, the step finishes, and the tutorial mission runs in the local level.
            Assert.True(heard.ClanConfirmed, "the clan choice was not confirmed");
            Assert.True(heard.StepFinished, "the clan step did not finish");
            Assert.Equal("0 ReachPosition", heard.Goals[0]);
            Assert.True(run.Shots["speech"].Shows("Velisa:"), "the speech does not name its speaker");
            Assert.False(run.Shots["speech"].Shows("Pilot"), "the profile shows during the first stage");
            // Every text on the way has its row: a missing one is drawn as its key between exclamation marks.
            Assert.All(run.Shots.Values, s => Assert.DoesNotContain(s.Texts, t => t.Text.Length > 2 && t.Text[0] == '!' && t.Text[^1] == '!'));
            Assert.DoesNotContain(run.Errors, e => e.Contains("Tutorial", StringComparison.Ordinal) || e.Contains("[DSUI]", StringComparison.Ordinal)
                || e.Contains("Dovar", StringComparison.Ordinal) || e.Contains("!tut_", StringComparison.Ordinal));
        });
    }
}
