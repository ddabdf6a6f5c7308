using System.Collections;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The system behind <see cref="IBackendServiceConnection"/>: it owns the shared login state, the login manager and
/// the backend modules, and runs the service client's callbacks on the main thread once per frame.
/// </summary>
public partial class PlayFabConnection : DIClass, IBackendServiceConnection, ITickable
{
    public const string TickRegion = "default";

    /// <summary>Set once the simulation database was built from the preloaded title data.</summary>
    public bool DBIsLoaded;

    public PlayFabState State;

    public PlayFabProfileModule? ProfileModule;

    public PlayFabSocialModule? SocialModule;

    public PlayFabEconomyModule? EconomyModule;

    public PlayFabDataModule? DataModule;

    public PlayFabMatchmakingModule? MatchmakingModule;

    public PlayFabDebugModule? DebugModule;

    public SignalRModule? SignalRModule;

    public PlayFabPopulationModule? PopulationModule;

    public PlayFabLoginBase? LoginManager;

    /// <summary>The not-yet-initialised connection's answer to a call that expects one.</summary>
    public const string NotInitialized = "The backend connection is not initialised";

    public PlayFabTimingModule? TimingModule;

    public PlayFabServiceModule? ServiceModule;

    public PlayFabConnection()
        : this(TimeProvider.System)
    {
    }

    /// <param name="clock">the local clock of the cloud-function repeat guard</param>
    public PlayFabConnection(TimeProvider clock)
    {
        State = new PlayFabState(clock: clock);
    }

    /// <summary>The service was reachable at the last login.</summary>
    public bool PlayerIsOnline
    {
        get => State.CanReachPlayfab;
        set => State.CanReachPlayfab = value;
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        State.Client = ConnectClient(ServerSelection.GetServerConfig());
        LoginManager = new PlayFabLoginAndroid(State);
        // Cloud functions always go to the service's own endpoint: no local-server override to clear.
        PopulationModule = new PlayFabPopulationModule(State);
        ProfileModule = new PlayFabProfileModule(State);
        SocialModule = new PlayFabSocialModule(State);
        EconomyModule = new PlayFabEconomyModule(State);
        DataModule = new PlayFabDataModule(State);
        DebugModule = new PlayFabDebugModule(State);
        MatchmakingModule = new PlayFabMatchmakingModule(State);
        SignalRModule = new SignalRModule(State, Raids);
        TimingModule = new PlayFabTimingModule(State);
        ServiceModule = new PlayFabServiceModule(State);
        DIContainer.RegisterImplementation<IBackendServiceConnection>(this);
        DIContainer.GetImplementationFor<ITickSystem>()?.RegisterTickable(this, TickRegion);
        yield return 0;
    }

    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IBackendServiceConnection>();
        DIContainer.GetImplementationFor<ITickSystem>()?.UnregisterTickable(this);
        SocialModule?.CleanUp();
        ProfileModule?.CleanUp();
        EconomyModule?.CleanUp();
        DataModule?.CleanUp();
        DebugModule?.CleanUp();
        MatchmakingModule?.CleanUp();
        SignalRModule?.CleanUp();
        PopulationModule?.CleanUp();
        TimingModule?.CleanUp();
        ServiceModule?.CleanUp();
    }

    /// <summary>The current raid group, shared by the push hub's module and the raid handle.</summary>
    public RaidSystem Raids { get; } = new();

    /// <summary>Runs the answers of the service client and the push hub's events queued since the last frame.</summary>
    public void Tick(float deltaTickTime)
    {
        State.Client?.Callbacks.Drain();
        SignalRModule?.Callbacks.Drain();
    }

    /// <summary>A failed direct request of the connection, told on the backend hub.</summary>
    public void OnError(string errorMessage) =>
        _BackendMsgHub?.ShoutMessage(new BackendErrorMessage(errorMessage, BackendErrorCode.Unknown));

    /// <summary>Without a callback the hub hears the full report; with one, the callback gets the error code's name alone.</summary>
    public void OnError(ServiceError error, Action<string>? onErrorCallback)
    {
        if (onErrorCallback == null)
            OnError(error.GenerateErrorReport());
        else
            onErrorCallback(error.ErrorName);
    }

    /// <summary>
    /// The service client of the stage: the local stage uses the embedded service the program registered, any other
    /// stage the service at the base address of its <see cref="TavrinServerConfig.SignalRAPIURL"/>. The client's title id
    /// is the stage's.
    /// </summary>
    private static IGameServiceClient? ConnectClient(TavrinServerConfig? config)
    {
        IGameServiceClient? client;
        if (config == null || config.Stage == ServerSelection.Stage.LOCAL)
        {
            client = DIContainer.GetImplementationFor<IGameServiceClient>();
            if (client == null)
                BackendLog.Error("[PFC] No embedded game service is registered; the backend cannot be reached");
        }
        else if (Uri.TryCreate(config.SignalRAPIURL, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            var baseAddress = new Uri(address.GetLeftPart(UriPartial.Authority));
            client = new GameServiceClient(new HttpTransport(baseAddress), new CallbackQueue(), baseAddress.ToString());
        }
        else
        {
            BackendLog.Error("[PFC] The stage " + config.Stage + " has no valid service address: '" + config.SignalRAPIURL + "'");
            client = null;
        }

        if (client == null)
            return null;
        client.Callbacks.OnCallbackError ??= e => EngineLog.Exception(e);
        if (config != null)
            client.TitleId = config.PlayFabTitleId;
        return client;
    }
}
