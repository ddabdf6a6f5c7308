using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>
/// The manager of one context layer: at most one loaded context, which is suspended (hidden, kept) while the other
/// layer is entered. Each context has one root scene object, named after the context and kept for the manager's
/// life, under which the controllers of its config are instantiated.
/// </summary>
public abstract class ContextManager<TContextEnum, TConfig> : DIClass, IContextManager<TContextEnum>
    where TContextEnum : struct, Enum
    where TConfig : ContextConfig
{
    private static readonly EqualityComparer<TContextEnum> s_same = EqualityComparer<TContextEnum>.Default;

    protected TConfig? ActiveContextConfig;

    protected readonly Dictionary<TContextEnum, SceneObject> ContextRoots = [];

    protected readonly Dictionary<TContextEnum, List<ContextController>> Controllers = [];

    private bool _isSuspended;

    private TContextEnum _activeContext;

    private TContextEnum _suspendedContext;

    public virtual TContextEnum ActiveContext => _activeContext;

    public virtual TContextEnum SuspendedContext => _suspendedContext;

    public virtual bool IsSuspended => _isSuspended;

    public virtual void Initialize()
    {
    }

    public virtual void CleanUp()
    {
    }

    public virtual void LoadContext(TContextEnum context, ContextConfig? config)
    {
        if (!_isSuspended && s_same.Equals(context, _activeContext))
            return;
        if (config is not TConfig typed)
        {
            EngineLog.Write(LogKind.Error, $"Expected context config of type {typeof(TConfig).Name}");
            return;
        }
        _activeContext = context;
        ActiveContextConfig = typed;
        _isSuspended = false;
        InstaniateContextPrefabs(context, typed);
        _UIManager?.LoadElements(ContextHelper.GetGameContextValue(context), typed);
        foreach (var controller in ControllersOf(_activeContext))
            controller.OnContextLoadFinished();
        _UIManager?.OnContextLoadFinished(ContextHelper.GetGameContextValue(_activeContext));
    }

    /// <summary>Unloads the active context, if there is one; the layer is empty afterwards.</summary>
    public virtual void Unload()
    {
        if (IsNone(_activeContext))
            return;
        _UIManager?.UnloadContext(ContextHelper.GetGameContextValue(_activeContext));
        foreach (var controller in ControllersOf(_activeContext))
            controller.OnUnloading();
        DeactivateContext(_activeContext);
        // A hidden context keeps its controllers, so that they get their calls again when it is loaded again.
        if (ActiveContextConfig?.Behaviour != DeactivateBehaviour.Hide)
            Controllers.Remove(_activeContext);
        _isSuspended = false;
        _activeContext = default;
    }

    /// <summary>Hides the active context and keeps it; a layer without a loaded context is left as it is.</summary>
    public virtual void Suspend()
    {
        if (_isSuspended || IsNone(_activeContext))
            return;
        _isSuspended = true;
        _suspendedContext = _activeContext;
        SetRootActive(_activeContext, false);
        _UIManager?.SuspendContext(ContextHelper.GetGameContextValue(_suspendedContext));
        foreach (var controller in ControllersOf(_activeContext))
            controller.OnSuspended();
    }

    /// <summary>Shows the suspended context again.</summary>
    public virtual void Resume()
    {
        if (!_isSuspended)
            return;
        _isSuspended = false;
        SetRootActive(_activeContext, true);
        _UIManager?.ResumeContext(ContextHelper.GetGameContextValue(_suspendedContext));
        foreach (var controller in ControllersOf(_activeContext))
            controller.OnResumed();
        _suspendedContext = default;
    }

    /// <summary>The controllers instantiated for the context, in instantiation order.</summary>
    public IReadOnlyList<ContextController> GetControllers(TContextEnum context) => ControllersOf(context);

    /// <summary>The root scene object of the context, once it has been loaded.</summary>
    public SceneObject? GetContextRoot(TContextEnum context) => ContextRoots.GetValueOrDefault(context);

    public bool WasAlreadyLoaded(TContextEnum context) => ContextRoots.TryGetValue(context, out var root) && root.IsAlive();

    /// <summary>
    /// Creates the context's root on its first load. A <see cref="DeactivateBehaviour.Destroy"/> context gets fresh
    /// controllers on every load; a <see cref="DeactivateBehaviour.Hide"/> context is instantiated once and its kept
    /// controllers are called on every later load as fresh ones are.
    /// </summary>
    protected virtual void InstaniateContextPrefabs(TContextEnum context, TConfig config)
    {
        var existed = WasAlreadyLoaded(context);
        if (!existed)
            ContextRoots[context] = new SceneObject(context.ToString());
        var root = ContextRoots[context];
        if (!existed || config.Behaviour == DeactivateBehaviour.Destroy)
        {
            foreach (var template in config.Prefabs)
            {
                var controller = Instantiate(template, root);
                if (controller == null)
                    continue;
                AddController(context, controller);
                controller.OnLoaded();
            }
        }
        else
        {
            foreach (var controller in ControllersOf(context))
                controller.OnLoaded();
        }
        root.SetActive(true);
    }

    protected void AddController(TContextEnum context, ContextController controller)
    {
        if (!Controllers.TryGetValue(context, out var list))
        {
            list = [];
            Controllers[context] = list;
        }
        list.Add(controller);
    }

    /// <summary>Destroys the children of a <see cref="DeactivateBehaviour.Destroy"/> context's root (the root stays) or hides the root.</summary>
    protected virtual void DeactivateContext(TContextEnum context)
    {
        if (!ContextRoots.TryGetValue(context, out var root) || !root.IsAlive())
            return;
        if (ActiveContextConfig?.Behaviour == DeactivateBehaviour.Hide)
            root.SetActive(false);
        else
            RemoveChildrenForContext(root);
    }

    protected virtual void RemoveChildrenForContext(SceneObject root) => root.RemoveAllChildren();

    private static ContextController? Instantiate(ObjectTemplate? template, SceneObject root)
    {
        if (template == null)
        {
            EngineLog.Write(LogKind.Error, $"[GameManager] Missing controller template in the config of context '{root.Name}'");
            return null;
        }
        var instance = EngineObject.Clone(template.Root, root.Transform);
        var controller = instance.Get<ContextController>();
        if (controller == null)
            EngineLog.Write(LogKind.Error, $"[GameManager] Template '{template.Name}' of context '{root.Name}' has no ContextController");
        return controller;
    }

    private void SetRootActive(TContextEnum context, bool active)
    {
        if (ContextRoots.TryGetValue(context, out var root) && root.IsAlive())
            root.SetActive(active);
    }

    private List<ContextController> ControllersOf(TContextEnum context) =>
        Controllers.TryGetValue(context, out var list) ? [.. list] : [];

    private static bool IsNone(TContextEnum context) => s_same.Equals(context, default);
}
