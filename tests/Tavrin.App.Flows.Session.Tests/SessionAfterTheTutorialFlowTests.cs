using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;
using static Tavrin.App.Tests.Flows.StationSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A session of a player who has finished the tutorial, from the starting system's lobby: a chat line sent there, a
/// generated mission taken from the system map and flown to, its enemies listed as hostile and fought, the won
/// mission's rewards accepted, and the system map's lists and the back key used. The visit to a station that follows
/// is the station flow's.
/// </summary>
[Collection(WindowCollection.Name)]
public partial class SessionAfterTheTutorialFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private const string ChatLine = "o7 from the lobby";

    /// <summary>What the session's messages told, in order.</summary>
    private sealed class Session
    {
        public List<string> Lines { get; } = new();

        /// <summary>Each destruction of the local flagship: the bubble's mission and whether a hostile unit was listed there.</summary>
        public List<(string Mission, bool HostileListed)> Deaths { get; } = new();

        /// <summary>
        /// What the player held as the mission's fight began: the service credits the win from its own run of the room,
        /// which can reach the player before the player's own game shows the win.
        /// </summary>
        public Dictionary<string, long>? HeldBeforeWin { get; set; }

        /// <summary>The generated mission taken from the map.</summary>
        public string Mission { get; set; } = "";

        public bool Saw(string line) => Lines.Contains(line);

        public void Note(string line) => Lines.Add(line);
    }

    private static void Listen(Session session)
    {
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<MsgOnMissionStarted>(session, m => session.Note("started " + m.Parameter1));
        hub.Register<MsgOnMissionFinished>(session, m =>
        {
            session.Note($"finished {m.Parameter1} {(m.Parameter2 ? "won" : "lost")}");
        });
        hub.Register<MsgPlayerDeathStateChanged>(session, m =>
        {
            if (m.Player is not { IsLocalPlayer: true })
                return;
            session.Note("death state " + m.NewState);
            if (m.NewState == PlayerDeathState.InDeathState_Recoverable || m.NewState == PlayerDeathState.InDeathState_Unrecoverable)
                session.Deaths.Add((Service<ILocalLayerHandler>()?.CurrentBubbleMissionName ?? "", Entities().Any(e => e.IsEnemy() && e.IsShip())));
        });
    }

    private static IEnumerable Lobby(ScriptedPlayer p, Session session)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the lobby's bubble", () => Player().CurrentMission is { MissionMode: MissionMode.Lobby } lobby && InBubbleOf(lobby.Id) && p.Shows("Pilot"), 60);
        Listen(session);
        yield return p.Frames(30);
        yield return p.Shot("lobby");
        yield return p.Mark("lobby");

        yield return ChatLineSent(p);
    }

    private static IEnumerable Mission(ScriptedPlayer p, Session session)
    {
        // A generated mission of the system, taken from the map's mission list.
        var mission = "";
        yield return TravelTo(p, "MISSIONS", m => m.MissionMode == MissionMode.Generated, m => session.Mission = mission = m.Id);
        yield return p.Until("the enemies of the mission", () => p.Shows("HOSTILE") && Entities().Any(e => e.IsEnemy() && e.IsShip()));
        session.HeldBeforeWin = Held();
        yield return p.Shot("mission");
        yield return p.Mark("mission");
        yield return HostilesListed(p);

        // The flagship is sent at the nearest enemy, as a drag onto it orders, and the two sides exchange fire.
        var flagship = LocalFlagship()!;
        var enemy = Entities().Where(e => e.IsEnemy() && e.IsShip()).OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).First();
        Service<IMessageDispatcher>()!.ShoutMessage(new MsgUnitSetAttackTarget(flagship, enemy));
        var health = enemy.Model.CurrentHealth;
        yield return p.Until("the flagship's hits on the enemy", () => !enemy.IsValid() || enemy.Model.CurrentHealth < health, 120);
        yield return p.Shot("mission fight");
        yield return p.Mark("mission fight");

        // Every enemy destroyed (the flagship's automatic attack picks the next one), the mission is won.
        yield return p.Until("the win of the mission", () => session.Saw($"finished {mission} won"), 150);
        yield return p.Shot("mission won");
        yield return p.Mark("mission won");
    }

    /// <summary>
    /// The rewards box of the won mission names what the win brought; its Accept only hides it, and the service's
    /// credit of the win, pushed from its own run of the room, grants exactly them.
    /// </summary>
    private static IEnumerable RewardsAccepted(ScriptedPlayer p, Session session)
    {
        var rewards = SceneObject.FindAll<CommunicationUIController>().Select(c => c.ShownRewardIds).FirstOrDefault(ids => ids.Count > 0)?.ToList() ?? [];
        Assert.True(rewards.Count > 0, "the won mission shows no rewards");
        yield return p.Until("the mission's rewards", () => p.FindText("Accept") != null);
        yield return p.Shot("mission rewards");
        yield return p.TapText("Accept");
        yield return p.Until("the rewards box gone", () => p.FindText("Accept") == null);
        yield return p.Until("the rewards granted", () => Change(session.HeldBeforeWin!, Held()).Count > 0, 30);
        var outcomes = Outcomes(rewards);
        var change = Show(Change(session.HeldBeforeWin!, Held()));
        Assert.True(outcomes.Contains(change), $"the rewards {string.Join(", ", rewards)} brought {change}, not one of: {string.Join(" | ", outcomes)}");
        yield return p.Mark("rewards collected");
    }

    [DisplayFact]
    public void ASessionAfterTheTutorial()
    {
        PlayedFlow.Run(nameof(ASessionAfterTheTutorial), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            SeededPlayer.OpenRaidGroup(flow.DataFolder, Path.Combine(flow.DataFolder, "..", "wingmate"), Wingmate, RaidMission);
            var session = new Session();
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return Lobby(p, session);
                yield return RaidLobby(p);
                yield return EndingOn(p, "Connection Error", Mission(p, session));
                yield return RewardsAccepted(p, session);
                yield return MapListsAndTheBackKey(p);
            }
            var run = flow.Play("session", Script);
            times.Report("a session after the tutorial", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots["lobby"].Shows("System Lobby"), "the lobby's shot does not name the lobby");
            Assert.DoesNotContain(session.Deaths, d => !d.HostileListed);
            // The station flow goes on from the win of this mission.
            Assert.Equal(SeededPlayer.FirstGeneratedMissionId(), session.Mission);
        });
    }
}
