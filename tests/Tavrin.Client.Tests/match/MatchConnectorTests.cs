/*
 * Drives a QuantumMatchConnect against the embedded service and checks how a connect ends, what
 * the started match stores and how the relay callbacks react to the connector's state. The tests
 * that need a refused, unconfigured or stale start go through ConnectUntilSettled, which closes
 * the fixture's first session, spoils one input and connects again. Results are read from the
 * connector, the relay client, the recorded messages and the engine's log. QuantumProfileStuff and
 * RunningGame are static, so what one test leaves there is visible beyond its fixture.
 */
using Tavrin.Client.Backend;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Match;

/// <summary>The connector's failure paths and relay callbacks, on the embedded service.</summary>
public class MatchConnectorTests
{
    /// <summary>
    /// The order matters: the first session is closed and given three frames, then log and messages
    /// are cleared, and only then does setUp run, so everything recorded afterwards belongs to the
    /// second connect. setUp must come before ConnectToQuantum, as it changes what that request
    /// reads.
    /// </summary>
    private static void ConnectUntilSettled(MatchFixture fx, Action setUp, out bool called)
    {
        var layer = fx.Start();
        layer.MPSessionController!.CloseSession(null);
        fx.Step(3);
        fx.Engine.Clear();
        fx.Backend.Messages.Clear();
        setUp();
        var done = false;
        fx.Connector!.ConnectToQuantum(() => done = true);
        // A failed connect does not have to run the callback, so waiting on done alone would run
        // into the hang limit.
        fx.StepUntil(() => done || fx.Connector.ConnectFailed);
        // Five further frames give a repeated message or a late callback time to show up; the
        // Assert.Single checks and the value of called rely on this.
        fx.Step(5);
        called = done;
    }

