using System.Collections;
using System.Numerics;
using Raylib_cs;
using Tavrin.Client.Chat;
using Tavrin.Client.Core;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions.Quests;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State.Components;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The session's chat line typed into the chat as a player types it, its raid quest's lobby with a group another
/// player opened, and a belt of the starting system mined by the flagship's collector squad.
/// </summary>
public partial class SessionAfterTheTutorialFlowTests
{
    /// <summary>The raid of the bundled raid quest "Raid: Convoy".</summary>
    private const string RaidMission = "RaidMission001";

    /// <summary>The player who opened the raid's group before the session.</summary>
    private const string Wingmate = "Wingmate";

    private const string CollectorShip = "vkt_su_rcol_01_t1";

    /// <summary>The chat's strip opened with its Open button, the line typed into the field and sent with Enter, and drawn.</summary>
    private static IEnumerable ChatLineSent(ScriptedPlayer p)
    {
        ChatUIController? chat = null;
        yield return p.Until("the chat's strip", () =>
            (chat = SceneObject.FindAll<ChatUIController>().FirstOrDefault(c => c.ChatReduced is { SceneObject.ActiveInTree: true })) != null);
        yield return p.TapText("Open");
        ChatDisplayExtended? extended = null;
        yield return p.Until("the chat's field", () => (extended = chat!.ChatExtended as ChatDisplayExtended) is { TextInput.SceneObject.ActiveInTree: true });
        yield return p.TapOn(extended!.TextInput!);
        yield return p.Type(ChatLine);
        yield return p.Key(KeyboardKey.Enter);
        yield return p.Until("the chat line drawn", () => p.Shows("Pilot: " + ChatLine), 30);
        yield return p.Shot("chat line");
        yield return p.Mark("chat line sent");
        yield return p.TapText("X");
        yield return p.Until("the chat reduced", () => !chat!.IsExtended);
    }

    /// <summary>
    /// The quest log's Strike tab, the raid quest's Join: the raid lobby shows the player beside the one who opened the
    /// group; its Close leaves the group again.
    /// </summary>
    private static IEnumerable RaidLobby(ScriptedPlayer p)
    {
        yield return p.TapText("Quests");
        yield return p.TapText("Strike");
        yield return p.Until("the raid quest", () =>
            SceneObject.FindAll<QuestElement_Raid>().Any(e => e.SceneObject.ActiveInTree && e.DisplayedQuest?.UniqueId == "qm_raid_014_01") && p.Shows("Raid: Convoy"));
        yield return p.TapText("Raid: Convoy");
        yield return p.TapText("Join");
        var raid = Service<IRaidHandle>()!;
        yield return p.Until("the raid lobby with both players", () => raid.State == RaidState.InLobby && raid.RaidMissionId == RaidMission
            && p.Shows("Raid lobby") && p.Shows(Wingmate) && p.Shows("Pilot") && p.Shows("2/4"), 30);
        // The flagship view is left for the lobby, which fades in.
        yield return p.Until("the flagship view left", () => !p.Shows("External"));
        yield return p.Frames(30);
        yield return p.Shot("raid lobby");
        yield return p.Mark("raid lobby");
        yield return p.TapText("Close");
        yield return p.Until("the group left", () => raid.State == RaidState.None && !p.Shows("Raid lobby"), 30);
        yield return p.Shot("raid lobby left");
        yield return p.Mark("raid lobby left");
    }

    /// <summary>What the collector squad's ship told: its states and its cargo's fill, in order.</summary>
    private sealed class Collector
    {
        public List<CollectorState> States { get; } = new();

        public float Fill { get; set; }

        /// <summary>The fill when the ship began to unload at the flagship.</summary>
        public float? FillAtUnload { get; set; }
    }

