/*
 * Checks how a LinearStateProgressor moves through its stages: at most one transition a tick, with
 * the finish of one stage and the enter of the next in the same tick. The stages' callbacks write
 * to a log that is compared as text. The other tests cover a repeated Start, Stop and a machine
 * without stages.
 */
using Tavrin.Client.Match;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Match;

public class LinearStateProgressorTests
{
    /// <summary>
    /// Three stages a, b, c whose finish conditions are read from <paramref name="conditions"/> per tick
    /// (one character a tick: the letter of the stages whose condition holds, "-" for none).
    /// </summary>
    [Theory]
    [InlineData("-", "enter a|wait a")]
    [InlineData("a", "enter a|finish a,enter b")]
    [InlineData("abc", "enter a|finish a,enter b|finish b,enter c|finish c")]
    [InlineData("abc-", "enter a|finish a,enter b|finish b,enter c|finish c|stopped")]
    [InlineData("b-a", "enter a|wait a|wait a|finish a,enter b")]
    public void OneTransitionATickAndTheNextEnterRunsWithThePreviousFinish(string conditions, string expected)
    {
        var log = new List<string>();
        var tick = 0;
        var machine = new LinearStateProgressor();
        foreach (var name in new[] { "a", "b", "c" })
        {
            // The condition reads the shared tick counter when the machine calls it, while each
            // stage keeps its own name. In "b-a" the b at tick 0 is lost, because a is still the
            // current stage.
            machine.AddConditionalState(name,
                () => tick < conditions.Length && conditions[tick].ToString() == name,
                () => log.Add("enter " + name),
                () => log.Add("wait " + name),
                () => log.Add("finish " + name));
        }
        var ticks = new List<string>();
        machine.Start(null);
        // Start's own entries form the first part, so the expected text has one part more than
        // there are conditions.
        ticks.Add(string.Join(",", log));
        for (; tick < conditions.Length; tick++)
        {
            log.Clear();
            machine.Tick(0);
            // A silent tick is told apart by Started: in "abc-" the third tick logs "finish c",
            // and the fourth logs nothing and finds the machine stopped.
            ticks.Add(log.Count == 0 ? (machine.Started ? "" : "stopped") : string.Join(",", log));
        }
        Assert.Equal(expected, string.Join("|", ticks));
    }

    [Fact]
    public void StartWhileStartedIsIgnoredAndTheFinishedCallbackRunsWhenTriggered()
    {
        var entered = 0;
        var finished = 0;
        var machine = new LinearStateProgressor();
        machine.AddConditionalState("only", () => false, () => entered++, null, null);
        machine.Start(() => finished++);
        // The second callback adds 10, so a final count of 1 shows that it neither replaced the
        // first (10) nor joined it (11).
        machine.Start(() => finished += 10);
        Assert.Equal(1, entered);
        machine.TriggerFinished();
        Assert.Equal(1, finished);
        machine.Stop();
        machine.Tick(0);
        Assert.False(machine.Started);
        // Stopping keeps the last stage as the current one; it is not reset to null.
        Assert.Same(machine.States[0], machine.CurrentState);
    }

    [Fact]
    public void AnEmptyMachineDoesNotStart()
    {
        using var fx = ClientTestEngine.Start();
        var machine = new LinearStateProgressor();
        machine.Start(null);
        Assert.False(machine.Started);
        Assert.Null(machine.CurrentState);
        // Starting without stages is reported as one error, not thrown.
        Assert.Equal(["Tavrin.Client.Match.LinearStateProgressor: Can't start empty state machine"], fx.Lines(LogKind.Error));
    }
}