    [Fact]
    public void ARefusedRoomEndsTheConnectWithTheRestartMessageOnce()
    {
        using var fx = new MatchFixture();
        ConnectUntilSettled(fx, () => fx.PlayerData.SetCurrentMission(new MissionObject(1, default, default, MissionMode.Main, "no_such_mission")), out var called);

        Assert.False(called);
        Assert.True(fx.Connector!.ConnectFailed);
        Assert.False(fx.Connector.StateMachine.Started);
        // Assert.Single fails on zero as well as on two, so it proves both that the message is
        // sent and that it is not repeated.
        Assert.Single(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        Assert.Contains("OnJoinRoom failed.", fx.Engine.Lines(LogKind.Error));
    }

    /// <summary>
    /// The started match keeps its confirmed inputs in the game's own store, which holds the 30 ticks below the newest
    /// one done and that one, and lets older ones go.
    /// </summary>
    [Fact]
    public void AStartedMatchKeepsItsConfirmedInputsInTheGamesStore()
    {
        using var fx = new MatchFixture();
        fx.Start();
        // FinishedConnecting alone is not enough, because the next line dereferences the runner.
        fx.StepUntil(() => fx.Connector!.FinishedConnecting && RunningGame.Runner != null);
        var game = RunningGame.Runner!.Game;
        // Past tick 40 the window lies wholly above tick zero: at 41 it starts at 11.
        fx.StepUntil(() => game.CurrentFrame.Number > 40);

        var store = Assert.IsType<Tavrin.Simulation.State.Inputs.OrvexInputProvider>(game.InputProvider);
        var done = game.CurrentFrame.Number;
        Assert.Equal(done, store.LastFrame);
        // Range takes a start and a count: with done at 41 it gives the 31 ticks 11 to 41, both
        // ends included.
        Assert.Equal(Enumerable.Range(done - 30, 31), store.StoredTicks);
        Assert.True(store.HasAllInputForFrame(done, game.Session.PlayerCount));
    }

    /// <summary>Without a profile id the fixed fallback id names no live session: the relay refuses the hello.</summary>
    [Fact]
    public void TheFallbackIdIsRefusedAtTheRelayAndEndsTheConnect()
    {
        using var fx = new MatchFixture();
        ConnectUntilSettled(fx, () =>
        {
            fx.PlayerData.Profile = new Tavrin.Client.Player.Profile { UniqueId = "", EntityId = "e1" };
            QuantumProfileStuff.PlayerId = "";
            QuantumProfileStuff.EntityId = "e1";
        }, out var called);

        Assert.False(called);
        Assert.Equal("0000000000000000:e1", fx.Relay.NickName);
        Assert.Equal(QuantumMatchConnect.State.Error, fx.Connector!.CurrentState);
        Assert.Single(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        // Matched by its ending, and the next one by its beginning, because the rest of each line
        // is left open; the plain Contains checks in the other tests need the whole line to be
        // equal.
        Assert.Contains(fx.Engine.Lines(LogKind.Error), l => l.EndsWith("Trying to connect using empty PlayerId! Generating 'random' id now.", StringComparison.Ordinal));
        Assert.Contains(fx.Engine.Lines(LogKind.Error), l => l.StartsWith("OnFailedToConnectToPhoton:", StringComparison.Ordinal));
    }

    /// <summary>A build without a server configuration cannot reach the relay: the connect ends with the restart message.</summary>
    [Fact]
    public void NoServerConfigurationEndsTheConnect()
    {
        using var fx = new MatchFixture();
        ConnectUntilSettled(fx, () =>
        {
            var selection = ServerSelection.GetServerSelection()!;
            selection.currentServerConfig = null;
            // The current configuration and the six named ones are all cleared, so the selection
            // has none left to offer.
            selection.LOCAL_ServerConfig = selection.DEV_ServerConfig = selection.APPROVAL_ServerConfig = null;
            selection.QA_ServerConfig = selection.EXTERNAL_ServerConfig = selection.LIVE_ServerConfig = null;
        }, out var called);

        Assert.False(called);
        Assert.True(fx.Connector!.ConnectFailed);
        Assert.False(fx.Connector.StateMachine.Started);
        Assert.Single(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        Assert.Contains("[Critical]ServerConfig is null", fx.Engine.Lines(LogKind.Error));
    }

    [Fact]
    public void TheTestLoginFieldSetsTheRelayPlayerIdAndAMissingFieldChangesNothing()
    {
        using var fx = ClientTestEngine.Start();
        // The id is static and outlives the test, so it is put back in the finally block even when
        // an assertion fails.
        var saved = QuantumProfileStuff.PlayerId;
        try
        {
            var login = new SceneObject("Login").Add<QuantumLoginUIStuff>()!;
            QuantumProfileStuff.PlayerId = "KEPT";
            // InpPlayerId is still unset here, so the call must log the error and leave KEPT in
            // place.
            login.SetQuantumPlayerId();
            Assert.Equal("KEPT", QuantumProfileStuff.PlayerId);
            Assert.Contains("QuantumLoginUIStuff: no player id field set; the relay login id is unchanged.", fx.Lines(LogKind.Error));

            login.InpPlayerId = new Tavrin.Engine.Ui.Controls.UiTextInput { Text = "ABCDEF0123" };
            login.SetQuantumPlayerId();
            Assert.Equal("ABCDEF0123", QuantumProfileStuff.PlayerId);
        }
        finally
        {
            QuantumProfileStuff.PlayerId = saved;
        }
    }

    /// <summary>The ids are read from the profile at every request, so an older login's ids do not reach the relay.</summary>
    [Fact]
    public void AStaleProfileIdIsReplacedAtTheNextRequest()
    {
        using var fx = new MatchFixture();
        ConnectUntilSettled(fx, () =>
        {
            // Planted after the fixture's first connect and just before the second, so only a
            // fresh read of the profile can give the nickname expected below.
            QuantumProfileStuff.PlayerId = "OLDPLAYER";
            QuantumProfileStuff.EntityId = "OLDENTITY";
        }, out var called);

        Assert.True(called);
        Assert.Equal(fx.PlayerData.Profile.UniqueId + ":" + fx.PlayerData.Profile.EntityId, fx.Relay.NickName);
        Assert.Empty(fx.Backend.Messages);
    }

    [Fact]
    public void RelayCallbacksWhileStoppingOrUnasked()
    {
        using var fx = new MatchFixture();
        fx.Start();
        var connector = fx.Connector!;
        // With the session closed, the states set by hand below and the direct callback calls are
        // the only input to the connector.
        fx.Layer!.MPSessionController!.CloseSession(null);
        fx.Step(3);
        fx.Backend.Messages.Clear();
        fx.Engine.Clear();

        // The master server reached while stopping: no room is joined (the relay is not even connected).
        connector.CurrentState = QuantumMatchConnect.State.Disconnecting;
        connector.OnConnected();
        Assert.Equal(QuantumMatchConnect.State.Disconnecting, connector.CurrentState);

        // The same call with the same reason is made in two states: while Disconnecting it only
        // logs, while Playing it logs an error, sends the message and moves to Disconnected.
        connector.OnDisconnected("Closed");
        Assert.Contains("Disconnected but intended.Disconnecting", fx.Engine.Lines(LogKind.Log));
        Assert.Empty(fx.Backend.Messages);

        connector.CurrentState = QuantumMatchConnect.State.Playing;
        connector.OnDisconnected("Closed");
        Assert.Contains("Disconnected:CurrentState:Playing", fx.Engine.Lines(LogKind.Error));
        Assert.Single(fx.Backend.Messages.OfType<MsgPhotonDisconnected>());
        Assert.Equal(QuantumMatchConnect.State.Disconnected, connector.CurrentState);

        // A stop that was never connected completes at once.
        var stopped = false;
        connector.StopQuantumMatch(() => stopped = true);
        // No frame is stepped in between, so the callback must have run inside StopQuantumMatch
        // itself.
        Assert.True(stopped);
        Assert.Contains("Connect state is: Photon-Connected: False / Quantum Running: 0", fx.Engine.Lines(LogKind.Log));
    }
}
