using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The play from the first story mission's bubble to the player's first station or lobby: the two story missions fought
/// and won by the starter fleet as it fights by itself, their finish dialogs and rewards, the jump-out sequence that
/// takes the fleet on, the tutorial's completion, and the flight to the starting system's lobby. A flow that has brought
/// the player into "Story-01-01" appends <see cref="FromTheFirstStoryMissionToTheSecond"/> to its script; one that has
/// brought the player into "Story-01-02" appends <see cref="FromTheSecondStoryMissionToTheLobby"/>.
/// </summary>
internal static class StoryMissionSteps
{
    public const string FirstMission = "Story-01-01";
    public const string SecondMission = "Story-01-02";

    /// <summary>Each mission's finish dialog.</summary>
    public static readonly IReadOnlyDictionary<string, string> FinishLines = new Dictionary<string, string>
    {
        [FirstMission] = "Mission accomplished, Commander. The sector is quiet again.",
        [SecondMission] = "Gulf Orrin is secure.",
    };

    /// <summary>The first reward card of each mission's rewards box (its "RewardId" row).</summary>
    public static readonly IReadOnlyDictionary<string, string> FirstRewards = new Dictionary<string, string>
    {
        [FirstMission] = "Interceptor Squad",
        [SecondMission] = "Bomber Squad",
    };

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static List<string> CombatLog() =>
        Service<ITavrinChat>()?.GetHistory(ChatType.Log).Select(m => m.MsgText).ToList() ?? [];

    /// <summary>The one-shot effects the fights played that are still live in the scene (shown and not back in their pool).</summary>
    public static List<PoolableParticleEffect> LiveOneShots(Story story) =>
        story.Effects.Where(e => !e.Looping && e.IsActive && e.IsAlive() && e.SceneObject.ActiveInTree).ToList();

    /// <summary>What the story's messages and the window told, heard from the flow's first story bubble on.</summary>
    internal sealed class Story
    {
        public List<string> Lines { get; } = new();

        /// <summary>The unique ids of the enemies each mission fielded.</summary>
        public Dictionary<string, HashSet<string>> Enemies { get; } = new(StringComparer.Ordinal);

        /// <summary>The pooled particle effects the fights played.</summary>
        public HashSet<PoolableParticleEffect> Effects { get; } = new();

        /// <summary>Each mission's kill lines in the combat log once it was won.</summary>
        public Dictionary<string, List<string>> KillLines { get; } = new(StringComparer.Ordinal);

        /// <summary>The tutorial quest's step after each won mission's report came back.</summary>
        public Dictionary<string, int> TutorialStepAfter { get; } = new(StringComparer.Ordinal);

        /// <summary>The lobby the fleet flew to at the end.</summary>
        public string Lobby { get; set; } = "";

        public bool Saw(string line) => Lines.Contains(line);

        public void Note(string line) => Lines.Add(line);
    }

    /// <summary>
    /// The checks of the mission that <paramref name="story"/> heard fought to its win, once its run is over: every
    /// enemy destroyed and gone as a client entity, each kill in the combat log, the goal ended before the win, and the
    /// pooled one-shot effects (shots, hits, explosions) the fight played back in their pool.
    /// </summary>
    public static void AssertWon(Story story, string mission)
    {
        var enemies = story.Enemies[mission];
        Assert.NotEmpty(enemies);
        Assert.All(enemies, id => Assert.Contains("removed " + id, story.Lines));
        Assert.NotEmpty(story.KillLines[mission]);
        Assert.True(story.Lines.IndexOf("goal 1 done") < story.Lines.IndexOf($"finished {mission} won"));
        Assert.Contains(story.Effects, e => !e.Looping);
        Assert.Empty(LiveOneShots(story));
    }

    /// <summary>Listens on the game's hub for what the story flow checks.</summary>
    public static void Listen(Story story)
    {
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<MsgEntityRemoved>(story, m =>
        {
            if (m.Parameter1 is TavrinEntity e && e.IsEnemy())
                story.Note("removed " + e.UniqueId);
        });
        hub.Register<MsgOnMissionStarted>(story, m => story.Note("started " + m.Parameter1));
        hub.Register<MsgGoalFinished>(story, m => story.Note($"goal {m.GoalId} {(m.WasSuccess ? "done" : "failed")}"));
        hub.Register<MsgOnMissionFinished>(story, m => story.Note($"finished {m.Parameter1} {(m.Parameter2 ? "won" : "lost")}"));
        hub.Register<MsgInMissionSequenceStarted>(story, m => story.Note("sequence started " + m.Parameter1));
        hub.Register<MsgInMissionSequenceFinished>(story, m => story.Note("sequence finished " + m.Parameter1));
        hub.Register<MsgTutorialCompleted>(story, _ => story.Note("tutorial completed"));
    }

