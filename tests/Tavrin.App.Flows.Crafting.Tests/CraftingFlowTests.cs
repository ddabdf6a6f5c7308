using System.Collections;
using Microsoft.Data.Sqlite;
using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Client.Player;
using Tavrin.Tests.Shared;
using static Tavrin.App.Tests.Flows.FirstStartSteps;

namespace Tavrin.App.Tests.Flows;

/// <summary>Outside a bubble: a crafting job started on the factory screen, sped up, collected, and still there after a restart.</summary>
[Collection(WindowCollection.Name)]
public class CraftingFlowTests(FlowTimes times) : IClassFixture<FlowTimes>
{
    // The collector squad's blueprint: 40 credits and 5 of "1O" for one squad, a new player's starting means.
    private const string Product = "vkt_su_rcol_01_t1";
    private const uint Credits = 40;
    private const uint Material = 5;

    private sealed class Watched
    {
        public List<TimerState> Timer { get; } = new();

        public (uint Credits, uint Material, uint Product) Before { get; set; }

        public (uint Credits, uint Material, uint Product) Running { get; set; }

        public (uint Credits, uint Material, uint Product) Collected { get; set; }

        public (uint Credits, uint Material, uint Product) AfterRestart { get; set; }

        public List<string> Log { get; } = new();

        /// <summary>How many timer lists the backend brought ("GetTimers" answers) since the job was asked for.</summary>
        public int TimerLists { get; set; }

        public bool RefusedJobStarted { get; set; }

        public bool CraftEnabledWhenPoor { get; set; } = true;
    }

