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

using static Tavrin.App.Tests.Flows.FirstStartSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The first start of the game in its window, as a new player goes through it from the splash through the tutorial to the
/// first story mission, and the start after it. The story missions from there on are the story-missions flow's.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstStartFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static TavrinEntity? Entity(string name) =>
        SceneObject.FindAll<TavrinEntity>().FirstOrDefault(e => e.SceneObject.Name == name);

    /// <summary>Where the target list begins, as a fraction of the screen's width (x 920 of 1280).</summary>
    private const float TargetListEdge = 0.715f;

    private static IEnumerable<TavrinEntity> Entities(string typeId) =>
        SceneObject.FindAll<TavrinEntity>().Where(e => e.Model?.Config?.EntityType == typeId && e.SceneObject.ActiveInTree);

    /// <summary>
    /// Notes each unit of this type in the field whose centre does not lie in the play field's middle, where the camera
    /// shows what a step needs clear of the HUD, and notes when there is none. To the right the middle reaches the target
    /// list's edge: a unit flying its run out past the middle is still in the free field there.
    /// </summary>
    private static void CheckInView(Seen seen, string when, string typeId)
    {
        var camera = RaycastHelper.ActiveCamera!;
        var frame = LayoutCheck.PlayFieldMiddle;
        var middle = new Rect2(camera.PixelWidth * frame.X, camera.PixelHeight * frame.Y, camera.PixelWidth * (TargetListEdge - frame.X),
            camera.PixelHeight * frame.Height);
        var units = Entities(typeId).ToList();
        if (units.Count == 0)
            seen.NotInView.Add($"{when}: no {typeId} in the field");
        foreach (var unit in units)
        {
            var centre = camera.WorldToScreen(unit.SceneObject.FindInTree<HitSphere>()?.WorldCenter ?? unit.Transform.Position);
            if (centre.Z <= 0 || !middle.Contains(new System.Numerics.Vector2(centre.X, centre.Y)))
                seen.NotInView.Add($"{when}: {unit.SceneObject.Name} at [{centre.X:0},{centre.Y:0}], outside {middle}");
        }
    }

    /// <summary>Notes when the open action popup covers the local player's flagship on the screen.</summary>
    private static void CheckPopupClearOfFlagship(Seen seen, string when)
    {
        var popup = SceneObject.FindFirst<FloatingComponent_ContextInfo>();
        if (popup?.Transform is not UiRect rect || !popup.SceneObject.ActiveInTree)
        {
            seen.NotInView.Add($"{when}: no action popup open");
            return;
        }
        var box = rect.ScreenBounds();
        var flagship = ShipFrames.Measure(out _, out _).FirstOrDefault(f => f.Flagship && f.Local);
        if (flagship == null)
            seen.NotInView.Add($"{when}: no flagship in the field");
        else if (box.X < flagship.Max.X && box.XMax > flagship.Min.X && box.Y < flagship.Max.Y && box.YMax > flagship.Min.Y)
            seen.NotInView.Add($"{when}: the action popup {box} covers the flagship {flagship}");
    }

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
        var player = Service<IPlayerData>()!;
        if (Service<IGameDataCenter>()?.ColorDataCenter is { } colours && colours.HasElement(TavrinEntityModel.OwnColorSetId(player)))
            seen.ClanColour = JSONDataHelperTavrin.GetColor(colours.GetElement(TavrinEntityModel.OwnColorSetId(player)), "PrimaryColor");
        // After the fleet's introduction the first officer speaks; each tap on her line brings the next.
        yield return p.Until("the first officer", () => p.Shows("Velisa:"), 120);
        yield return p.Shot("first bubble");
        seen.FlagshipColour = Entity("vkt_fs_expe_01")?.Model?.ColorScheme.PrimaryColor;
        yield return ListenUntil(p, "Tap Point of Interest in the target list on the right, then Move.");
        yield return p.Frames(30);
        yield return p.Shot("first order");
        yield return StoryMissionSteps.OtherSizes(p, "first order");
        var moved = false;
        Service<IMessageDispatcher>()!.Register<MsgTutorialStep_Finished>(seen, m => moved |= m.Step == TutorialStep.MoveFlagship);
        var marker = Entity("InfoPos1")!.Transform.Position;
        seen.DistanceAtTheOrder = System.Numerics.Vector3.Distance(Entity("vkt_fs_expe_01")!.Transform.Position, marker);
        yield return p.TapText("Point of Interest");
        // The marker's popup opens clear of the flagship beside it.
        yield return p.Until("the marker's popup", () => p.FindText("Move") != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        CheckPopupClearOfFlagship(seen, "the marker's popup");
        yield return p.Shot("marker popup");
        yield return p.TapText("Move");
        // The goal's trigger goes off at the spot and removes the marker; the tutorial's step is done.
        yield return p.Until("the flagship at the marker", () => moved);
        seen.DistanceToMarker = System.Numerics.Vector3.Distance(Entity("vkt_fs_expe_01")!.Transform.Position, marker);
        yield return p.Shot("at the marker");
        yield return p.Mark("first order carried out");
        yield return TutorialMission(p, seen);
    }

    /// <summary>True when the target list is out on the filter whose button has this label.</summary>
    private static bool TargetListShows(string label) => SceneObject.FindFirst<TargetList>() is { IsSelected: true } list
        && list.FilterButtons.Any(b => b.Value == list.CurrentFilter.Type && b.SceneObject.FindAllInTree<UiText>(true).Any(t => t.Text == label));

    /// <summary>
    /// Brings the target list out on the filter with this label, as a player does: a tap on its button, unless the list
    /// is out on it already (it extends by itself on the first row of a filter, and a tap on the current filter's
    /// button retracts it).
    /// </summary>
    private static IEnumerable ShowInTheTargetList(ScriptedPlayer p, string label)
    {
        yield return p.Until($"the target list's button \"{label}\"", () => p.FindText(label) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        if (!TargetListShows(label))
            yield return p.TapText(label);
        yield return p.Until($"the target list out on \"{label}\"", () => TargetListShows(label), 5);
    }

    /// <summary>The hangar button's count as the player's holdings have it: the current flagship's squads of its capacity.</summary>
    private static string HeldSquads()
    {
        var player = Service<IPlayerData>();
        var squads = player?.CurrentFlagship?.Inventory.Items.Count(item => item.Class == Tavrin.Model.Items.ItemClass.Squad) ?? 0;
        return $"{squads}/{player?.MainFleetSquadCapacity ?? 0}";
    }

    /// <summary>The hangar menu's button of the squad of these ships.</summary>
    private static HangarButton SquadButton(string shipType) =>
        SceneObject.FindAll<HangarButton>().First(b => b.Squad?.ShipId == shipType);

    /// <summary>Opens the flagship's hangar menu (the "n/3" button of the fleet bar) until the tutorial's step for it is done.</summary>
    private static IEnumerable OpenHangar(ScriptedPlayer p, List<TutorialStep> finished, TutorialStep step)
    {
        yield return p.Frames(30);
        var hangar = SceneObject.FindFirst<FlagshipHangarExtendButton>()!;
        // A menu still open from the last launch closes on a tap, as the player finds: a second tap opens it again.
        if (hangar.IsSelected)
        {
            yield return p.TapOn(hangar);
            yield return p.Until("the hangar menu closed", () => !hangar.IsSelected, 5);
            yield return p.Frames(10);
        }
        yield return p.TapOn(hangar);
        yield return p.Until($"the tutorial's step {step}", () => finished.Contains(step), 20);
        yield return p.Frames(30);
    }

    /// <summary>
    /// The tutorial mission after the first order, each step as Velisa asks for it: the flagship's menu and hangar,
    /// the fighters against the drones, the bombers against the frigate, a skill, the squads docked, the flight to the
    /// Brannic gate and its jump-out into the first story mission, whose bubble the run ends in.
    /// </summary>
    private static IEnumerable TutorialMission(ScriptedPlayer p, Seen seen)
    {
        var finished = seen.StepsFinished;
        Service<IMessageDispatcher>()!.Register<MsgTutorialStep_Finished>(finished, m => finished.Add(m.Step));
        yield return ListenUntil(p, "She carries squads in her hangar. Tap HANGAR, then the glowing Interceptor Squad to launch it.");
        // The fleet bar is open already: the flagship-button step is done by itself.
        yield return p.Until("the flagship button step", () => finished.Contains(TutorialStep.LaunchFighters_TapFlagshipButton));
        yield return OpenHangar(p, finished, TutorialStep.LaunchFighters_TapHangarButton);
        yield return p.Shot("hangar");
        yield return p.TapOn(SquadButton(TutorialSteps.FighterTypeId).ClickArea!);
        yield return p.Until("the fighters launched", () => finished.Contains(TutorialStep.LaunchFighters_TapLaunchButton), 20);
        // The drones come in where the camera shows them, beside the fleet.
        yield return p.Until("the drones in the field", () => Entities(TutorialSteps.DroneTargetTypeId).Any(), 20);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        CheckInView(seen, "the drones' arrival", TutorialSteps.DroneTargetTypeId);

        // The drones come; the fighters, once out, fly against them by themselves.
        yield return ListenUntil(p, "Your fighters engage them by themselves. The Target Drones are listed under HOSTILE in the target list.");
        yield return ShowInTheTargetList(p, "HOSTILE");
        yield return p.Frames(30);
        CheckInView(seen, "the drones' fight", TutorialSteps.DroneTargetTypeId);
        yield return p.Shot("drones");
        yield return p.Until("the drones destroyed", () => finished.Contains(TutorialStep.DestroyDrones), 120);

        yield return ListenUntil(p, "Bombers hit harder against big ships. Tap HANGAR, then the glowing Bomber Squad.");
        yield return p.Until("the bombers' flagship button step", () => finished.Contains(TutorialStep.LaunchBombers_TapFlagshipButton));
        yield return OpenHangar(p, finished, TutorialStep.LaunchBombers_TapHangarButton);
        yield return p.TapOn(SquadButton(TutorialSteps.BomberTypeId).ClickArea!);
        yield return p.Until("the bombers launched", () => finished.Contains(TutorialStep.LaunchBombers_TapLaunchButton), 20);
        yield return ListenUntil(p, "Your bombers attack it by themselves. Watch its hull go down.");
        yield return p.Frames(30);
        CheckInView(seen, "the frigate's fight", TutorialSteps.FrigateTargetTypeId);
        yield return p.Shot("frigate");
        yield return p.Until("the frigate below half its health", () => finished.Contains(TutorialStep.DamageEnemy), 120);

        // The first officer's skill arms the turret for one skill shot; the shot counts as the skill used.
        yield return ListenUntil(p, "Her shields are failing. Fire the flagship's skill: tap Overcharge Shot at the bottom of the screen.");
        yield return p.Until("the skill's flagship button step", () => finished.Contains(TutorialStep.UseSkill_TapFlagshipButton), 20);
        yield return p.Frames(30);
        yield return p.Shot("skill");
        yield return p.TapText("Overcharge Shot");
        yield return p.Until("the skill fired", () => finished.Contains(TutorialStep.UseSkill_TapMissileBarrage), 30);

        yield return ListenUntil(p, "Direct hit. Now call the squads home: tap HANGAR, then each glowing squad.");
        yield return OpenHangar(p, finished, TutorialStep.DockSquads_TapHangarButton);
        yield return p.Shot("squads home");
        foreach (var squad in SceneObject.FindAll<HangarButton>().Where(b => b.LaunchedEntity != null).ToList())
        {
            yield return p.TapOn(squad.ClickArea!);
            yield return p.Frames(10);
        }
        yield return p.Until("the squads docked", () => finished.Contains(TutorialStep.DockSquads_DockAll), 60);

        yield return ListenUntil(p, "The gate is marked in the target list: tap Point of Interest under OBJECTS, then Move.");
        yield return ShowInTheTargetList(p, "OBJECTS");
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
        // Its count is of the squads the player still holds: a squad whose ships were all shot down in the tutorial's
        // fight is emptied by the service unless the player's spare ships refill it.
        yield return p.Until("Velisa at Solmeria", () => p.Shows("Welcome to Solmeria, Commander."), 60);
        yield return p.Until("the story mission's HUD", () => p.Shows("HANGAR") && p.Shows(HeldSquads()), 60);
        yield return p.Frames(30);
        yield return p.Shot("story bubble");
        yield return p.Mark("first story bubble");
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
        ("first order", "Tap Point of Interest in the target list on the right, then Move."),
        ("first order 960×600", "Tap Point of Interest in the target list on the right, then Move."),
        ("first order 1920×1080", "Tap Point of Interest in the target list on the right, then Move."),
        ("marker popup", "Move"),
        ("at the marker", "Velisa:"),
        ("hangar", "2/3"),
        ("drones", "Your fighters engage them by themselves. The Target Drones are listed under HOSTILE in the target list."),
        ("frigate", "Your bombers attack it by themselves. Watch its hull go down."),
        ("skill", "Overcharge Shot"),
        ("squads home", "Direct hit. Now call the squads home: tap HANGAR, then each glowing squad."),
        ("gate", "The gate is marked in the target list: tap Point of Interest under OBJECTS, then Move."),
        ("at the gate", "We have reached the Brannic gate."),
        ("jump", "Skip"),
        ("story bubble", "Solmeria"),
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
    public void ANewPlayerGoesFromTheSplashThroughTheTutorialToTheFirstStoryMissionAndComesBackThereWithoutLoggingInAgain()
    {
        PlayedFlow.Run(nameof(ANewPlayerGoesFromTheSplashThroughTheTutorialToTheFirstStoryMissionAndComesBackThereWithoutLoggingInAgain), flow =>
        {
            var seen = new Seen();
            var first = flow.Play("first", p => TutorialStart(p, seen));
            times.Report("start to station, first start", first.Player);
            Assert.Equal(0, first.ExitCode);
            Assert.Equal("", string.Join("\n", seen.ErrorsBeforeTheBubble));
            // What the steps needed stood in view: the marker's popup beside the flagship, the drones and the frigate.
            Assert.True(seen.NotInView.Count == 0, string.Join("\n", seen.NotInView));
            // The shots in the order of the flow, each with what the player must read on it.
            Assert.Equal(s_firstStart.Select(s => s.Shot), first.Shots.Values.OrderBy(s => s.Frame).Select(s => s.Name));
            Assert.All(s_firstStart, s => Assert.True(first.Shots[s.Shot].Shows(s.Text), $"the {s.Shot} shot does not show \"{s.Text}\""));
            Assert.False(first.Shots["splash"].Shows("Device Login"), "the login buttons show over the splash");
            // The login buttons in their colours: the device login blue, the other green.
            var device = first.Shots["login"].Texts.Single(t => t.Text == "DeviceLogin").Box;
            ReducedContent.AssertColour(first.Shots["login"].Path, new(device.X - 20, device.Center.Y), "#2060E0", "the device login button", 40);
            var social = first.Shots["login"].Texts.Single(t => t.Text == "GooglePlayLogin").Box;
            ReducedContent.AssertColour(first.Shots["login"].Path, new(social.X - 20, social.Center.Y), "#20A040", "the other login button", 40);
            // The first bubble: the flagship in the middle of the view, in the colours of the clan the player chose
            // (a clan of a grey colour set shows no hue to look for on the screen).
            Assert.True(seen.ClanColour is { } clan && clan != Rgba.White, "the chosen clan has no colour set");
            Assert.Equal(seen.ClanColour, seen.FlagshipColour);
            if (Saturation(seen.ClanColour!.Value) > 0.3f)
            {
                Assert.True(TeamColouredPixels(first.Shots["first bubble"].Path, seen.ClanColour.Value) > 100, "no flagship in its clan's colour in the first bubble");
                // The first story mission's bubble, the flagship drawn in the clan's colour.
                Assert.True(TeamColouredPixels(first.Shots["story bubble"].Path, seen.ClanColour.Value) > 100, "no flagship in its clan's colour in the first story bubble");
            }
            Assert.False(first.Shots["story bubble"].Shows("Training Flight"), "the story bubble's header still names the tutorial mission");
            // The target list names the tutorial's drones.
            Assert.True(first.Shots["drones"].Shows("Target Drones"), "the drones are not named in the target list");
            // The arrival and the gate's jump-out played as sequences (the first story mission's jump-out is the story flow's).
            Assert.Equal(["started BrannicIntro", "finished BrannicIntro", "started BrannicJumpOut", "finished BrannicJumpOut"], seen.Sequences);
            // Every guided step of the tutorial mission was carried out, in the order of the tutorial.
            Assert.Equal(s_tutorialSteps, seen.StepsFinished.Where(s_tutorialSteps.Contains).Distinct());
            // No error line, but for the goal spot's and goal's double delivery at the join, which shows in some runs.
            Assert.Equal("", string.Join("\n", first.Errors.Where(e => !s_joinDoubleDelivery.Any(e.Contains))));
            Assert.True(first.Shots["first order"].Shows("Point of Interest"), "the marker is not in the target list");
            // The move order took the flagship towards the marker until the goal's spot was reached.
            Assert.True(seen.DistanceToMarker < seen.DistanceAtTheOrder - 5f, $"the flagship went from {seen.DistanceAtTheOrder} to {seen.DistanceToMarker} off the marker");
            // The loading bar counts its five parts up to full.
            Assert.Equal([(1, 5), (2, 5), (3, 5), (4, 5), (5, 5)], seen.Loading.Distinct());

            // The second start: the remembered login, straight back to the story mission the player left.
            var second = flow.Play("second", p => StoryMissionSteps.StartAgainIn(p, StoryMissionSteps.FirstMission, "story bubble"));
            times.Report("start to station, second start", second.Player);
            Assert.Equal(0, second.ExitCode);
            Assert.Equal("", string.Join("\n", second.Errors));
            Assert.True(second.Shots["story bubble again"].Shows("Solmeria"), "the second start is not back in the first story mission");
            // The remembered login runs by itself (the script never taps a login button); agreement and name are skipped.
            foreach (var skipped in new[] { "Accept", "Choose your display name" })
                Assert.DoesNotContain(DrawnText.Squeezed(skipped), second.Player.EverDrawn);
        });
    }

    /// <summary>
    /// Pixels in the middle of the screen of the team colour's hue (lit and shaded, so the hue is compared, not the
    /// brightness): the flagship's hull.
    /// </summary>
    private static int TeamColouredPixels(string shot, Rgba team)
    {
        var wanted = Hue(team.R, team.G, team.B);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            var count = 0;
            for (var y = image.Height / 2 - 150; y < image.Height / 2 + 150; y += 2)
            {
                for (var x = image.Width / 2 - 200; x < image.Width / 2 + 200; x += 2)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
                    var (max, min) = (MathF.Max(r, MathF.Max(g, b)), MathF.Min(r, MathF.Min(g, b)));
                    var apart = MathF.Abs(Hue(r, g, b) - wanted);
                    if (max > 0.25f && (max - min) / max > 0.35f && MathF.Min(apart, 360 - apart) < 20)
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

    private static float Saturation(Rgba c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0 ? 0 : (max - MathF.Min(c.R, MathF.Min(c.G, c.B))) / max;
    }

    /// <summary>The hue of a colour in degrees (0 red, 120 green, 240 blue).</summary>
    private static float Hue(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var d = max - MathF.Min(r, MathF.Min(g, b));
        if (d <= 0)
            return 0;
        var h = max == r ? (g - b) / d : max == g ? 2 + (b - r) / d : 4 + (r - g) / d;
        return (h * 60 + 360) % 360;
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
