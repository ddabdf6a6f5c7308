
namespace Tavrin.Client.Core;

/// <summary>Passes the context calls on to its receivers, in list order; null entries are skipped.</summary>
public class ContextDelegator
{
    public List<IContextObject?> Receivers = [];

    /// <summary>Appends; a receiver registered twice is called twice.</summary>
    public void RegisterReceiver(IContextObject obj) => Receivers.Add(obj);

    /// <summary>Removes the first occurrence.</summary>
    public void Unregister(IContextObject obj) => Receivers.Remove(obj);

    public virtual void OnContextLoadFinished() => ForEach(static r => r.OnContextLoadFinished());

    public virtual void OnLoaded() => ForEach(static r => r.OnLoaded());

    public virtual void OnUnloading() => ForEach(static r => r.OnUnloading());

    public virtual void OnResumed() => ForEach(static r => r.OnResumed());

    public virtual void OnSuspended() => ForEach(static r => r.OnSuspended());

    // Over a copy: a receiver may register or unregister others while it is called.
    private void ForEach(Action<IContextObject> call)
    {
        foreach (var receiver in Receivers.ToArray())
        {
            if (receiver != null)
                call(receiver);
        }
    }
}
