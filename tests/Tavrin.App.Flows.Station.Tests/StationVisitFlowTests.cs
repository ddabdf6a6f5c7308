using System.Collections;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.SessionSteps;
using static Tavrin.App.Tests.Flows.StationSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// A session after the tutorial goes on after a generated mission won: from the starting system's lobby to a station of
/// the system by the system map, the win's rewards in the holdings, one item bought and one sold at the market, and a
/// crafting job started at the factory and collected.
/// </summary>
[Collection(WindowCollection.Name)]
public class StationVisitFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    private static IEnumerable Script(ScriptedPlayer p, SeededPlayer.WonMission won, MarketSeen market)
    {
        yield return SeededPlayer.LogIn(p);
        yield return p.TapText("Start");
        yield return p.Until("the lobby's bubble", () => Player().CurrentMission is { MissionMode: MissionMode.Lobby } lobby && InBubbleOf(lobby.Id) && p.Shows("Pilot"), 60);
        yield return p.Shot("lobby");
        yield return p.Mark("lobby");
        // The player comes back holding what the win granted.
        var held = Held();
        var granted = Change(won.Before, won.After);
        Assert.Equal(Show(granted), Show(granted.ToDictionary(g => g.Key, g => held.GetValueOrDefault(g.Key) - won.Before.GetValueOrDefault(g.Key))));

        yield return ToTheStation(p);
        yield return Market(p, market);
        yield return Factory(p);
        yield return Refinery(p);
    }

    [DisplayFact]
    public void AStationVisitedAfterAWonMission()
    {
        PlayedFlow.Run(nameof(AStationVisitedAfterAWonMission), flow =>
        {
            // The script speeds the factory's job up from the QA console, a tester's call.
            SeededPlayer.MakeTester(flow.DataFolder, SeededPlayer.Create(flow.DataFolder));
            SeededPlayer.FinishTutorial(flow.DataFolder);
            // Credits for the market's offers and the factory's job.
            SeededPlayer.Grant(flow.DataFolder, 5000, "CR");
            // Where the session's won mission leaves the player: its rewards granted, the win counted, its place completed.
            var won = SeededPlayer.WinGeneratedMission(flow.DataFolder);
            Assert.NotEmpty(won.RewardIds);
            var outcomes = Outcomes(won.RewardIds);
            var change = Show(Change(won.Before, won.After));
            Assert.True(outcomes.Contains(change), $"the rewards {string.Join(", ", won.RewardIds)} brought {change}, not one of: {string.Join(" | ", outcomes)}");
            Assert.Equal(1, won.GeneratedDone);
            Assert.Equal(ScanState.Completed, won.Place);

            var market = new MarketSeen();
            var run = flow.Play("station", p => Script(p, won, market));
            times.Report("a station visited after a won mission", run.Player);

            Assert.Equal(0, run.ExitCode);
            Assert.Equal("", string.Join("\n", run.Errors));
            Assert.True(run.Shots["lobby"].Shows("System Lobby"), "the lobby's shot does not name the lobby");
            // The line to sell looks selected, and after the sale no line does.
            Assert.True(LooksSelected(run.Shots["sell"], market.SelectedLine), "the selected sell line does not look selected");
            Assert.False(LooksSelected(run.Shots["sold"], market.SelectedLine), "a sell line looks selected after the sale");
        });
    }

    /// <summary>Whether the shot has the selected sell line's blue at the point (pixels, y up).</summary>
    private static bool LooksSelected(TakenShot shot, System.Numerics.Vector2 at)
    {
        var image = Raylib_cs.Raylib.LoadImage(shot.Path);
        try
        {
            var c = Raylib_cs.Raylib.GetImageColor(image, (int)at.X, image.Height - 1 - (int)at.Y);
            return Math.Abs(c.R - 0x3A) < 12 && Math.Abs(c.G - 0x5A) < 12 && Math.Abs(c.B - 0x90) < 12;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
