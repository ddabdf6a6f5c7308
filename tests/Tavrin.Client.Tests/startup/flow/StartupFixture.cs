using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>
/// A headless engine with the hubs, the routine runner and fakes of the backend, version, news, player data,
/// contexts, popups and message box registered; the start handler is created and set up on demand.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    public StartupFixture(string? contentRoot = null)
    {
        Engine = ClientTestEngine.Start(contentRoot);
        _ = new CoroutineManager(Scenes.Active);
        Global = new GlobalMessagesHub();
        BackendFixture.Run(Global.Initialize([]));
        Hub = new BackendMessagesHub();
        BackendFixture.Run(Hub.Initialize([]));
        DIContainer.RegisterImplementation<IBackendServiceConnection>(Backend);
        DIContainer.RegisterImplementation<IClientVersionProvider>(Version);
        DIContainer.RegisterImplementation<ITitleNewsHandler>(News);
        DIContainer.RegisterImplementation<IMaintenanceChecker>(News);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        DIContainer.RegisterImplementation<IPopupManager>(Popups);
        DIContainer.RegisterImplementation<IMessageBox>(Box);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(StarSystems);
        Profile.SecurityLevel = ProfileSecurityLevel.NormalPlayer;
    }

    public ClientTestEngine Engine { get; }

    public GlobalMessagesHub Global { get; }

    public BackendMessagesHub Hub { get; }

    public FakeBackend Backend { get; } = new();

    public FakeVersion Version { get; } = new();

    public FakeNews News { get; } = new();

    public FakePlayerData Player { get; } = new();

    public FakeContexts Contexts { get; } = new();

    public RecordingPopups Popups { get; } = new();

    public RecordingMessageBox Box { get; } = new();

    public FakeStarSystems StarSystems { get; } = new();

    public GameStartHandler? Handler { get; private set; }

    /// <summary>Creates the start handler, runs its set-up and starts its flow as the systems initializer would.</summary>
    public GameStartHandler StartFlow()
    {
        var initializer = new FakeSystemsInitializer();
        DIContainer.RegisterImplementation<ISystemsInitializer>(initializer);
        Handler = new GameStartHandler();
        BackendFixture.Run(Handler.Initialize([]));
        Engine.Step(2);
        initializer.Finish();
        return Handler;
    }

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Runs frames for the seconds of game time.</summary>
    public void Seconds(float seconds) => Engine.Step((int)Math.Ceiling(seconds * 60f) + 1);

    public void LoginSucceeds(int index = -1)
    {
        var login = index < 0 ? Backend.Logins[^1] : Backend.Logins[index];
        Hub.ShoutMessage(new OnPlayfabLoginSuccessfull(new Profile { DisplayName = ProfileName }, []));
        login.Success?.Invoke();
    }

    public string ProfileName { get; set; } = "Pilot#123";

    public void Dispose()
    {
        Handler?.CleanUp();
        Engine.Dispose();
    }
}
