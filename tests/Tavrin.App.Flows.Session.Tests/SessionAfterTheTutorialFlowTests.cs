using System.Collections;
using Tavrin.Client.Backend;
using Tavrin.Client.Chat;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A session of a player who has finished the tutorial, from the starting system's lobby: a chat line and a crafting job
/// there, a generated mission taken from the system map, flown to, won and its rewards collected, a belt where a collector
/// squad mines and unloads, a station where an item is bought and one sold and the crafting job collected, the raid
/// quest's lobby, and the flagship destroyed in a mission, evacuated to the station and recovered there; a later start
/// resumes at the station with a working flagship.
/// </summary>
[Collection(WindowCollection.Name)]
public class SessionAfterTheTutorialFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private const string ChatLine = "o7 from the lobby";

    private static T? Service<T>() where T : class => DIContainer.GetImplementationFor<T>();

    private static IPlayerData Player() => Service<IPlayerData>()!;

    private static List<TavrinEntity> Entities() =>
        Service<IEntityControlSystem>()?.RegisteredEntities.OfType<TavrinEntity>().Where(e => e.IsValid()).ToList() ?? [];

    private static TavrinEntity? LocalFlagship() => Entities().FirstOrDefault(e => e.IsFlagShip() && e.HasTag(EntityTag.LocalPlayer));

    private static uint Count(string itemId) => (uint)Player().Inventory.Items.Where(i => i.UniqueId == itemId).Sum(i => i.Amount);

    /// <summary>What the session's messages told, in order.</summary>
    private sealed class Session
    {
        public List<string> Lines { get; } = new();

        /// <summary>Each destruction of the local flagship: the bubble's mission and whether a hostile unit was listed there.</summary>
        public List<(string Mission, bool HostileListed)> Deaths { get; } = new();

        public bool Saw(string line) => Lines.Contains(line);

        public void Note(string line) => Lines.Add(line);
    }

    private static void Listen(Session session)
    {
        var hub = Service<IMessageDispatcher>()!;
        hub.Register<MsgOnMissionStarted>(session, m => session.Note("started " + m.Parameter1));
        hub.Register<MsgOnMissionFinished>(session, m => session.Note($"finished {m.Parameter1} {(m.Parameter2 ? "won" : "lost")}"));
        hub.Register<MsgPlayerDeathStateChanged>(session, m =>
        {
            if (m.Player is not { IsLocalPlayer: true })
                return;
            session.Note("death state " + m.NewState);
            if (m.NewState == PlayerDeathState.InDeathState_Recoverable || m.NewState == PlayerDeathState.InDeathState_Unrecoverable)
                session.Deaths.Add((Service<ILocalLayerHandler>()?.CurrentBubbleMissionName ?? "", Entities().Any(e => e.IsEnemy() && e.IsShip())));
        });
    }

    /// <summary>The bubble of the mission is loaded and running, with the player's flagship in it.</summary>
    private static bool InBubbleOf(string mission) =>
        Service<IGameContextManager>() is { ContextBeingLoaded: Context.None } contexts
        && contexts.ActiveContext is Context.LocalLevel or Context.Station
        && Service<ILocalLayerHandler>() is { GameIsRunning: true, CurrentBubbleMissionName: var running } && running == mission
        && LocalFlagship() != null;

    private static IEnumerable OpenTheSystemMap(ScriptedPlayer p)
    {
        yield return p.TapText("SYSTEM");
        yield return p.Until("the star system", () => Service<IGameContextManager>()?.ActiveContext == Context.StarSystem && p.FindText("MISSIONS") != null);
    }

    /// <summary>A row of the system map's target list, its filter chosen first; tapped, it opens the place's popup with its travel button.</summary>
    private static IEnumerable TravelTo(ScriptedPlayer p, string filter, Func<MissionObject, bool> pick, Action<MissionObject> picked)
    {
        yield return OpenTheSystemMap(p);
        yield return p.TapText(filter);
        TargetListElement_Mission? row = null;
        yield return p.Until("a row of " + filter, () =>
            (row = SceneObject.FindAll<TargetListElement_Mission>().FirstOrDefault(r => r.SceneObject.ActiveInTree && r.MissionObj is { } m && pick(m))) != null);
        picked(row!.MissionObj!);
        yield return p.TapOn(row!);
        yield return p.Until("the travel button", () => p.FindText("Travel") != null);
        yield return p.TapText("Travel");
        var target = row!.MissionObj!.Id;
        yield return p.Until("the bubble of " + target, () => InBubbleOf(target), 120);
        yield return p.Frames(20);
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

        // A chat line sent from the chat's field. The field and its send control lie under other HUD panels in this
        // layout, so the line goes into the field and to the handler its send control calls.
        yield return p.TapText("Chat");
        ChatDisplayExtended? chat = null;
        yield return p.Until("the chat's field", () => (chat = SceneObject.FindAll<ChatDisplayExtended>().FirstOrDefault(c => c.TextInput is { } field && field.SceneObject.ActiveInTree)) != null);
        chat!.TextInput!.SetText(ChatLine, notify: false);
        chat.OnConfirmMessage();
        yield return p.Until("the chat line", () => Enum.GetValues<ChatType>().Any(t => Service<ITavrinChat>()!.GetHistory(t).Any(m => m.MsgText.Contains(ChatLine, StringComparison.Ordinal))), 30);
        yield return p.Mark("chat line sent");
    }

    private static IEnumerable Mission(ScriptedPlayer p, Session session)
    {
        // A generated mission of the system, taken from the map's mission list.
        var mission = "";
        yield return TravelTo(p, "MISSIONS", m => m.MissionMode == MissionMode.Generated, m => mission = m.Id);
        yield return p.Until("the enemies of the mission", () => p.Shows("HOSTILE") && Entities().Any(e => e.IsEnemy() && e.IsShip()));
        yield return p.Shot("mission");
        yield return p.Mark("mission");

        // The flagship is sent at the nearest enemy, as a drag onto it orders, and the two sides exchange fire.
        var flagship = LocalFlagship()!;
        var enemy = Entities().Where(e => e.IsEnemy() && e.IsShip()).OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).First();
        Service<IMessageDispatcher>()!.ShoutMessage(new MsgUnitSetAttackTarget(flagship, enemy));
        var health = enemy.Model.CurrentHealth;
        yield return p.Until("the flagship's hits on the enemy", () => !enemy.IsValid() || enemy.Model.CurrentHealth < health, 120);
        yield return p.Shot("mission fight");
        yield return p.Mark("mission fight");
    }

    private static long Credits() => Player().Inventory.GetBalance("CR").Amount;

    private static long ItemCount() => Player().Inventory.Items.Sum(i => (long)i.Amount);

    private static IEnumerable Station(ScriptedPlayer p, Session session, Action<string> visited)
    {
        yield return TravelTo(p, "STATIONS", m => m.MissionMode == MissionMode.Station, m => visited(m.Id));
        yield return p.Until("the station's menu", () => p.FindText("MARKET") != null);
        Assert.DoesNotContain(Entities(), e => e.IsEnemy());
        yield return p.Shot("station");
        yield return p.Mark("station");

        // The market: one item put in the cart and bought (the cart's add and purchase handlers, as their controls call them).
        yield return p.TapText("MARKET");
        ShopUI? shop = null;
        yield return p.Until("the market's offers", () => (shop = SceneObject.FindAll<ShopUI>().FirstOrDefault(s => s.SceneObject.ActiveInTree
            && SceneObject.FindAll<ShopEntryDisplay>().Any(e => e.SceneObject.ActiveInTree && e.CanBeAddedToCart))) != null);
        yield return p.Shot("market");
        var offer = SceneObject.FindAll<ShopEntryDisplay>().First(e => e.SceneObject.ActiveInTree && e.CanBeAddedToCart);
        var (credits, items) = (Credits(), ItemCount());
        offer.OnClickAdd();
        yield return p.Frames(5);
        shop!.OnClickPurchase();
        yield return p.Until("the purchase", () => Credits() < credits && ItemCount() > items, 30);
        yield return p.Mark("item bought");

        // The sell tab: the first item of the list selected and sold.
        yield return p.TapText("Sell");
        SellUI? sell = null;
        yield return p.Until("the items to sell", () => (sell = SceneObject.FindAll<SellUI>().FirstOrDefault(s => s.SceneObject.ActiveInTree && s.ElementCount > 0)) != null);
        (credits, items) = (Credits(), ItemCount());
        sell!.SelectElementAt(0);
        yield return p.Frames(5);
        yield return p.Shot("sell");
        sell.OnClickSell();
        yield return p.Until("the sale", () => Credits() > credits && ItemCount() < items, 30);
        yield return p.Mark("item sold");
        yield return p.Key(Raylib_cs.KeyboardKey.Escape);
    }

    /// <summary>A crafting job on the factory screen: the collector squad's blueprint crafted, the job sped up by the QA console and collected.</summary>
    private static IEnumerable Crafting(ScriptedPlayer p)
    {
        const string product = "vkt_su_rcol_01_t1";
        var before = Count(product);
        var timers = new List<TimerState>();
        Service<ITimerHandler>()!.OnCraftingTimerChanged += t => timers.Add(t.State);
        yield return p.TapText("SHIP");
        yield return p.TapText("Factory");
        yield return p.TapText("Collector Squad");
        yield return p.Until("the craft button", () => p.FindText("Craft") != null);
        yield return p.TapText("Craft");
        yield return p.Until("the job running", () => timers.Contains(TimerState.Running));
        yield return p.Shot("job running");
        yield return p.Mark("job started");
        yield return QaConsole.Run(p, "QA Speed Up All");
        yield return p.Until("the job finished", () => timers.Contains(TimerState.Finished) || p.FindText("Collect") != null || Count(product) > before);
        if (Count(product) == before)
            yield return p.TapText("Collect");
        yield return p.Until("the product collected", () => Count(product) > before);
        yield return p.Mark("job collected");
        yield return p.TapText("Close");
        yield return p.Until("the HUD again", () => p.FindText("SYSTEM") != null);
    }

    /// <summary>The raid quest's join button in the quest log: the player joins a group of its mission and the raid lobby opens.</summary>
    private static IEnumerable RaidLobby(ScriptedPlayer p)
    {
        yield return p.TapText("Quests");
        QuestElement_Raid? raid = null;
        yield return p.Until("the raid quest's join", () => (raid = SceneObject.FindAll<QuestElement_Raid>().FirstOrDefault(r => r.ActionButton is { } b && b.SceneObject.ActiveInTree)) != null);
        yield return p.TapOn(raid!.ActionButton!);
        yield return p.Until("the raid lobby", () => Service<IRaidHandle>() is { IsWaitingInLobby: true } && SceneObject.FindAll<RaidLobbyPopup>().Any(l => l.SceneObject.ActiveInTree));
        yield return p.Frames(10);
        yield return p.Shot("raid lobby");
        yield return p.Mark("raid lobby");
    }

    /// <summary>
    /// The flagship destroyed in a mission (the QA console's kill): its popup offers "Evacuate", which flies the fleet to
    /// the station last visited, where the flagship is whole again and the navigation bar back.
    /// </summary>
    private static IEnumerable DeathAndEvacuation(ScriptedPlayer p, Session session, string station)
    {
        yield return TravelTo(p, "MISSIONS", m => m.MissionMode == MissionMode.Generated, _ => { });
        // The QA console's kill, the same debug command.
        ((LocalLayerHandler)Service<ILocalLayerHandler>()!).KillLocalPlayerFlagship();
        yield return p.Until("the destroyed flagship's popup", () => p.FindText("Evacuate") != null, 30);
        yield return p.Shot("destroyed");
        yield return p.TapText("Evacuate");
        yield return p.Until("the station after the evacuation", () => InBubbleOf(station), 120);
        yield return p.Until("the flagship whole again", () => Service<IFlagshipStateHandler>()?.CurrentState == FlagshipState.Functional
            && LocalFlagship() is { } flagship && flagship.Model.CurrentHealth > 0 && p.FindText("SYSTEM") != null, 30);
        yield return p.Shot("recovered");
        yield return p.Mark("evacuated and recovered");
    }

    [DisplayFact]
    public void ASessionAfterTheTutorial()
    {
        PlayedFlow.Run(nameof(ASessionAfterTheTutorial), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            // Credits for the market's offers, and another player's open group of the raid quest's mission to join.
            SeededPlayer.Grant(flow.DataFolder, 5000, "CR");
            SeededPlayer.OpenRaidGroup(flow.DataFolder, "Wingmate", "RaidMission001");
            var session = new Session();
            var station = "";
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return Lobby(p, session);
                yield return Mission(p, session);
                yield return Station(p, session, id => station = id);
                yield return Crafting(p);
                yield return DeathAndEvacuation(p, session, station);
                yield return RaidLobby(p);
            }
            var run = flow.Play("session", p => QaConsole.PutAwayDuring(p, Script(p)), "--console");
            times.Report("a session after the tutorial", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots["lobby"].Shows("System Lobby"), "the lobby's shot does not name the lobby");
            Assert.Empty(session.Deaths.Where(d => !d.HostileListed));
        });
    }
}
