using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The first start of the game in its window, as a new player goes through it from the splash through the tutorial and
/// the story missions to the starting lobby, and the start after it.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstStartFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    internal static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static LoginUI? Login() => SceneObject.FindByName("LoginUI(Clone)")?.Get<LoginUI>();

    /// <summary>What the first start saw besides its screenshots.</summary>
    internal sealed class Seen
    {
        public List<(int Current, int Total)> Loading { get; } = new();

        /// <summary>The error lines logged before the clan was chosen.</summary>
        public List<string> ErrorsBeforeTheBubble { get; } = new();

        /// <summary>The flagship's distance to the first marker when the goal of reaching it was done.</summary>
        public float DistanceToMarker { get; set; } = float.NaN;

        /// <summary>The flagship's distance to the first marker when the move was ordered.</summary>
        public float DistanceAtTheOrder { get; set; } = float.NaN;

        /// <summary>The in-mission sequences started and finished, in order.</summary>
        public List<string> Sequences { get; } = new();

        /// <summary>The tutorial's steps finished after the first order, in order.</summary>
        public List<TutorialStep> StepsFinished { get; } = new();

        /// <summary>What the story missions after the tutorial mission told.</summary>
        public StoryMissionSteps.Story Story { get; } = new();
    }

    internal static IEnumerable FirstStart(ScriptedPlayer p, Seen seen)
    {
        DIContainer.ExecuteOnImplementationAvailable<IMessageDispatcher>(hub =>
            hub.Register<MsgStartupLoadingProgressChanged>(seen, m => seen.Loading.Add((m.Current, m.Total))));
        yield return p.Until("the splash screen", () => SceneObject.FindByName("Splashscreen(Clone)") != null);
        yield return p.Frames(2);
        yield return p.Shot("splash");
        yield return p.Until("the login screen", () => Login() is { CurrentView: LoginUI.View.LoggedOut }
            && SceneObject.FindByName("Splashscreen(Clone)") == null);
        yield return p.Frames(10);
        yield return p.Shot("login");
        yield return p.Mark("login screen");

        yield return p.TapText("Device Login");
        yield return p.Until("the agreement", () => p.FindText("Accept") != null);
        yield return p.Shot("agreement");
        yield return p.TapText("Accept");

        yield return p.Until("the name choice", () => Login() is { CurrentView: LoginUI.View.SelectName });
        yield return p.Frames(10);
        yield return p.TapOn(Login()!.NameIF!);
        yield return p.Type("Pilot");
        yield return p.Until("the name typed", () => Login()!.NameInput == "Pilot" && p.Shows("Pilot"));
        yield return p.Shot("name");
        yield return p.TapOn(Login()!.ConfirmNameButton!);

        CinematicHandler? intro = null;
        yield return p.Until("the intro's skip button", () => (intro = SceneObject.FindFirst<CinematicHandler>()) is { SkipButtonRoot.ActiveInTree: true });
        yield return p.Shot("intro");
        yield return p.TapOn(intro!.SkipButtonRoot!.Get<TavrinClickable>()!);
        yield return Disclaimer(p, "disclaimer");

        yield return p.Until("the tutorial dock", () => Service<IGameContextManager>()?.ActiveContext == Context.TutorialDock);
        yield return p.Until("the clan choice", () => SceneObject.FindFirst<TutorialDockUI>() is { IsSelectionShown: true });
        yield return p.Frames(30);
        yield return p.Shot("clan choice");
        yield return p.Mark("tutorial dock");
    }

    private static TavrinEntity? Entity(string name) =>
        SceneObject.FindAll<TavrinEntity>().FirstOrDefault(e => e.SceneObject.Name == name);

    /// <summary>Taps the first officer's lines on until the one wanted is shown.</summary>
    private static IEnumerable ListenUntil(ScriptedPlayer p, string line)
    {
        for (var i = 0; i < 30 && !p.Shows(line); i++)
        {
            var spoken = p.Texts.SkipWhile(t => t.Text != "Velisa:").Skip(1).FirstOrDefault();
            if (spoken.Text != null)
                yield return p.Tap(spoken.Centre);
            yield return p.Frames(20);
        }
        yield return p.Until($"Velisa's line \"{line}\"", () => p.Shows(line));
    }

    /// <summary>From the clan choice into the tutorial's first bubble, through the briefing to the first order.</summary>
    private static IEnumerable TutorialStart(ScriptedPlayer p, Seen seen)
    {
        yield return FirstStart(p, seen);
        seen.ErrorsBeforeTheBubble.AddRange(p.ErrorsSoFar);
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<MsgInMissionSequenceStarted>(seen.Sequences, m => seen.Sequences.Add("started " + m.SequenceName));
        hub.Register<MsgInMissionSequenceFinished>(seen.Sequences, m => seen.Sequences.Add("finished " + m.SequenceName));
        yield return p.TapText("Select");
        yield return p.Until("the tutorial's bubble", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel
            && Service<IPlayerData>()?.CurrentMission?.Id == TutorialHandler.TutorialMissionId
            && Service<IGameStartHandler>() is GameStartHandler start && start.IsCompleted(InitStep.InitialBubble));
        yield return p.Mark("first bubble");
        // After the fleet's introduction the first officer speaks; each tap on her line brings the next.
        yield return p.Until("the first officer", () => p.Shows("Velisa:"), 120);
        yield return p.Shot("first bubble");
        yield return ListenUntil(p, "Tap the marker in the target list, then tell the flagship to move there.");
        yield return p.Frames(30);
        yield return p.Shot("first order");
        var moved = false;
        Service<IMessageDispatcher>()!.Register<MsgTutorialStep_Finished>(seen, m => moved |= m.Step == TutorialStep.MoveFlagship);
        var marker = Entity("InfoPos1")!.Transform.Position;
        seen.DistanceAtTheOrder = System.Numerics.Vector3.Distance(Entity("vkt_fs_expe_01")!.Transform.Position, marker);
        yield return p.TapText("Point of Interest");
        yield return p.TapText("Move");
        // The goal's trigger goes off at the spot and removes the marker; the tutorial's step is done.
        yield return p.Until("the flagship at the marker", () => moved);
        seen.DistanceToMarker = System.Numerics.Vector3.Distance(Entity("vkt_fs_expe_01")!.Transform.Position, marker);
        yield return p.Shot("at the marker");
        yield return p.Mark("first order carried out");
        yield return TutorialMission(p, seen);
    }

    /// <summary>The hangar menu's button of the squad of these ships.</summary>
    private static HangarButton SquadButton(string shipType) =>
        SceneObject.FindAll<HangarButton>().First(b => b.Squad?.ShipId == shipType);

    /// <summary>Opens the flagship's hangar menu (the "n/3" button of the fleet bar) until the tutorial's step for it is done.</summary>
    private static IEnumerable OpenHangar(ScriptedPlayer p, List<TutorialStep> finished, TutorialStep step)
    {
        yield return p.Frames(30);
        yield return p.TapOn(SceneObject.FindFirst<FlagshipHangarExtendButton>()!);
        yield return p.Until($"the tutorial's step {step}", () => finished.Contains(step), 20);
        yield return p.Frames(30);
    }

    /// <summary>
    /// The tutorial mission after the first order, each step as Velisa asks for it: the flagship's menu and hangar,
    /// the fighters against the drones, the bombers against the frigate, a skill, the squads docked, the flight to the
    /// Brannic gate and its jump-out into the first story mission, whose bubble the flow ends in.
    /// </summary>
    private static IEnumerable TutorialMission(ScriptedPlayer p, Seen seen)
    {
        var finished = seen.StepsFinished;
        Service<IMessageDispatcher>()!.Register<MsgTutorialStep_Finished>(finished, m => finished.Add(m.Step));
        yield return ListenUntil(p, "She carries squads in her hangar. Tap the flagship button to open her menu.");
        // The fleet bar is open already: the flagship-button step is done by itself.
        yield return p.Until("the flagship button step", () => finished.Contains(TutorialStep.LaunchFighters_TapFlagshipButton));
        yield return OpenHangar(p, finished, TutorialStep.LaunchFighters_TapHangarButton);
        yield return p.Shot("hangar");
        yield return p.TapOn(SquadButton(TutorialHandler.FighterTypeId).ClickArea!);
        yield return p.Until("the fighters launched", () => finished.Contains(TutorialStep.LaunchFighters_TapLaunchButton), 20);

        // The drones come; the fighters, once out, fly against them by themselves.
        yield return ListenUntil(p, "Pick the drones in the target list and send the fighters after them.");
        yield return p.TapText("HOSTILE");
        yield return p.Frames(30);
        yield return p.Shot("drones");
        yield return p.Until("the drones destroyed", () => finished.Contains(TutorialStep.DestroyDrones), 120);

        yield return ListenUntil(p, "Bombers hit harder against big ships. Open the flagship menu and launch them.");
        yield return p.Until("the bombers' flagship button step", () => finished.Contains(TutorialStep.LaunchBombers_TapFlagshipButton));
        yield return OpenHangar(p, finished, TutorialStep.LaunchBombers_TapHangarButton);
        yield return p.TapOn(SquadButton(TutorialHandler.BomberTypeId).ClickArea!);
        yield return p.Until("the bombers launched", () => finished.Contains(TutorialStep.LaunchBombers_TapLaunchButton), 20);
        yield return ListenUntil(p, "Then send the bombers against it.");
        yield return p.Frames(30);
        yield return p.Shot("frigate");
        yield return p.Until("the frigate below half its health", () => finished.Contains(TutorialStep.DamageEnemy), 120);

        // The first officer's skill arms the turret for one skill shot; the shot counts as the skill used.
        yield return ListenUntil(p, "Her shields are failing. Open the flagship menu and fire a skill.");
        yield return p.Until("the skill's flagship button step", () => finished.Contains(TutorialStep.UseSkill_TapFlagshipButton), 20);
        yield return p.Frames(30);
        yield return p.Shot("skill");
        yield return p.TapText("Overcharge Shot");
        yield return p.Until("the skill fired", () => finished.Contains(TutorialStep.UseSkill_TapMissileBarrage), 30);

        yield return ListenUntil(p, "Direct hit. Now call the squads home: open the hangar.");
        yield return OpenHangar(p, finished, TutorialStep.DockSquads_TapHangarButton);
        yield return p.Shot("squads home");
        foreach (var squad in SceneObject.FindAll<HangarButton>().Where(b => b.LaunchedEntity != null).ToList())
        {
            yield return p.TapOn(squad.ClickArea!);
            yield return p.Frames(10);
        }
        yield return p.Until("the squads docked", () => finished.Contains(TutorialStep.DockSquads_DockAll), 60);

        yield return ListenUntil(p, "The gate is marked in the target list. Take us there.");
        yield return p.TapText("OBJECTS");
        yield return p.Frames(30);
        yield return p.Shot("gate");
        yield return p.TapText("Point of Interest");
        yield return p.TapText("Move");
        yield return p.Until("the flagship at the gate", () => finished.Contains(TutorialStep.MoveToBrannicGate), 120);
        yield return p.Until("Velisa at the gate", () => p.Shows("We have reached the Brannic gate."));
        yield return p.Shot("at the gate");
        yield return p.Mark("Brannic gate");

        // The gate's jump-out sequence ends with the jump to the first story mission, under the tutorial's cinematic.
        yield return p.Until("the jump to the first story mission", () => Service<IPlayerData>()?.CurrentMission?.Id == MissionFlowUIHandler.FirstStoryMissionId, 60);
        CinematicHandler? cinematic = null;
        yield return p.Until("the cinematic's skip button", () => (cinematic = SceneObject.FindFirst<CinematicHandler>()) is { SkipButtonRoot.ActiveInTree: true });
        yield return p.Shot("jump");
        yield return p.TapOn(cinematic!.SkipButtonRoot!.Get<TavrinClickable>()!);
        yield return p.Until("the first story bubble", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel
            && Service<ILocalLayerHandler>() is { LocalLayerLoaded: true, CurrentBubbleMissionName: MissionFlowUIHandler.FirstStoryMissionId }
            && SceneObject.FindFirst<CinematicHandler>() is not { IsPlayingCinematic: true }
            && Entity("vkt_fs_expe_01") is { SceneObject.ActiveInTree: true }, 120);
        // Velisa greets the fleet at Solmeria; the HUD (the fleet bar's hangar button) comes back once the arrival is over.
        yield return p.Until("Velisa at Solmeria", () => p.Shows("Welcome to Solmeria, Commander."), 60);
        yield return p.Until("the story mission's HUD", () => p.Shows("2/3"), 60);
        yield return p.Frames(30);
        yield return p.Shot("story bubble");
        yield return p.Mark("first story bubble");

        // The story missions take the fleet on to the tutorial's end and the starting system's lobby.
        yield return StoryMissionSteps.FromTheFirstStoryMissionToTheLobby(p, seen.Story);
    }

    /// <summary>The early-version disclaimer every start shows once the login is through, closed by its button.</summary>
    internal static IEnumerable Disclaimer(ScriptedPlayer p, string shot)
    {
        NotificationPopup? disclaimer = null;
        yield return p.Until("the disclaimer", () => (disclaimer = SceneObject.FindFirst<NotificationPopup>()) != null
            && p.Shows("This is an early version of the game."));
        yield return p.Shot(shot);
        yield return p.TapOn(disclaimer!.SceneObject.FindAllInTree<TavrinClickable>(true).Single(c => c.SceneObject.Name == "Close"));
    }

    // Each named point of the first start and a text the player must see on it.
    private static readonly (string Shot, string Text)[] s_firstStart =
    [
        ("splash", "TAVRIN"),
        ("login", "Device Login"),
        ("agreement", "Accept"),
        ("name", "Pilot"),
        ("intro", "Skip"),
        ("disclaimer", "This is an early version of the game. Progress may be reset and features may change."),
        ("clan choice", "Select"),
        ("first bubble", "Velisa:"),
        ("first order", "Tap the marker in the target list, then tell the flagship to move there."),
        ("at the marker", "Velisa:"),
        ("hangar", "2/3"),
        ("drones", "Pick the drones in the target list and send the fighters after them."),
        ("frigate", "Then send the bombers against it."),
        ("skill", "Overcharge Shot"),
        ("squads home", "Direct hit. Now call the squads home: open the hangar."),
        ("gate", "The gate is marked in the target list. Take us there."),
        ("at the gate", "We have reached the Brannic gate."),
        ("jump", "Skip"),
        ("story bubble", "Solmeria"),
        ("Story-01-01 bubble", "Solmeria"),
        ("Story-01-01 finish", StoryMissionSteps.FirstRewards[StoryMissionSteps.FirstMission]),
        ("jump-out", ""),
        ("Story-01-02 bubble", "Gulf Orrin"),
        ("Story-01-02 finish", StoryMissionSteps.FinishLines[StoryMissionSteps.SecondMission]),
        ("lobby chosen", "Travel"),
        ("lobby", "Pilot"),
    ];

    // The join's catch-up and the queued simulation events both delivering the first goal and its spot.
    private static readonly string[] s_joinDoubleDelivery =
        ["Cannot create entity with uniqueId: 0 of type: InfoPos1!", "[MissionUI] GoalAdded: Already contains goal with id 0"];

    private static readonly TutorialStep[] s_tutorialSteps =
    [
        TutorialStep.LaunchFighters_TapFlagshipButton, TutorialStep.LaunchFighters_TapHangarButton, TutorialStep.LaunchFighters_TapLaunchButton,
        TutorialStep.DestroyDrones, TutorialStep.LaunchBombers_TapFlagshipButton, TutorialStep.LaunchBombers_TapHangarButton,
        TutorialStep.LaunchBombers_TapLaunchButton, TutorialStep.DamageEnemy, TutorialStep.UseSkill_TapFlagshipButton,
        TutorialStep.UseSkill_TapMissileBarrage, TutorialStep.DockSquads_TapHangarButton, TutorialStep.DockSquads_DockAll,
        TutorialStep.MoveToBrannicGate,
    ];

    [DisplayFact]
    public void ANewPlayerGoesFromTheSplashThroughTheTutorialToTheLobbyAndComesBackThereWithoutLoggingInAgain()
    {
        PlayedFlow.Run(nameof(ANewPlayerGoesFromTheSplashThroughTheTutorialToTheLobbyAndComesBackThereWithoutLoggingInAgain), flow =>
        {
            var seen = new Seen();
            var first = flow.Play("first", p => TutorialStart(p, seen));
            times.Report("start to station, first start", first.Player.Marks);
            Assert.Equal(0, first.ExitCode);
            Assert.Equal("", string.Join("\n", seen.ErrorsBeforeTheBubble));
            // The shots in the order of the flow, each with what the player must read on it.
            Assert.Equal(s_firstStart.Select(s => s.Shot), first.Shots.Values.OrderBy(s => s.Frame).Select(s => s.Name));
            Assert.All(s_firstStart, s => Assert.True(first.Shots[s.Shot].Shows(s.Text), $"the {s.Shot} shot does not show \"{s.Text}\""));
            Assert.False(first.Shots["splash"].Shows("Device Login"), "the login buttons show over the splash");
            // The login buttons in their colours: the device login blue, the other green.
            var device = first.Shots["login"].Texts.Single(t => t.Text == "DeviceLogin").Box;
            ReducedContent.AssertColour(first.Shots["login"].Path, new(device.X - 20, device.Center.Y), "#2060E0", "the device login button", 40);
            var social = first.Shots["login"].Texts.Single(t => t.Text == "GooglePlayLogin").Box;
            ReducedContent.AssertColour(first.Shots["login"].Path, new(social.X - 20, social.Center.Y), "#20A040", "the other login button", 40);
            // The first bubble: the flagship in the middle of the view, its badge in the player's team colour.
            Assert.True(TeamColouredPixels(first.Shots["first bubble"].Path) > 100, "no flagship drawn in the first bubble");
            // The first story mission's bubble, the flagship drawn in the player's team colour.
            Assert.True(TeamColouredPixels(first.Shots["story bubble"].Path) > 100, "no flagship drawn in the first story bubble");
            Assert.False(first.Shots["story bubble"].Shows("Training Flight"), "the story bubble's header still names the tutorial mission");
            // The target list names the tutorial's drones.
            Assert.True(first.Shots["drones"].Shows("Target Drones"), "the drones are not named in the target list");
            // The arrival, the gate's jump-out and the first story mission's jump-out played as sequences.
            Assert.Equal(["started BrannicIntro", "finished BrannicIntro", "started BrannicJumpOut", "finished BrannicJumpOut",
                "started SolmeriaJumpOut", "finished SolmeriaJumpOut"], seen.Sequences);
            // Every guided step of the tutorial mission was carried out, in the order of the tutorial.
            Assert.Equal(s_tutorialSteps, seen.StepsFinished.Where(s_tutorialSteps.Contains).Distinct());
            // No error line, but for the goal spot's and goal's double delivery at the join, which shows in some runs.
            Assert.Equal("", string.Join("\n", first.Errors.Where(e => !s_joinDoubleDelivery.Any(e.Contains))));
            Assert.True(first.Shots["first order"].Shows("Point of Interest"), "the marker is not in the target list");
            // The move order took the flagship towards the marker until the goal's spot was reached.
            Assert.True(seen.DistanceToMarker < seen.DistanceAtTheOrder - 5f, $"the flagship went from {seen.DistanceAtTheOrder} to {seen.DistanceToMarker} off the marker");
            // The loading bar counts its five parts up to full.
            Assert.Equal([(1, 5), (2, 5), (3, 5), (4, 5), (5, 5)], seen.Loading.Distinct());

            // The story missions won, the tutorial over, the fleet at the starting system's lobby.
            foreach (var mission in new[] { StoryMissionSteps.FirstMission, StoryMissionSteps.SecondMission })
                Assert.NotEmpty(seen.Story.KillLines[mission]);
            Assert.Contains("tutorial completed", seen.Story.Lines);
            Assert.Empty(StoryMissionSteps.LiveOneShots(seen.Story));
            Assert.NotEqual("", seen.Story.Lobby);

            // The second start: the remembered login, straight back to the lobby.
            var second = flow.Play("second", p => StoryMissionSteps.StartAgainAtTheLobby(p, seen.Story.Lobby));
            times.Report("start to station, second start", second.Player.Marks);
            Assert.Equal(0, second.ExitCode);
            Assert.Equal("", string.Join("\n", second.Errors));
            Assert.True(second.Shots["lobby again"].Shows("Pilot"), "the second start is not back at the lobby");
            // The remembered login runs by itself (the script never taps a login button); agreement and name are skipped.
            foreach (var skipped in new[] { "Accept", "Choose your display name" })
                Assert.DoesNotContain(DrawnText.Squeezed(skipped), second.Player.EverDrawn);
        });
    }

    /// <summary>Pixels of the player's team colour (the flagship's badge, a light blue) in the middle of the screen.</summary>
    private static int TeamColouredPixels(string shot)
    {
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var count = 0;
            for (var y = image.Height / 2 - 150; y < image.Height / 2 + 150; y += 2)
            {
                for (var x = image.Width / 2 - 200; x < image.Width / 2 + 200; x += 2)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    if (c.B > 200 && c.R < 100 && c.G is > 120 and < 200)
                        count++;
                }
            }
            return count;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The login with no service to answer: the screen says so and offers the login choice again.</summary>
    private static IEnumerable RefusedLogin(ScriptedPlayer p)
    {
        yield return p.Until("the login screen", () => Login() is { CurrentView: LoginUI.View.LoggedOut }
            && SceneObject.FindByName("Splashscreen(Clone)") == null);
        yield return p.TapText("Device Login");
        yield return p.Until("the refusal", () => p.Shows("Device login failed. How do you want to proceed?"));
        yield return p.Shot("refused");
    }

    [DisplayFact]
    public void ALoginTheServiceCannotAnswerIsRefusedOnTheLoginScreen()
    {
        PlayedFlow.Run(nameof(ALoginTheServiceCannotAnswerIsRefusedOnTheLoginScreen), flow =>
        {
            // A service address where nothing listens: the game starts none of its own.
            var run = flow.Play("refused", RefusedLogin, "--service", "http://127.0.0.1:9/");
            Assert.Equal(0, run.ExitCode);
            Assert.True(run.Shots["refused"].Shows("Device Login"), "the login choice is not offered again");
        });
    }
}
