using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The target list comes back with what hid it: on the galaxy map the extended chat takes the list's place and gives it
/// back when closed; Escape closes the map and only then asks to quit; the quest log closes back to the fleet view;
/// its Go then leads to the system map, whose list shows its rows under its tabs, and whose tabs fold and refill it.
/// </summary>
public partial class SessionAfterTheTutorialFlowTests
{
    /// <summary>The list's rows are on screen under its tabs, the tab of the list shown among them.</summary>
    private static bool RowsUnderTabs(ScriptedPlayer p, string tab) =>
        SceneObject.FindAll<TargetList>().Any(l => l.SceneObject.ActiveInTree) && p.Shows(tab) && RowsInView().Count > 0;

    private static IEnumerable ListBackAfterChatAndQuest(ScriptedPlayer p)
    {
        yield return StartInTheCurrentBubble(p);
        yield return p.TapText("GALAXY");
        yield return p.Until("the galaxy's systems listed", () =>
            Service<IGameContextManager>()?.ActiveContext == Context.Galaxy && RowsUnderTabs(p, "SYSTEMS"), 30);

        // The extended chat takes the list's place; its X gives the list back with its rows.
        yield return ChatLineSent(p);
        yield return p.Until("the galaxy's systems listed after the chat", () => RowsUnderTabs(p, "SYSTEMS"), 10);
        yield return p.Shot("galaxy list after the chat");

        // Escape on the galaxy map steps back to the fleet's place; only then, with nothing open, it asks to quit.
        yield return MapClosedThenQuitAnsweredNo(p, "galaxy map", "quit question after the galaxy map");
        Assert.False(p.Shows("SYSTEMS"), "the galaxy's list stayed");

        // The quest log opened from the fleet view closes back to the fleet view, not to the ship screen behind it.
        yield return p.TapText("Quests");
        yield return p.Until("the quest log", () => Service<IUINavigation>()!.State.InternalModuleView && p.Shows("Raid: Outpost"), 20);
        yield return p.TapText("Close");
        yield return p.Until("the fleet view again with its HUD", () =>
            !Service<IUINavigation>()!.State.FlagshipView && p.Shows("NAVIGATION") && p.Shows("Quests") && !p.Shows("Raid: Outpost") && !p.Shows("Internal"), 20);
        yield return p.Frames(30);
        yield return p.Shot("fleet view after the quest log");

        // The quest log's Go of a raid quest leads to the system map.
        yield return p.TapText("Quests");
        yield return p.TapText("Raid: Outpost");
        yield return p.Frames(30);
        yield return p.Shot("quest log with a raid quest");
        yield return p.TapText("Go");
        yield return p.Until("the system map", () => Service<IGameContextManager>()?.ActiveContext == Context.StarSystem && p.Shows("MISSIONS"), 30);
        yield return p.Until("the system map's rows under its tabs", () => RowsUnderTabs(p, "MISSIONS") && TheList().IsSelected, 10);
        yield return p.Shot("system map list after the quest");

        // Its tabs fold the list shown and refill the folded one.
        var shown = TheList().CurrentFilter.Type;
        var tab = shown == MasterFilterType.Missions ? "MISSIONS" : "BODIES";
        yield return p.TapText(tab);
        yield return p.Until("the list folded by its tab", () => RowsInView().Count == 0 && !TheList().IsSelected, 10);
        yield return p.TapText(tab);
        yield return p.Until("the list refilled by its tab", () => RowsInView().Count > 0 && TheList().CurrentFilter.Type == shown, 10);
        yield return p.TapText("STATIONS");
        yield return p.Until("the stations listed", () => RowsInView().Count > 0 && TheList().CurrentFilter.Type == MasterFilterType.Stations, 10);
        yield return p.Mark("list back after chat and quest");
    }

    [DisplayFact]
    public void TheListComesBackAfterTheChatAndAQuestsGo()
    {
        PlayedFlow.Run(nameof(TheListComesBackAfterTheChatAndAQuestsGo), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var run = flow.Play("list back", ListBackAfterChatAndQuest);
            times.Report("the list after the chat and a quest's go", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
    }
}
