/*
 * Tests when and in what order the relay delivers its calls, and which relay the registry holds.
 * Run turns a short script into relay calls and ticks, and Out turns the shouted messages back
 * into the same codes, so input and result can be compared as two lines of text. TickMarkingRelay
 * makes the ticks visible by shouting a MsgTick before it delivers. The world must exist before
 * the relay is set up and used, since its Shouts list is what Out reads.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Match.Relay;

public class RelayQueueTests
{
    /// <summary>
    /// A script's calls by code: V VeryHigh (a leaving player), H High (a decal), M Medium (a reached info spot),
    /// L Low (a goal update), N the last pass (a finished goal), I at once (a started mission); the digit is the call's
    /// own number, and "|" is a tick.
    /// </summary>
    private static void Run(SimulationMessageRelay relay, string script)
    {
        // Steps are separated by spaces and run from left to right, so "L1 H2 |" is a goal update,
        // a decal and then one tick.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "|")
            {
                relay.Tick(0f);
                continue;
            }
            // The number is parsed for each call step, also for those that pass it on as text, so
            // a step without a number throws.
            var n = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            switch (step[0])
            {
                case 'V':
                    relay.HandlePlayerLeaves((PlayerSlot)n);
                    break;
                case 'H':
                    relay.HandleDecalCreated("d", Vector2.Zero, n);
                    break;
                case 'M':
                    relay.HandleInfoSpotReached(n);
                    break;
                case 'L':
                    relay.HandlePlayerGoalUpdated(step[1..], 0f, 1f);
                    break;
                case 'N':
                    relay.HandlePlayerGoalFinished(step[1..], 0, true);
                    break;
                case 'I':
                    relay.HandleMissionStarted(step[1..]);
                    break;
            }
        }
    }

    /// <summary>Each shout as its call's code, each tick as "|".</summary>
    private static string Out(RelayWorld w) =>
        string.Join(" ", w.Shouts.Select(s => s.Message switch
        {
            MsgOnPlayerLeavesBubble m => "V" + (int)m.LeavingSlot,
            MsgDecalCreated m => "H" + m.Id,
            MsgInfoPosReached m => "M" + m.SpotId,
            MsgGoalUpdated m => "L" + m.GoalId,
            MsgGoalFinished m => "N" + m.GoalId,
            MsgOnMissionStarted m => "I" + m.MissionId,
            MsgTick => "|",
            _ => "?" + s.Message.GetType().Name,
        }).Where(t => t != "?MsgEntityCreated"));

    /// <summary>
    /// In "L1 I2 H3 I4 |" the two mission starts come out before the tick mark because they are not
    /// queued. The tick then delivers H3 before L1, by priority and not by arrival. Equal calls are
    /// not merged, and a tick with an empty queue leaves only its mark.
    /// </summary>
    [Theory]
    [InlineData("|", "|")]
    [InlineData("L1 H2 L3 |", "| H2 L1 L3")]
    [InlineData("N1 L2 M3 H4 V5 |", "| V5 H4 M3 L2 N1")]
    [InlineData("L1 I2 H3 I4 |", "I2 I4 | H3 L1")]
    [InlineData("M1 M1 |", "| M1 M1")]
    [InlineData("L1 L2 | L3 | |", "| L1 L2 | L3 |")]
    public void QueuedCallsGoOutOnceAtTheNextTickByPriorityThenArrival(string script, string expected)
    {
        using var w = new RelayWorld();
        var relay = new TickMarkingRelay();
        relay.Setup();

        Run(relay, script);

        Assert.Equal(expected, Out(w));
    }

    [Fact]
    public void ABodyThatQueuesGoesAtTheNextTickAndAThrowingBodyIsLoggedWithoutStoppingTheRest()
    {
        using var w = new RelayWorld();
        var relay = new TickMarkingRelay();
        relay.Setup();
        // Both bodies have high priority, so the first tick delivers V2, then queues L9, then
        // meets the exception, and still reaches L1. L9 has a lower priority than the body that
        // queued it, yet waits for the second tick: "| V2 L1 | L9".
        relay.AddEventWithPriority(SimulationMessageRelay.Priority.HighPriority, () => relay.HandlePlayerGoalUpdated("9", 0f, 1f));
        relay.AddEventWithPriority(SimulationMessageRelay.Priority.HighPriority, () => throw new InvalidOperationException("boom"));
        Run(relay, "L1 V2 | |");

        Assert.Equal("| V2 L1 | L9", Out(w));
        var failure = Assert.Single(w.Lines(LogKind.Error));
        Assert.StartsWith("SimulationMessageRelay: event of priority HighPriority failed: System.InvalidOperationException: boom", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void ARelationChangeAltersTheMatrixAtTheNextTickWithoutAMessage()
    {
        using var w = new RelayWorld();

        w.Relay.HandlePlayerRelationChanged(PlayerSlot.Player1, PlayerSlot.Player3, FactionRelation.Friendly);
        // Read before the tick to show that the change is queued and not applied at once.
        Assert.Equal(FactionRelation.Hostile, w.World.Factions.Relation);
        w.Tick();

        Assert.Equal(FactionRelation.Friendly, w.World.Factions.Relation);
        Assert.Empty(w.Names);
    }

    [Fact]
    public void ASecondRelayKeepsItsOwnQueueButTheRegistryKeepsTheFirst()
    {
        using var w = new RelayWorld();
        // The world has already registered its own relay, so setting up a second one is expected
        // to log a warning that names the interface and to leave the registration as it was.
        var second = new CountingRelay();
        second.Setup();

        second.HandleInfoSpotReached(1);
        Assert.Equal(1, second.Queued);
        Assert.Equal(0, w.Relay.Queued);
        Assert.Same(w.Relay, DIContainer.GetImplementationFor<ISimulationMessageRelay>());
        Assert.Contains(w.Lines(LogKind.Warning), l => l.Contains(nameof(ISimulationMessageRelay), StringComparison.Ordinal));

        // Cleaning the second up leaves the first registered.
        second.Cleanup();
        Assert.Same(w.Relay, DIContainer.GetImplementationFor<ISimulationMessageRelay>());
        w.Relay.Cleanup();
        Assert.Null(DIContainer.GetImplementationFor<ISimulationMessageRelay>());
    }
}

/// <summary>Marks each tick on the global hub before delivering it.</summary>
public sealed class TickMarkingRelay : SimulationMessageRelay
{
    /// <summary>
    /// The mark goes out before the base class delivers. The other way round, the messages of a
    /// tick would appear in front of its "|".
    /// </summary>
    public override void Tick(float deltaTickTime)
    {
        Shout(new MsgTick());
        base.Tick(deltaTickTime);
    }
}

/// <summary>The marker of a tick in a shout log.</summary>
public sealed class MsgTick : GlobalMessage
{
}
