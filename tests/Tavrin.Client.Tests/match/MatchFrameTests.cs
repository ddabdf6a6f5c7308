using Tavrin.Client.Match;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Client.Tests.Match;

/// <summary>The connector's per-frame driving: the relay client polled while no game runs, the game stepped once it does.</summary>
public class MatchFrameTests
{
    /// <summary>
    /// A context hidden as its connect begins: nothing else polls the relay or ticks the stages, so the connect waits
    /// until the hidden update drives it; that update then carries it through the relay's answers into a running game,
    /// and steps that game.
    /// </summary>
    [Fact]
    public void TheHiddenUpdateAloneCarriesAConnectIntoARunningGameAndStepsIt()
    {
        using var fx = new MatchFixture();
        var layer = fx.Start();
        var connector = fx.Connector!;
        layer.SceneObject.SetActive(false);

        fx.StepUntil(() => connector.CheckedBackend && connector.CurrentState == QuantumMatchConnect.State.Connecting);
        fx.Step(10);
        Assert.Equal("join", connector.StateMachine.CurrentState?.Name);
        Assert.False(fx.Relay.HasConnection);

        fx.StepUntil(() =>
        {
            connector.UpdateWhileHidden();
            return connector.FinishedConnecting && RunningGame.Runner != null;
        });
        Assert.True(fx.Relay.IsConnected);
        Assert.Equal(connector.RoomId, fx.Relay.CurrentRoom!.Name);

        var game = RunningGame.Runner!.Game;
        var at = game.CurrentFrame.Number;
        fx.Step(10);
        Assert.Equal(at, game.CurrentFrame.Number);
        fx.StepUntil(() =>
        {
            connector.UpdateWhileHidden();
            return game.CurrentFrame.Number > at + game.Session.SimulationRate;
        });
        Assert.Equal(QuantumMatchConnect.State.Playing, connector.CurrentState);
    }
}
