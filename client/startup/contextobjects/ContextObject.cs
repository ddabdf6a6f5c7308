namespace Tavrin.Client.Startup;

/// <summary>Base of context receivers that are not scene behaviours.</summary>
public class ContextObject : IContextObject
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
