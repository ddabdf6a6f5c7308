using System.Globalization;
using Tavrin.Client.Core;
using Tavrin.Framework;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State;

namespace Tavrin.Client.Match;

public partial class QuantumMatchConnect
{
    /// <summary>The runner this connector started last; only it is shut down by this connector's stop.</summary>
    private LockstepRunner? _startedRunner;

    /// <summary>
    /// Every client that has joined the room runs this, master or not: the room hears the map and the start, and the
    /// multiplayer runner starts on the bundled map with the room's maximum of players.
    /// </summary>
    private void StartQuantumMatch()
    {
        var map = BundledMap.Choose(AssetDatabase.ReadBuiltInFiles(Tavrin.Engine.Engine.Current.Options.ContentRoot));
        if (map == null)
        {
            FailConnect();
            return;
        }
        var guid = map.Guid;
        var sceneName = AssetDatabase.Current.FindByGuid<MapAsset>(guid)?.SceneName ?? map.SceneName;
        var properties = new RoomProperties { ["MAP"] = sceneName, ["MAP-GUID"] = guid, ["START"] = true };
        // Merged here at once as well, so that this client reads its own values back before the relay's echo.
        Relay.CurrentRoom?.Properties.Merge(properties);
        Relay.SetRoomProperties(properties);
        CurrentState = State.Starting;

        TryGetRoomProperty<string>("MAP-GUID", out var mapGuid);
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "### Starting game using map '{0}'", mapGuid), TAG);
        var runtimeConfig = new RuntimeConfig { Map = new AssetLink<MapAsset>(mapGuid) };
        // The event receiver hears this game from its first frame on.
        var events = new EventDispatcher();
        DIContainer.GetImplementationFor<ISimulationEventReceiver>()?.Listen(events);
        var playerCount = Relay.CurrentRoom?.MaxPlayers ?? MaxPlayers;
        try
        {
            _startedRunner = LockstepRunner.Start(new RunnerStartArgs
            {
                Events = events,
                ClientId = Relay.NickName,
                Mode = RunnerMode.Multiplayer,
                SessionConfig = new SessionConfig { PlayerCount = playerCount },
                RuntimeConfig = runtimeConfig,
                // The game's own store of the confirmed inputs, tick by tick.
                InputProvider = SimulationModule.CreateInputProvider(playerCount),
                Callbacks = GenerateQuantumGameCallbacks(),
                Relay = Relay,
                Module = SimulationModule,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            LogHelper.Error("The runner could not start: " + e.Message, TAG);
            FailConnect();
        }
    }

    private RunnerCallbacks GenerateQuantumGameCallbacks() => new()
    {
        GameStarted = game =>
        {
            LogHelper.Info("OnGameStart", TAG);
            // From now on the program's reads of the simulation and its commands go to this game.
            if (LockstepRunner.Active.FirstOrDefault(r => r.IsRunning && ReferenceEquals(r.Game, game)) is { } runner)
                RunningGame.Register(runner);
            CurrentState = State.Playing;
            FinishedConnecting = true;
        },
        GameDestroyed = game =>
        {
            LogHelper.Info("OnGameDestroyed", TAG);
            RunningGame.Forget(_startedRunner);
            if (DIContainer.GetImplementationFor<ISimulationEventReceiver>() is { } receiver && ReferenceEquals(receiver.ListeningTo, game.Events))
                receiver.StopListening();
            if (!FinishedConnecting)
                FailConnect();
        },
        ChecksumError = (_, _) => LogHelper.Info("OnChecksumError", TAG),
    };

    /// <summary>A start the room refused ends the runner without a game: the connect attempt has failed.</summary>
    private void CheckStartRefused()
    {
        if (_startedRunner is { StartRefusal: not null } && !FinishedConnecting && !_connectFailed && CurrentState == State.Starting)
        {
            LogHelper.Error("OnGameDestroyed", TAG);
            FailConnect();
        }
    }

    /// <summary>A new connect starts no runner of its own until its stages reach the start.</summary>
    private void ForgetStartedRunner() => _startedRunner = null;

    /// <summary>Shuts down this connector's runner and forgets it as the running game; returns it, to wait for its end.</summary>
    private LockstepRunner? ShutDownStartedRunner()
    {
        var runner = _startedRunner;
        runner?.Shutdown();
        RunningGame.Forget(runner);
        return runner;
    }
}
