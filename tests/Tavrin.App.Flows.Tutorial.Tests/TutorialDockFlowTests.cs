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
        yield return p.ShotAt("clan choice 960×600", 960, 600);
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

            // The flagship is drawn whole in the dock above the clan panel, in the window's usual and smallest sizes.
            foreach (var choice in new[] { shot, run.Shots["clan choice 960×600"] })
                AssertHullClearOfThePanel(choice);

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

    /// <summary>
    /// The dock's flagship lies wholly in the free part of the screen above the clan panel: the panel's top is the
    /// first row from the bottom whose colour is no longer the panel's at the screen's left edge; the hull is every pixel
    /// above it that stands off the dock's dark ground. None of the hull's pixels may touch the panel's top (a hull
    /// that reaches under the panel is cut there) or the screen's edges, and the hull must be there at all.
    /// </summary>
    private static void AssertHullClearOfThePanel(TakenShot shot)
    {
        var image = Raylib_cs.Raylib.LoadImage(shot.Path);
        try
        {
            var (width, height) = (image.Width, image.Height);
            var panel = Raylib_cs.Raylib.GetImageColor(image, 2, height - 2);
            var ground = Raylib_cs.Raylib.GetImageColor(image, 2, 2);
            static int Apart(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            Assert.True(Apart(panel, ground) > 30, $"{shot.Name}: the clan panel's colour does not stand off the dock's ground");
            var top = height - 2;
            while (top > 0 && Apart(Raylib_cs.Raylib.GetImageColor(image, 2, top - 1), panel) < 12)
                top--;
            Assert.True(top > height / 2 && top < height - 40, $"{shot.Name}: the clan panel's top found at row {top} of {height}");
            int hull = 0, minX = width, maxX = -1, minY = height, maxY = -1;
            for (var y = 0; y < top; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    if (Apart(Raylib_cs.Raylib.GetImageColor(image, x, y), ground) < 60)
                        continue;
                    hull++;
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
            Assert.True(hull > width * top / 50, $"{shot.Name}: only {hull} pixels of the flagship above the panel");
            var frame = $"[{minX},{minY}]-[{maxX},{maxY}]";
            Assert.True(maxY < top - 4, $"{shot.Name}: the flagship {frame} reaches the clan panel's top at row {top}");
            Assert.True(minX > 2 && maxX < width - 3 && minY > 2, $"{shot.Name}: the flagship {frame} is cut at the screen's edge ({width}×{height})");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
