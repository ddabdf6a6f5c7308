
namespace Tavrin.Client.Core;

/// <summary>Base of scene behaviours that live in a context and get its calls.</summary>
public abstract class ContextBehaviour : TavrinBehaviour, IContextObject
{
    public virtual void OnContextLoadFinished()
    {
    }

    public virtual void OnLoaded()
    {
    }

    public virtual void OnResumed()
    {
    }

    public virtual void OnSuspended()
    {
    }

    public virtual void OnUnloading()
    {
    }
}
