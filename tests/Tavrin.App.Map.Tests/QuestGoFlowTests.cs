using System.Collections;
using Tavrin.Client.Core;
using Tavrin.Tests.Shared;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The quest log's Go of a quest that counts pirate ships destroyed, pressed as a player presses it after the tutorial:
/// it opens the system map on a pirate stronghold with the stronghold's popup, the place where pirate ships are met.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuestGoFlowTests
{
    [DisplayFact]
    public void TheRaidQuestsGoOpensAPirateStrongholdOnTheSystemMap()
    {
        PlayedFlow.Run(nameof(TheRaidQuestsGoOpensAPirateStrongholdOnTheSystemMap), flow =>
        {
            SeededPlayer.Create(flow.DataFolder);
            SeededPlayer.FinishTutorial(flow.DataFolder);
            var shots = Directory.CreateDirectory(Path.Combine(flow.ShotFolder, "quest go")).FullName;
            IEnumerable Script(ScriptedPlayer p)
            {
                yield return LobbySteps.ToLobby(p, "Quests");
                yield return p.TapText("Quests");
                yield return p.Until("the raid quest in the quest log", () => p.Shows("Raid: Outpost"), 10);
                yield return p.TapText("Raid: Outpost");
                yield return p.Until("the raid quest's goal", () => p.Shows("Pirate ships destroyed"), 10);
                yield return p.Frames(ScriptedPlayer.SettledFrames);
                // The quest log is drawn over the HUD: the topmost Go is the selected quest's.
                yield return p.TapText("Go");
                yield return p.Until("the system map with a pirate stronghold's popup",
                    () => LobbySteps.Loaded(Context.StarSystem) && p.Shows("Stronghold") && p.Shows("Travel") && p.Shows("Pirate Stronghold"), 30);
                yield return p.Frames(ScriptedPlayer.SettledFrames);
                Engine.Engine.Current.Backend.RequestScreenshot(Path.Combine(shots, "after go.png"));
                yield return p.Frames(2);
            }
            var run = flow.Play("quest go", Script);
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
        });
    }
}
