using System.Collections;
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Entities;
using Tavrin.Client.Views;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.World.Camera;

/// <summary>A context manager whose contexts the test sets.</summary>
internal sealed class CameraContexts : IGameContextManager
{
    public Context ActiveContext { get; set; }

    public Context PreviousContext { get; set; }

    public Context SuspendedContexts => Context.None;

    public Context ContextBeingLoaded { get; set; }

    public LocalContext LoadedLocalContext => LocalContext.None;

    public OverviewContext LoadedOverviewContext => OverviewContext.None;

    public ContextConfig? ActiveContextConfig => null;

    public bool IsStationLoaded => false;

    public void LoadLocalContext(LocalContext context)
    {
    }

    public void LoadOverviewContext(OverviewContext context)
    {
    }

    public void SubscribeToContextEvents(IContextObject obj)
    {
    }

    public void UnsubscribeFromContextEvents(IContextObject obj)
    {
    }

    public void SwitchToCurrentLocalContext()
    {
    }

    public bool WasAlreadyLoaded(Context context) => false;
}

/// <summary>A flagship handler that answers every request at once with its flagship, when it has one.</summary>
internal sealed class ReadyFlagshipHandler : IFlagshipHandler
{
    public event Action<TavrinEntity>? OnFlagshipEntityChanged;

    public event Action<TavrinEntity>? OnDummyUpdated
    {
        add { }
        remove { }
    }

    public TavrinEntity? Flagship { get; set; }

    public List<FlagshipMode> Requests { get; } = [];

    public void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode)
    {
        Requests.Add(mode);
        if (Flagship != null)
        {
            action(Flagship);
        }
    }

    public bool HasFlagship(FlagshipMode mode) => Flagship != null;

    public void Exchange(TavrinEntity flagship) => OnFlagshipEntityChanged?.Invoke(flagship);
}

/// <summary>A controller that records what it is asked and the brain's state at each call; it may throw on activation.</summary>
public sealed class RecordingCameraController : CameraControllerBase
{
    [NotAuthored]
    public List<string> Calls = [];

    [NotAuthored]
    public bool ThrowOnActivate;

    [NotAuthored]
    public bool CannotFocus;

    [NotAuthored]
    public Tavrin.Engine.Rig.ViewBrain? Brain;

    [NotAuthored]
    public Action? OnActivate;

    public override float Tilt => 0;

    public override void SoftFocusPosition(Vector2 pos)
    {
        if (CannotFocus)
        {
            throw new NotSupportedException("cannot focus");
        }
        Calls.Add("SoftFocus " + pos);
    }

    public override void Activate()
    {
        Calls.Add("Activate brain=" + Brain?.Enabled);
        OnActivate?.Invoke();
        if (ThrowOnActivate)
        {
            throw new InvalidOperationException("controller failed");
        }
    }

    public override void Deactivate() => Calls.Add("Deactivate brain=" + Brain?.Enabled);
}

/// <summary>
/// The bundled camera-system template on a headless engine with the real global hub and visual filter system, a
/// context manager the test steers, and helpers to make entities.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    /// <param name="beforeCamera">Runs on the fresh engine before the camera system starts (services it finds there).</param>
    public CameraRig(Action? beforeCamera = null)
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        Hub = new GlobalMessagesHub();
        Hub.Initialize([]).MoveNext();
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        beforeCamera?.Invoke();
        Run(Filters.Initialize([]));
        var initializer = new CameraSystemInitializer();
        Run(initializer.Initialize([Content.Load<ObjectTemplate>("Camera/CameraSystem")!]));
        Camera = (CameraSystem)initializer.CameraSystem!;
        Camera.OnCameraModeChanged += m => Modes.Add(m);
        Camera.OnFocusedEntityChanged += e => Focused.Add(e);
    }

    public ClientTestEngine Fx { get; }

    public GlobalMessagesHub Hub { get; }

    public CameraContexts Contexts { get; } = new();

    public VisualFilterSystem Filters { get; } = new();

    public CameraSystem Camera { get; }

    public List<CameraMode> Modes { get; } = [];

    public List<TavrinEntity?> Focused { get; } = [];

    public SceneCamera Main => Camera.ActiveCamera!;

    public static void Run(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    public static ContextConfig Config(string name) => Content.Load<ContextConfig>("Contexts/" + name + "Config")!;

    /// <summary>Shouts one phase of a context with its bundled config; <see cref="CameraContexts.ActiveContext"/> follows.</summary>
    public void Phase(Context context, LoadingPhase phase, Context previous = Context.None)
    {
        Contexts.PreviousContext = previous;
        Contexts.ActiveContext = context;
        Hub.ShoutMessage(new MsgContextChanged(context, Config(context.ToString()), phase));
    }

    public bool Culls(string layer) => (Main.CullingMask & (1 << Layers.IndexOf(layer))) != 0;

    /// <summary>An entity with a model hub; a flagship when asked, owned by the local player slot.</summary>
    public static TavrinEntity Entity(string id, bool flagship)
    {
        var obj = new SceneObject(id);
        var entity = obj.Add<TavrinEntity>()!;
        entity.Model = obj.Add<TavrinEntityModel>()!;
        entity.Controller = obj.Add<TavrinEntityController>()!;
        entity.View = obj.Add<TavrinEntityView>()!;
        var config = new TavrinEntityConfig();
        config.Setup(flagship ? "flagship" : "escort", new TavrinEntityData { UniqueId = id });
        var kind = config.GetCompOfType<ECC_Base>();
        if (kind == null)
        {
            kind = new ECC_Base();
            config.CompHandler.AddComponent(kind);
        }
        kind.IsFlagship = flagship;
        kind.IsEscort = !flagship;
        entity.Setup(id, config, PlayerSlot.Player1);
        return entity;
    }

    public void Dispose() => Fx.Dispose();
}
