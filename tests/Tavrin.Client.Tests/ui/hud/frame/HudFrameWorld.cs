using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.UI.Hud.Fleet;
using Tavrin.Client.Tests.World;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>
/// A headless engine over the bundled content and title data with the services the HUD frame calls: the global hub,
/// a real UI manager with its hub, the invoker's routines, a pool, the start steps, a camera, contexts, a navigation,
/// a travel hub, a star-system handler with missions by id, a recording backend and highlight manager, and a player
/// whose profile, flagship and scan cooldown the test sets. Calls to the fakes are noted in <see cref="Log"/>,
/// global messages in <see cref="Heard"/>.
/// </summary>
internal sealed class HudFrameWorld : IDisposable
{
    public HudFrameWorld()
    {
        DIContainer.OverwriteImplementation<IPlayerData>(Player);
        BackendFixture.Run(Hub.Initialize([]));
        _ = new CoroutineManager(Scenes.Active);
        BackendFixture.Run(Pool.Initialize([]));
        Ticks.Initialize([]).MoveNext();
        BackendFixture.Run(UI.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        DIContainer.RegisterImplementation<IGameStartHandler>(Steps);
        DIContainer.RegisterImplementation<ICameraSystem>(Camera);
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        DIContainer.OverwriteImplementation<IUINavigation>(Navigation);
        DIContainer.RegisterImplementation<ITavrinStarSystemHandler>(Systems);
        DIContainer.RegisterImplementation<IHighlightManager>(Highlights);
        DIContainer.RegisterImplementation<IBackendServiceConnection>(Backend);
        DIContainer.RegisterImplementation<ITimeProvider>(Time);
        Contexts.Log = Log;
        Engine.Clear();
    }

    public ItemWorld Items { get; } = new();

    public ClientTestEngine Engine => Items.Engine;

    public GameDataCenter Data => Items.Store;

    public HudPlayer Player { get; } = new();

    public GlobalMessagesHub Hub { get; } = new();

    public TavrinAssetProvider Pool { get; } = new();

    public UIManager UI { get; } = new();

    public StepHandler Steps { get; } = new();

    public TickSystem Ticks { get; } = new();

    public FakeCameraSystem Camera { get; } = new();

    public NavContexts Contexts { get; } = new();

    public FlagNavigation Navigation => _navigation ??= new FlagNavigation(Log);

    public MissionSystems Systems { get; } = new();

    public RecordingHighlights Highlights { get; } = new();

    public IBackendServiceConnection Backend => _backend.Backend;

    public RecordingBackend BackendCalls => _backend.Recorder;

    public TimersAndMiningTests.Clock Time { get; } = new();

    public List<string> Log { get; } = [];

    public List<string> Heard { get; } = [];

    private readonly (IBackendServiceConnection Backend, RecordingBackend Recorder) _backend = RecordingBackend.Create();
    private FlagNavigation? _navigation;

    public void MarkStartSteps()
    {
        foreach (var step in new[] { InitStep.LoadingBar, InitStep.CompleteLogin, InitStep.PlayerData, InitStep.TitleData })
            Steps.Mark(step);
    }

    public void Listen<T>(Func<T, string> line) where T : IMessage => Hub.Register<T>(this, m => Heard.Add(line(m)));

    /// <summary>Seconds of engine time, one frame of 1/60 s after the other.</summary>
    public void StepSeconds(float seconds) => Engine.Step((int)MathF.Ceiling(seconds / ClientTestEngine.Frame));

    /// <summary>The arguments of the calls of that member to the backend, in call order.</summary>
    public List<object?[]> Calls(string member) => [.. BackendCalls.Calls.Where(c => c.Member == member).Select(c => c.Arguments)];

    public List<string> Lines(LogKind kind) => [.. Engine.Recent.Where(l => l.Kind == kind).Select(l => l.Text)];

    public void Dispose()
    {
        UI.CleanUp();
        Pool.CleanUp();
        Hub.CleanUp();
        Items.Dispose();
    }
}

/// <summary>The player of the HUD frame's tests: the profile, the flagship, the tutorial and the scan cooldown the test sets.</summary>
internal sealed class HudPlayer : PlayerDataFake
{
    public Flagship? Flagship { get; set; }

    public bool TutorialDone { get; set; } = true;

    public int ScanCooldownLeft { get; set; } = -1;

    public DateTime LastScan { get; set; }

    public override Flagship? CurrentFlagship => Flagship;