    private static Quest? TutorialQuest() => Service<IPlayerData>()?.Quests.FirstOrDefault(q => q?.UniqueId == PlayerData.TutorialQuestId);

    internal static bool InBubbleOf(string mission) =>
        Service<IGameContextManager>() is { ActiveContext: Context.LocalLevel, ContextBeingLoaded: Context.None }
        && Service<IPlayerData>()?.CurrentMission?.Id == mission
        && Service<ILocalLayerHandler>() is { GameIsRunning: true, CurrentBubbleMissionName: var running } && running == mission
        && Entities().Any(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer));

    private static void NoteEnemiesAndEffects(Story story, string mission)
    {
        if (!story.Enemies.TryGetValue(mission, out var seen))
            story.Enemies[mission] = seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var enemy in Entities().Where(e => e.IsEnemy() && (e.IsShip() || e.IsSquad())))
        {
            if (enemy.UniqueId is { } id)
                seen.Add(id);
        }
        foreach (var effect in SceneObject.FindAll<PoolableParticleEffect>())
            story.Effects.Add(effect);
    }

    /// <summary>
    /// One story mission fought to its win by the fleet on its own: its bubble with the hostiles listed, every enemy
    /// destroyed and gone as a client entity, the kill lines in the combat log, the win, its finish dialog and rewards,
    /// and its report answered by the service.
    /// </summary>
    private static IEnumerable Fight(ScriptedPlayer p, Story story, string mission, int hostiles)
    {
        yield return p.Until("the bubble of " + mission, () => InBubbleOf(mission));
        var logBefore = CombatLog().Count;
        var step = TutorialQuest()?.CurrentStep;
        yield return Hostiles(p, story, mission, hostiles, fought: true);

        yield return p.Until("the win of " + mission, () =>
        {
            NoteEnemiesAndEffects(story, mission);
            return story.Saw($"finished {mission} won");
        }, 180);
        story.KillLines[mission] = CombatLog().Skip(logBefore).Where(l => l.Contains(" is destroyed", StringComparison.Ordinal)).ToList();
        yield return p.Mark(mission + " won");

        // The rewards box stays until accepted; the finish dialog shows beside it, and the first mission's jump-out
        // waits until the dialog has been read.
        yield return p.Until("the rewards of " + mission, () => p.Shows("Mission rewards") && p.Shows(FirstRewards[mission]), 20);
        yield return p.Until("the finish dialog of " + mission, () => p.Shows(FinishLines[mission]), 20);
        if (mission == FirstMission)
            Assert.False(story.Saw("sequence started " + SequenceIdentifier.SolmeriaJumpOut), "the jump-out started before the finish dialog was read");
        yield return p.Shot(mission + " finish");
        AssertFlagshipClearOfTheRewards(mission);
        yield return p.Until("the service's answer to the win of " + mission, () => TutorialQuest() is { } quest && (quest.CurrentStep != step || quest.IsComplete), 20);
        story.TutorialStepAfter[mission] = TutorialQuest()!.CurrentStep;
    }

    /// <summary>
    /// The rewards box of the won mission leaves the local flagship in view: the hull's frame on the screen and the box
    /// share no pixel.
    /// </summary>
    private static void AssertFlagshipClearOfTheRewards(string mission)
    {
        var box = SceneObject.FindAll<CommunicationUIController>().Select(c => c.MissionRewards)
            .FirstOrDefault(r => r != null && r.SceneObject.ActiveInTree)?.Transform as UiRect;
        Assert.True(box != null, "the rewards box of " + mission + " is not shown");
        var area = box!.ScreenBounds();
        var flagship = ShipFrames.Measure(out _, out _).Single(f => f.Flagship && f.Local && !f.Behind);
        var apart = area.XMax <= flagship.Min.X || area.X >= flagship.Max.X || area.YMax <= flagship.Min.Y || area.Y >= flagship.Max.Y;
        Assert.True(apart, $"the rewards box of {mission} [{area.X:F0},{area.Y:F0} .. {area.XMax:F0},{area.YMax:F0}] covers the flagship {flagship}");
    }

    /// <summary>
    /// The mission's bubble with its hostiles listed, its shot taken; the enemies and effects of a mission that is
    /// <paramref name="fought"/> noted from its start.
    /// </summary>
    private static IEnumerable Hostiles(ScriptedPlayer p, Story story, string mission, int hostiles, bool fought)
    {
        yield return p.Until("the enemies of " + mission, () =>
        {
            if (fought)
                NoteEnemiesAndEffects(story, mission);
            return p.Shows("HOSTILE" + hostiles);
        });
        yield return p.Frames(10);
        yield return p.Shot(mission + " bubble");
        if (mission == FirstMission)
            yield return OtherSizes(p, mission + " bubble");
        yield return p.Mark(mission + " bubble");
    }

    /// <summary>From the first story bubble to the second's, the first mission won and the jump-out played.</summary>
    public static IEnumerable FromTheFirstStoryMissionToTheSecond(ScriptedPlayer p, Story story)
    {
        Listen(story);
        yield return Fight(p, story, FirstMission, 3);

        // The first officer's jump-out takes the fleet on to the second mission.
        yield return p.Until("the jump-out sequence", () => story.Saw("sequence started " + SequenceIdentifier.SolmeriaJumpOut), 30);
        yield return p.Frames(20);
        yield return p.Shot("jump-out");
        yield return p.Until("the jump-out's end", () => story.Saw("sequence finished " + SequenceIdentifier.SolmeriaJumpOut), 30);
        yield return p.Mark("jump-out");
        // The first fight's explosions, hits and shots have burnt out by the time the fleet has jumped on.
        yield return p.Until("the first fight's effects back in their pool", () => LiveOneShots(story).Count == 0, 30);

        // The fleet arrives in the second mission's bubble, which the second mission's flow fights from.
        yield return p.Until("the bubble of " + SecondMission, () => InBubbleOf(SecondMission));
        // The first mission's rewards, never accepted, went with it.
        yield return p.Until("the first mission's rewards gone", () => !p.Shows("Mission rewards"), 10);
        yield return Hostiles(p, story, SecondMission, 2, fought: false);
    }

    /// <summary>From the second story bubble to the lobby of the starting system, the tutorial done.</summary>
    public static IEnumerable FromTheSecondStoryMissionToTheLobby(ScriptedPlayer p, Story story)
    {
        Listen(story);
        yield return Fight(p, story, SecondMission, 2);
        yield return p.Until("the tutorial's end", () => story.Saw("tutorial completed") && Service<IPlayerData>()?.HasFinishedTutorial == true, 20);
        yield return p.Mark("tutorial completed");
        // The last fight over, its explosions, hits and shots burn out: no effect the fights played is live in the
        // scene but the looping ones of the ships still there (engine glows, the flagship's repair).
        yield return p.Until("the fights' effects back in their pool", () => LiveOneShots(story).Count == 0, 30);

        // The navigation is the player's again: the rewards accepted, the star system opened, its lobby picked from
        // the stations, and the fleet flies there.
        yield return p.TapText("Accept");
        yield return p.TapText("SYSTEM");
        yield return p.Until("the star system", () => Service<IGameContextManager>()?.ActiveContext == Context.StarSystem && p.FindText("STATIONS") != null);
        story.Lobby = Service<IPlayerData>()?.GetStationOrLobbyForSystem(true)?.Id ?? "";
        yield return p.TapText("STATIONS");
        yield return p.TapText("System Lobby");
        yield return p.Frames(10);
        yield return p.Shot("lobby chosen");
        yield return p.TapText("Travel");
        yield return p.Until("the lobby's bubble", () => story.Lobby != "" && InBubbleOf(story.Lobby) && p.Shows("Pilot"), 60);
        yield return p.Frames(30);
        yield return p.Shot("lobby");
        yield return OtherSizes(p, "lobby");
        yield return p.Mark("lobby");
    }

    /// <summary>The screen once more in the smallest and the largest window the UI is laid out for, each shot named with its size.</summary>
    public static IEnumerable OtherSizes(ScriptedPlayer p, string name)
    {
        yield return p.ShotAt(name + " 960×600", 960, 600);
        yield return p.ShotAt(name + " 1920×1080", 1920, 1080);
    }

    /// <summary>A later start of the player who finished the tutorial: no login choice, agreement or name; the lobby again.</summary>
    public static IEnumerable StartAgainAtTheLobby(ScriptedPlayer p, string lobby) => StartAgainIn(p, lobby, "lobby");

    /// <summary>
    /// A later start of the player: no login choice, agreement or name; the bubble the player left (its shot named
    /// "<paramref name="name"/> again").
    /// </summary>
    public static IEnumerable StartAgainIn(ScriptedPlayer p, string bubble, string name)
    {
        yield return FirstStartSteps.Disclaimer(p, "disclaimer again");
        yield return p.Until("the greeting", () => p.Shows("Welcome, Pilot") && p.FindText("Start") != null);
        yield return p.TapText("Start");
        yield return p.Until($"the {name}'s bubble", () => InBubbleOf(bubble) && p.Shows("Pilot"), 60);
        yield return p.Frames(30);
        yield return p.Shot(name + " again");
        yield return p.Mark(name);
    }
}