    private static IEnumerable<string> AncestorNames(Tavrin.Engine.SceneObject o)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            yield return t.SceneObject.Name;
    }

    private static IPlayerData Player() => Service<IPlayerData>()!;

    private static uint Count(string itemId) => (uint)Player().Inventory.Items.Where(i => i.UniqueId == itemId).Sum(i => i.Amount);

    private static (uint, uint, uint) Means() =>
        (Player().Inventory.GetBalance("CR").Amount, Player().Inventory.GetBalance("1O").Amount, Count(Product));

    private static IEnumerable Chat(Watched watched)
    {
        watched.Log.AddRange(Service<ITavrinChat>()!.GetHistory(ChatType.Log).Select(m => m.MsgText));
        yield break;
    }

    private static IEnumerable FirstStartAndJob(ScriptedPlayer p, Watched watched, string dataFolder)
    {
        yield return QaConsole.PutAwayDuring(p, FirstStart(p, new Seen()));
        // The QA console's calls are a tester's: the operator makes the new account one.
        SeededPlayer.MakeTesterWhileRunning(dataFolder, Player().Profile.UniqueId!);
        // The tutorial cannot be played through yet: the QA console's skip finishes it and brings the fleet to its lobby.
        yield return QaConsole.Run(p, "QA Skip Tutorial");
        yield return p.Until("the tutorial finished", () => Player().HasFinishedTutorial);
        yield return p.Until("the lobby's HUD", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && p.FindText("SHIP") != null);
        yield return p.Mark("lobby");
        Service<ITimerHandler>()!.OnCraftingTimerChanged += t => watched.Timer.Add(t.State);
        Service<IBackendMessageHub>()!.Register<MsgTimersUpdated>(watched, _ => watched.TimerLists++);
        watched.Before = Means();

        yield return p.TapText("SHIP");
        yield return p.TapText("Factory");
        yield return p.TapText("Collector Squad");
        // The blueprint's page slides in over the factory's list, which slides out: the shot waits until both have.
        yield return p.UntilStill("Craft");
        yield return p.Shot("blueprint");
        watched.TimerLists = 0;
        yield return p.TapText("Craft");
        yield return p.Until("the job running", () => watched.Timer.Contains(TimerState.Running));
        yield return p.Until("the costs taken", () => Means().Item1 < watched.Before.Credits);
        watched.Running = Means();
        yield return p.Shot("job running");
        yield return p.Mark("job started");

        yield return QaConsole.Run(p, "QA Speed Up All");
        yield return p.Until("the job finished", () => watched.Timer.Contains(TimerState.Finished) || p.FindText("Collect") != null && Means().Item3 > watched.Before.Product);
        yield return p.Shot("job finished");
        if (Means().Item3 == watched.Before.Product)
            yield return p.TapText("Collect");
        yield return p.Until("the product collected", () => Means().Item3 > watched.Before.Product);
        watched.Collected = Means();
        yield return p.Shot("collected");
        yield return p.Mark("job collected");
        yield return Chat(watched);

        // A second job needs 5 "1O" again, and none are left: the screen refuses it.
        var states = watched.Timer.Count;
        yield return p.TapText("Craft");
        yield return p.Frames(60);
        watched.RefusedJobStarted = watched.Timer.Count > states;
        watched.CraftEnabledWhenPoor = Tavrin.Engine.SceneObject.FindFirst<Tavrin.Client.UI.Station.ManufactureDetailsUI>()?.BlueprintCraftUI?.ConfirmButton?.Interactable != false;
        yield return p.Shot("refused");
    }

    private static IEnumerable SecondStart(ScriptedPlayer p, Watched watched)
    {
        yield return Disclaimer(p, "disclaimer again");
        yield return p.TapText("Start");
        yield return p.Until("the player data", () => Service<IPlayerData>() is { } player && player.Inventory.Items.Any());
        yield return p.Until("the lobby's HUD", () => Service<IGameContextManager>()?.ActiveContext == Context.LocalLevel && p.FindText("SHIP") != null);
        watched.AfterRestart = Means();
        yield return p.Shot("back in the lobby");
        yield return p.Mark("lobby again");
    }

    /// <summary>The functions the service recorded for the player, in order (the writes; reads leave no row).</summary>
    private static List<string> RecordedFunctions(string dataFolder)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, "service", "game.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT function FROM request_log ORDER BY created_at";
        using var reader = command.ExecuteReader();
        var functions = new List<string>();
        while (reader.Read())
            functions.Add(reader.GetString(0));
        return functions;
    }

    [DisplayFact]
    public void AJobStartedOnTheFactoryScreenIsCollectedAndItsProductOutlivesARestart()
    {
        PlayedFlow.Run(nameof(AJobStartedOnTheFactoryScreenIsCollectedAndItsProductOutlivesARestart), flow =>
        {
            var watched = new Watched();
            var first = flow.Play("first", p => FirstStartAndJob(p, watched, flow.DataFolder), "--console");
            times.Report("crafting job", first.Player);
            var functions = RecordedFunctions(flow.DataFolder);
            var second = flow.Play("second", p => SecondStart(p, watched));
            times.Report("crafting job, restart", second.Player);
            Assert.Equal(0, first.ExitCode);
            Assert.Equal(0, second.ExitCode);
            // The job went through the service: started, sped up by the QA function, collected.
            Assert.Equal(["ExecuteBlueprint", "DEBUGSpeedupAll", "DispatchTimer"],
                functions.Where(f => f is "ExecuteBlueprint" or "DEBUGSpeedupAll" or "DispatchTimer"));
            Assert.True(watched.TimerLists > 0, "no timer list came back after the job started");
            Assert.Equal([TimerState.Starting, TimerState.Running, TimerState.Finished, TimerState.Completing, TimerState.None], watched.Timer);
            // The costs left the inventory with the start, the product came with the collection, and a restart keeps both.
            Assert.Equal((watched.Before.Credits - Credits, watched.Before.Material - Material, watched.Before.Product), watched.Running);
            Assert.Equal((watched.Running.Credits, watched.Running.Material, watched.Before.Product + 1), watched.Collected);
            Assert.Equal(watched.Collected, watched.AfterRestart);
            Assert.Contains("Lost: 40 Credits", watched.Log);
            Assert.Contains("Lost: 5 Olivine", watched.Log);
            Assert.Contains("Gained: Collector Squad", watched.Log);
            // What the player saw: the job's countdown, its end, the product counted in the hold.
            // The countdown runs on the calendar clock, the frames on game time: on a loaded machine the shot comes a few
            // seconds into the minute.
            var countdown = System.Text.RegularExpressions.Regex.Match(DrawnText.Joined(first.Shots["job running"].Texts), "0m(5[0-9])s");
            Assert.True(first.Shots["job running"].Shows("Cancel") && countdown.Success, "the running job is not shown with the start of its minute's countdown");
            Assert.True(first.Shots["job finished"].Shows("Finished"));
            // The idle page is the blueprint's alone: no job buttons under it.
            Assert.False(first.Shots["blueprint"].Shows("SpeedUp") || first.Shots["blueprint"].Shows("Cancel"), "the idle page shows the job's buttons");
            Assert.True(first.Shots["collected"].Shows("CAPACITY: 13 / 60") && first.Shots["blueprint"].Shows("CAPACITY: 12 / 60"));
            Assert.True(second.Shots["back in the lobby"].Shows("SHIP"));
            // The job the player cannot afford: the button is off and no job starts.
            Assert.False(watched.CraftEnabledWhenPoor, "the craft button takes a job the player cannot afford");
            Assert.False(watched.RefusedJobStarted, "a job the player cannot afford started");
            // The disabled button says what the job lacks: the second run's 5 Olivine.
            Assert.True(first.Shots["refused"].Shows("Missing: 5 Olivine"), "the disabled Craft gives no reason");
            // Neither start logs an error line or an exception: not the lobby's raiders (their rows, templates,
            // engines and hulls), the travel out of the tutorial dock, the hidden fleet bar's hits, nor the job.
            Assert.Equal("", string.Join("\n", first.Errors.Concat(second.Errors)));
        });
    }
}
