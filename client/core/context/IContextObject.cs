namespace Tavrin.Client.Core;

/// <summary>Everything that lives in a context gets its load, suspend, resume and unload calls.</summary>
public interface IContextObject
{
    void OnLoaded();

    void OnSuspended();

    void OnResumed();

    void OnUnloading();

    void OnContextLoadFinished();
}
