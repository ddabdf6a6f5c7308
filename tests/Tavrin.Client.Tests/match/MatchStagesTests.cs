using Tavrin.Client.Match;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Tests.Match;

/// <summary>The connector's stages, from the room request to the end of a stop.</summary>
public class MatchStagesTests
{
    private static readonly HashSet<string> s_stageLines =
    [
        "Sent JoinRequest()", "Join State left.", "Trying to connect using settings!", "Connected and Starting QuantumMatch",
        "Entering Playing state", "Leaving Playing state to Disconnecting", "Leaving Playing state to Disconnected", "Disconnecting",
        "Leaving Disconnecting state", "Entering Disconnected state", "Leaving Disconnected state",
    ];

    /// <summary>
    /// The relay reports the stop's disconnect within the stop, so the stop leaves "playing" for a state past
    /// "disconnecting"; that stage and the last each wait for their own state, and the machine ends after the last.
    /// </summary>
    [Fact]
    public void AConnectAndItsStopPassTheStagesInOrderAndTheMachineEndsAfterTheLast()
    {
        using var fx = new MatchFixture();
        fx.Start();
        var connector = fx.Connector!;
        fx.StepUntil(() => connector.FinishedConnecting && RunningGame.Runner != null);
        Assert.Equal(["join", "connect to photon", "playing", "disconnecting", "disconnected"], connector.StateMachine.States.Select(s => s.Name));
        Assert.Equal(
            ["Sent JoinRequest()", "Join State left.", "Trying to connect using settings!", "Connected and Starting QuantumMatch", "Entering Playing state"],
            StageLines(fx));

        fx.Engine.Clear();
        var stopped = false;
        connector.StopQuantumMatch(() => stopped = true);
        fx.StepUntil(() => stopped);
        fx.Step(3);
        Assert.Equal(QuantumMatchConnect.State.Disconnected, connector.CurrentState);
        Assert.Equal(["Leaving Playing state to Disconnected", "Disconnecting"], StageLines(fx));
        Assert.Equal("disconnecting", connector.StateMachine.CurrentState?.Name);

        fx.Engine.Clear();
        connector.CurrentState = QuantumMatchConnect.State.Disconnecting;
        fx.Step(3);
        connector.CurrentState = QuantumMatchConnect.State.Disconnected;
        fx.Step();
        Assert.True(connector.StateMachine.Started);
        fx.Step();
        Assert.Equal(["Leaving Disconnecting state", "Entering Disconnected state", "Leaving Disconnected state"], StageLines(fx));
        Assert.False(connector.StateMachine.Started);
        Assert.Null(connector.StateMachine.CurrentState);
    }

    /// <summary>The connector's stage lines so far, without their level, tag and colour markup.</summary>
    private static List<string> StageLines(MatchFixture fx) =>
        fx.Engine.Recent.Select(e => e.Text)
            .Where(t => t.Contains("[QMC]", StringComparison.Ordinal))
            .Select(t => t[(t.IndexOf("[QMC]", StringComparison.Ordinal) + 5)..].Replace("</color></b>", "", StringComparison.Ordinal))
            .Where(s_stageLines.Contains)
            .ToList();
}