    /// <summary>
    /// A belt of the system travelled to from the map's BELTS, the collector squad launched from the HANGAR menu and
    /// sent to the nearest asteroid with its popup's Mine: it collects there and unloads at the flagship.
    /// </summary>
    private static IEnumerable Belt(ScriptedPlayer p)
    {
        yield return TravelTo(p, "BELTS", m => m.MissionMode == MissionMode.Belt, _ => { });
        yield return p.Until("the belt's asteroids", () => Entities().Any(e => e.IsAsteroid()));
        yield return p.Shot("belt");
        yield return p.Mark("belt");

        yield return p.TapText("HANGAR");
        HangarButton? slot = null;
        yield return p.Until("the collector squad's hangar button", () => (slot = SceneObject.FindAll<HangarButton>()
            .FirstOrDefault(b => b.SceneObject.ActiveInTree && b.Squad?.ShipId == CollectorShip && b.ClickArea != null)) != null);
        yield return p.Frames(ScriptedPlayer.SettledFrames);
        yield return p.Shot("hangar");
        yield return p.TapOn(slot!.ClickArea!);
        TavrinEntity? collector = null;
        yield return p.Until("the collector launched", () =>
            (collector = Entities().FirstOrDefault(e => e.IsResourceCollector() && e.HasTag(EntityTag.LocalPlayer))) != null, 30);
        yield return p.Mark("collector launched");
        var seen = new Collector();
        var hub = collector!.Model!.EventHandler!;
        var state = p.Harness<MsgOnResCollectorStateChanged>(m =>
        {
            seen.States.Add(m.Parameter1);
            if (m.Parameter1 == CollectorState.UnloadResources)
                seen.FillAtUnload = seen.Fill;
        });
        var cargo = p.Harness<MsgUpdateCollectorCargoFill>(m =>
        {
            seen.Fill = m.Parameter1;
        });
        hub.Register(seen, state);
        hub.Register(seen, cargo);

        // The nearest asteroid whose popup leaves its Mine clear of the HUD: a popup that falls over the fleet bar is
        // closed with a press on the empty play field and the next asteroid tried.
        var flagship = LocalFlagship()!;
        var tried = new HashSet<TavrinEntity>();
        while (true)
        {
            TavrinEntity? asteroid = null;
            var at = Vector2.Zero;
            yield return p.Until("an asteroid free to press", () =>
            {
                asteroid = Entities().Where(e => e.IsAsteroid() && !tried.Contains(e))
                    .OrderBy(e => Vector3.Distance(e.Transform.Position, flagship.Transform.Position)).FirstOrDefault(e => PlayField.FreePoint(e) != null);
                at = asteroid != null ? PlayField.FreePoint(asteroid)!.Value : at;
                return asteroid != null;
            });
            tried.Add(asteroid!);
            yield return p.Tap(at);
            FloatingComponent_ContextInfo? popup = null;
            yield return p.Until("the asteroid's popup", () => (popup = SceneObject.FindAll<FloatingComponent_ContextInfo>()
                .FirstOrDefault(c => c.SceneObject.ActiveInTree && ReferenceEquals(c.DisplayedInfo?.Entity, asteroid))) != null && p.FindText("Mine") != null);
            yield return p.Frames(ScriptedPlayer.SettledFrames);
            if (PlayField.ClearOfOtherUi(p.FindText("Mine")!.Value.Box.Center, popup!.SceneObject))
                break;
            var empty = Vector2.Zero;
            yield return p.Until("an empty place in the play field", () => PlayField.EmptyPoint() is { } point && (empty = point) == point);
            yield return p.Tap(empty);
            yield return p.Until("the popup closed", () => !popup!.SceneObject.ActiveInTree || popup.DisplayedInfo?.Entity != asteroid);
        }
        yield return p.Shot("asteroid popup");
        yield return p.TapText("Mine");
        yield return p.Mark("mine ordered");
        yield return p.Until("the collector at the asteroid", () => seen.States.Contains(CollectorState.Collecting), 60);
        yield return p.Until("the collector's cargo filling", () => seen.Fill > 0, 30);
        yield return p.Shot("mining");
        yield return p.Mark("mining");
        yield return p.Until("the collector unloading at the flagship", () => seen.FillAtUnload is > 0 && seen.Fill < seen.FillAtUnload, 120);
        yield return p.Shot("unloading");
        yield return p.Mark("unloading");
        hub.Unregister(seen, state);
        hub.Unregister(seen, cargo);
    }
}
