using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>
/// A controller instantiated under a context's root from the context's config. It passes the context calls on to
/// the context-object components of <see cref="ContextObjects"/>, collected at its first use, then raises its own
/// events.
/// </summary>
public class ContextController : DIBehaviour, IContextObject
{
    /// <summary>The scene objects whose context-object components receive the calls.</summary>
    public List<SceneObject> ContextObjects = [];

    public EngineEvent? OnLoadedEvent;
    public EngineEvent? OnUnloadedEvent;
    public EngineEvent? OnSuspendedEvent;
    public EngineEvent? OnResumedEvent;

    protected readonly ContextDelegator _Delegator = new();

    protected bool ObjectsRegistered;

    /// <summary>
    /// The delegator, after collecting the receivers on first use; receivers added to the objects afterwards are
    /// not called.
    /// </summary>
    public ContextDelegator Delegator
    {
        get
        {
            if (!ObjectsRegistered)
                RegisterObjects();
            return _Delegator;
        }
    }

    public virtual void OnContextLoadFinished() => Delegator.OnContextLoadFinished();

    public virtual void OnLoaded()
    {
        Delegator.OnLoaded();
        OnLoadedEvent?.Raise();
    }

    public virtual void OnUnloading()
    {
        Delegator.OnUnloading();
        OnUnloadedEvent?.Raise();
    }

    public virtual void OnResumed()
    {
        Delegator.OnResumed();
        OnResumedEvent?.Raise();
    }

    public virtual void OnSuspended()
    {
        Delegator.OnSuspended();
        OnSuspendedEvent?.Raise();
    }

    /// <summary>Drops the listed objects that carry no context-object component, each with an error line.</summary>
    public void OnValidate()
    {
        for (var i = ContextObjects.Count - 1; i >= 0; i--)
        {
            var obj = ContextObjects[i];
            if (obj.IsAlive() && obj.GetComponentsWithInterface<IContextObject>().Count > 0)
                continue;
            EngineLog.Write(LogKind.Error,
                $"[ContextController] {(obj.IsAlive() ? obj.Name : "(missing object)")} has no component implementing IContextObject", this);
            ContextObjects.RemoveAt(i);
        }
    }

    private void RegisterObjects()
    {
        foreach (var obj in ContextObjects)
        {
            if (!obj.IsAlive())
                continue;
            foreach (var receiver in obj.GetComponentsWithInterface<IContextObject>())
            {
                if (!ReferenceEquals(receiver, this))
                    _Delegator.RegisterReceiver(receiver);
            }
        }
        ObjectsRegistered = true;
    }
}
