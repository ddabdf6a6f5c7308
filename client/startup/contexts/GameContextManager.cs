using System.Collections;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// Keeps the two context layers and carries out every switch within the request: entering a context of the other
/// layer suspends the active one, entering another of the same layer unloads the old one, and a suspended context
/// of the requested layer that is not the requested one is unloaded first. Each step goes out as
/// <see cref="MsgContextChanged"/>. There is no queue: a switch asked for by a listener runs nested, at once.
/// </summary>
public class GameContextManager : DIClass, IGameContextManager, IInitializable
{
    protected readonly TypeSet<IContextManager> ManagerMap = new();

    protected readonly HashSet<Context> AlreadyLoadedSet = [];

    protected readonly ContextDelegator Delegator = new();

    private readonly Func<ContextConfigMapping?> _loadMapping;

    private ContextConfigMapping? _configMapping;

    public GameContextManager()
        : this(ContextConfigMapping.GetMapping)
    {
    }

    /// <param name="loadMapping">where the context configuration mapping comes from, asked on first use and again while it is missing or destroyed</param>
    public GameContextManager(Func<ContextConfigMapping?> loadMapping)
    {
        _loadMapping = loadMapping;
    }

    public Context ActiveContext { get; protected set; }

    public Context PreviousContext { get; protected set; }

    public Context SuspendedContexts { get; protected set; }

    public Context ContextBeingLoaded { get; protected set; }

    public ContextConfig? ActiveContextConfig { get; protected set; }

    /// <summary>The layer interface of the active context; null before the first load.</summary>
    public Type? ActiveLayerEnumType { get; protected set; }

    public LocalContext LoadedLocalContext
    {
        get
        {
            var active = ContextHelper.GetLocalContextValue(ActiveContext);
            return active != LocalContext.None ? active : ContextHelper.GetLocalContextValue(SuspendedContexts);
        }
    }

    public OverviewContext LoadedOverviewContext
    {
        get
        {
            var active = ContextHelper.GetOverviewContextValue(ActiveContext);
            return active != OverviewContext.None ? active : ContextHelper.GetOverviewContextValue(SuspendedContexts);
        }
    }

    public bool IsStationLoaded => LoadedLocalContext == LocalContext.Station;

    private ContextConfigMapping? Mapping
    {
        get
        {
            if (!_configMapping.IsAlive())
                _configMapping = _loadMapping();
            return _configMapping;
        }
    }

    public IEnumerator Initialize(object[] serializedParameters)
    {
        ActiveContext = Context.None;
        PreviousContext = Context.None;
        SuspendedContexts = Context.None;
        ContextBeingLoaded = Context.None;
        var local = new LocalContextManager();
        var overview = new OverviewContextManager();
        local.Initialize();
        overview.Initialize();
        ManagerMap.TryAddMoreDerived<IContextManager<LocalContext>>(local);
        ManagerMap.TryAddMoreDerived<IContextManager<OverviewContext>>(overview);
        DIContainer.RegisterImplementation<IGameContextManager>(this);
        yield return null;
    }

    /// <summary>Withdraws the registration; loaded contexts stay loaded.</summary>
    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IGameContextManager>();
        foreach (var manager in ManagerMap)
            manager.CleanUp();
    }

    public void LoadLocalContext(LocalContext context) => LoadContext(context);

    public void LoadOverviewContext(OverviewContext context) => LoadContext(context);

    public void SwitchToCurrentLocalContext() => LoadLocalContext(LoadedLocalContext);

    public void SubscribeToContextEvents(IContextObject obj) => Delegator.RegisterReceiver(obj);

    public void UnsubscribeFromContextEvents(IContextObject obj) => Delegator.Unregister(obj);

    public bool WasAlreadyLoaded(Context context) => AlreadyLoadedSet.Contains(context);

    /// <summary>The manager of the layer whose contexts are <typeparamref name="TContextEnum"/>, or null before initialisation.</summary>
    public IContextManager<TContextEnum>? GetLayerManager<TContextEnum>() where TContextEnum : struct, Enum =>
        ManagerMap.Get<IContextManager<TContextEnum>>();

    public void LoadContext<TContextEnum>(TContextEnum layerContext) where TContextEnum : struct, Enum
    {
        var context = ContextHelper.GetGameContextValue(layerContext);
        if (context == ActiveContext)
            return;
        ContextBeingLoaded = context;
        var layer = typeof(IContextManager<TContextEnum>);
        var manager = ManagerMap.Get<IContextManager<TContextEnum>>();

        if (ActiveContext != Context.None)
        {
            var sameLayer = ActiveLayerEnumType == layer;
            if (manager != null && !IsSuspendedWith(manager, layerContext))
                UnloadLayerContext(manager, ContextHelper.GetGameContextValue(manager.ActiveContext));
            if (!sameLayer)
                SuspendActiveContext();
        }

        if (manager != null)
        {
            PreviousContext = ActiveContext;
            ActiveContext = context;
            ActiveLayerEnumType = layer;
            ActiveContextConfig = Mapping?.GetConfigForContext(context);
            LoadingPhase finalPhase;
            if (IsSuspendedWith(manager, layerContext))
            {
                Log("RESUME", context);
                Shout(context, LoadingPhase.BeginResume);
                manager.Resume();
                Delegator.OnResumed();
                SuspendedContexts = ContextHelper.RemoveFlag(SuspendedContexts, context);
                finalPhase = LoadingPhase.FinishedResume;
            }
            else
            {
                Log("LOAD", context);
                Shout(context, LoadingPhase.BeginLoad);
                manager.LoadContext(layerContext, ActiveContextConfig);
                Delegator.OnLoaded();
                Delegator.OnContextLoadFinished();
                finalPhase = LoadingPhase.FinishedLoad;
            }
            Shout(context, finalPhase);
            AlreadyLoadedSet.Add(context);
        }
        ContextBeingLoaded = Context.None;
    }

    /// <summary>The layer holds the requested context suspended: it is resumed, not unloaded and loaded again.</summary>
    private static bool IsSuspendedWith<TContextEnum>(IContextManager<TContextEnum> manager, TContextEnum layerContext)
        where TContextEnum : struct, Enum =>
        manager.IsSuspended && EqualityComparer<TContextEnum>.Default.Equals(manager.ActiveContext, layerContext);

    private void UnloadLayerContext(IContextManager manager, Context context)
    {
        if (context == Context.None)
            return;
        Log("UNLOAD", context);
        Shout(context, LoadingPhase.BeginUnload);
        manager.Unload();
        Delegator.OnUnloading();
        SuspendedContexts = ContextHelper.RemoveFlag(SuspendedContexts, context);
        Shout(context, LoadingPhase.FinishedUnload);
    }

    private void SuspendActiveContext()
    {
        var context = ActiveContext;
        Log("SUSPEND", context);
        Shout(context, LoadingPhase.BeginSuspend);
        if (ActiveLayerEnumType != null)
            ManagerMap.GetForType(ActiveLayerEnumType)?.Suspend();
        Delegator.OnSuspended();
        SuspendedContexts = ContextHelper.AddFlag(SuspendedContexts, context);
        Shout(context, LoadingPhase.FinishedSuspend);
    }

    private static void Log(string step, Context context) => EngineLog.Write(LogKind.Log, $"[GameManager] {step}: {context}");

    // The config is the one active at the moment of the shout: in the unload and suspend steps still that of the
    // context that was active when the request came.
    private void Shout(Context context, LoadingPhase phase) =>
        _MsgHub?.ShoutMessage(new MsgContextChanged(context, ActiveContextConfig, phase));
}