    public override bool HasFinishedTutorial => TutorialDone;

    /// <summary>How often the scan state was read: once per refresh of the scanner.</summary>
    public int CanScanReads { get; private set; }

    public override bool CanScan
    {
        get
        {
            CanScanReads++;
            return ScanCooldownLeft < 1;
        }
    }

    public override int GetScanningCooldown() => ScanCooldownLeft;

    public override DateTime LastScanDate => LastScan;

    /// <summary>Sets the profile's experience statistic.</summary>
    public void SetXP(int xp) => Profile.Statistics[Tavrin.Model.Functions.StatisticEnum.PlayerXP] = new Statistic(Tavrin.Model.Functions.StatisticEnum.PlayerXP, xp);
}

/// <summary>A context manager whose contexts the test sets; every load request is noted.</summary>
internal sealed class NavContexts : IGameContextManager
{
    public List<string> Log { get; set; } = [];

    public Context ActiveContext { get; set; }

    public Context PreviousContext => Context.None;

    public Context SuspendedContexts { get; set; }

    public Context ContextBeingLoaded { get; set; }

    public LocalContext LoadedLocalContext => LocalContext.None;

    public OverviewContext LoadedOverviewContext => OverviewContext.None;

    public ContextConfig? ActiveContextConfig => null;

    public bool IsStationLoaded => false;

    public void LoadLocalContext(LocalContext context) => Log.Add("LoadLocalContext " + context);

    public void LoadOverviewContext(OverviewContext context) => Log.Add("LoadOverviewContext " + context);

    public void SubscribeToContextEvents(IContextObject obj)
    {
    }

    public void UnsubscribeFromContextEvents(IContextObject obj)
    {
    }

    public void SwitchToCurrentLocalContext() => Log.Add("SwitchToCurrentLocalContext");

    public bool WasAlreadyLoaded(Context context) => false;
}

/// <summary>A star-system handler that knows the mission objects and mission data the test gives it by id.</summary>
internal sealed class MissionSystems : StarSystemHandlerStub
{
    public Dictionary<string, MissionObject> Missions { get; } = [];

    public Dictionary<string, MissionData> MissionData { get; } = [];

    public override MissionObject? GetMissionObject(string missionId) => Missions.GetValueOrDefault(missionId);

    public override MissionData? GetMissionData(string missionId) => MissionData.GetValueOrDefault(missionId);
}

/// <summary>A highlight manager that notes each registration as "Register {type} \"{suffix}\"".</summary>
internal sealed class RecordingHighlights : IHighlightManager
{
    public List<string> Calls { get; } = [];

    public void Register(IHighlightable highlightable, string? idSuffix) => Calls.Add($"Register {highlightable.GetType().Name} \"{idSuffix}\"");

    public void Unregister(IHighlightable highlightable, string? idSuffix) => Calls.Add("Unregister");

    public void SetHighlight(string? id, bool state)
    {
    }

    public void SetHighlight<T>(T id, bool state, string? idSuffix)
    {
    }

    public void StartSequence(HighlightSequence sequence)
    {
    }

    public void EndCurrentSequence()
    {
    }
}

/// <summary>A travel handler whose hub the test shouts travel states on.</summary>
internal sealed class TravelHub : ITravelHandler
{
    public TravelHub() => Hub.Setup();

    public TravelMessageHub Hub { get; } = new();

    public IMessageDispatcher MsgHub => Hub;

    public TravelState CurrentState { get; private set; }

    public TravelTarget CurrentLocation => default;

    public TravelTargetData CurrentTravel => default;

    public void Enter(TravelState state)
    {
        var old = CurrentState;
        CurrentState = state;
        Hub.ShoutMessage(new MsgTravelStateChanged(default, old, state));
    }

    public void RegisterActor(ITravelActor actor)
    {
    }

    public void UnregisterActor(ITravelActor actor)
    {
    }

    public TravelTargetData GetTravelData(string targetId) => default;

    public TravelRequestResult TravelToTarget(string targetId) => default;
}

/// <summary>A popup manager that only notes each call.</summary>
internal sealed class RecordingPopups
{
    public RecordingPopups()
    {
        Manager = System.Reflection.DispatchProxy.Create<IPopupManager, RecordingBackend>();
        Recorder = (RecordingBackend)(object)Manager;
    }

    public IPopupManager Manager { get; }

    public RecordingBackend Recorder { get; }
}
