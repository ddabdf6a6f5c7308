using Tavrin.Client.Backend;
using Tavrin.Client.Match;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.Match;

/// <summary>
/// A travel from one bubble to the next: the arrival loads the next local context, whose connector joins the next
/// bubble on the same relay client while the old context's late stop (its unload) still runs.
/// </summary>
public class MatchHandoverTests
{
    public enum Moment
    {
        /// <summary>The new connector has sent its hello and waits for the relay's welcome.</summary>
        WaitingForWelcome,

        /// <summary>The new connector's game runs.</summary>
        Playing,
    }

    [Theory]
    [InlineData(Moment.WaitingForWelcome)]
    [InlineData(Moment.Playing)]
    public void AnOldContextsLateStopLeavesTheNextBubblesConnectionAlone(Moment moment)
    {
        using var fx = new MatchFixture();
        var old = fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        // Travel: the old bubble is left at the start of the flight.
        fx.Travel.Hub.ShoutMessage(new MsgTravelStateChanged(new TravelTargetData { TargetId = "station" }, TravelState.Launching, TravelState.Traveling));
        fx.StepUntil(() => fx.Log.Contains("left"));
        Assert.False(fx.Relay.IsConnected);

        // Arrival: the next context's layer connects on the same relay client.
        var next = fx.Start();
        var connector = fx.Connector!;
        Assert.NotSame(old, next);
        if (moment == Moment.WaitingForWelcome)
            fx.StepUntil(() => fx.Relay.HasConnection && !fx.Relay.IsConnected);
        else
            fx.StepUntil(() => connector.FinishedConnecting && RunningGame.Runner != null);
        fx.Backend.Messages.Clear();
        fx.Engine.Clear();

        // The old context's unload ends its session again.
        var oldStopped = false;
        old.MPSessionController!.CloseSession(() => oldStopped = true);
        fx.StepUntil(() => oldStopped);
        fx.StepUntil(() => connector.FinishedConnecting || connector.ConnectFailed);
        fx.Step(5);

        // The quest results of this fixture's fresh player are not the match's concern.
        Assert.Empty(fx.Engine.Lines(LogKind.Error).Where(l => !l.StartsWith("[PFC]", StringComparison.Ordinal)));
        Assert.Empty(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        Assert.False(connector.ConnectFailed);
        Assert.Equal(QuantumMatchConnect.State.Playing, connector.CurrentState);
        Assert.True(fx.Relay.IsConnected);
        Assert.NotNull(RunningGame.Runner);
    }

    /// <summary>A connect that reaches the relay while another connector's connection is still open waits for its end.</summary>
    [Fact]
    public void AConnectWaitsUntilThePreviousConnectionHasClosed()
    {
        using var fx = new MatchFixture();
        var old = fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        var oldConnector = fx.Connector!;

        var next = fx.Start();
        var connector = fx.Connector!;
        fx.StepUntil(() => connector.StateMachine.CurrentState?.Name == "connect to photon");
        fx.Step(3);
        Assert.False(connector.ConnectFailed);
        Assert.Equal(QuantumMatchConnect.State.Playing, oldConnector.CurrentState);

        old.MPSessionController!.CloseSession(null);
        fx.StepUntil(() => connector.FinishedConnecting || connector.ConnectFailed);

        Assert.False(connector.ConnectFailed);
        Assert.Empty(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        Assert.Equal(QuantumMatchConnect.State.Playing, connector.CurrentState);
        Assert.True(next.GameIsRunning);
    }

    /// <summary>A connect stopped while it waits for the previous connection does not connect once that one has closed.</summary>
    [Fact]
    public void AConnectStoppedWhileWaitingForThePreviousConnectionStaysAway()
    {
        using var fx = new MatchFixture();
        var old = fx.Start();
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        var next = fx.Start();
        var connector = fx.Connector!;
        fx.StepUntil(() => connector.StateMachine.CurrentState?.Name == "connect to photon");
        var nextClosed = false;
        next.MPSessionController!.CloseSession(() => nextClosed = true);
        fx.StepUntil(() => nextClosed);
        Assert.True(fx.Relay.IsConnected);

        old.MPSessionController!.CloseSession(null);
        fx.Step(10);

        Assert.False(fx.Relay.HasConnection);
        Assert.False(connector.FinishedConnecting);
        Assert.Empty(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
    }

    /// <summary>A relay host that takes connections and never answers them.</summary>
    private sealed class SilentHost : Tavrin.Lockstep.Relay.IRelayHost
    {
        public List<Tavrin.Lockstep.Relay.IRelayTransport> Accepted { get; } = [];

        public void Accept(Tavrin.Lockstep.Relay.IRelayTransport connection) => Accepted.Add(connection);
    }

    /// <summary>A connect over the connector's own unanswered connection fails, and closes the transport it opened for it.</summary>
    [Fact]
    public void AConnectOverItsOwnOpenConnectionFailsAndClosesItsNewTransport()
    {
        using var fx = new MatchFixture();
        var layer = fx.Start();
        layer.MPSessionController!.CloseSession(null);
        fx.Step(3);
        var host = new SilentHost();
        var service = fx.Relay.Host;
        fx.Relay.Host = host;
        try
        {
            var connector = fx.Connector!;
            connector.ConnectToQuantum(null);
            fx.StepUntil(() => host.Accepted.Count == 1);
            connector.ConnectToQuantum(null);
            fx.StepUntil(() => connector.ConnectFailed);

            Assert.Equal(2, host.Accepted.Count);
            Assert.True(host.Accepted[0].IsOpen);
            Assert.False(host.Accepted[1].IsOpen);
            Assert.Single(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        }
        finally
        {
            fx.Relay.Disconnect();
            fx.Relay.Host = service;
        }
    }
}
