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
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The session's chat line typed into the chat as a player types it, and its raid quest's lobby with a group another
/// player opened.
/// </summary>
public partial class SessionAfterTheTutorialFlowTests
{
    /// <summary>The raid of the bundled raid quest "Raid: Convoy".</summary>
    private const string RaidMission = "RaidMission001";

    /// <summary>The player who opened the raid's group before the session.</summary>
    private const string Wingmate = "Wingmate";

    /// <summary>The chat's strip opened with its Open button, the line typed into the field and sent with Enter, and drawn.</summary>
    private static IEnumerable ChatLineSent(ScriptedPlayer p)
    {
        ChatUIController? chat = null;
        yield return p.Until("the chat's strip", () =>
            (chat = SceneObject.FindAll<ChatUIController>().FirstOrDefault(c => c.ChatReduced is ChatDisplayBase { SceneObject.ActiveInTree: true })) != null);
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
}
