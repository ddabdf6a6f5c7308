namespace Tavrin.Client.Startup;

/// <summary>The manager of one context layer.</summary>
public interface IContextManager
{
    bool IsSuspended { get; }

    void Initialize();

    void CleanUp();

    void Unload();

    void Suspend();

    void Resume();
}
