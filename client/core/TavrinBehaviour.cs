using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>
/// Base of the game's scene behaviours: the behaviour's own start, <see cref="StartTavrin"/>, waits until every system
/// of the start-up list is ready, and runs once.
/// </summary>
public abstract class TavrinBehaviour : DIBehaviour
{
    protected bool isStarted;

    private bool _waitingForSystems;

    private ISystemsInitializer? Initializer => DIContainer.GetImplementationFor<ISystemsInitializer>();

    /// <summary>Runs in the engine's start, before the systems-ready test: for work that must not wait.</summary>
    protected virtual void PreLoadSystemStart()
    {
    }

    /// <summary>The behaviour's real start: once, after all systems are ready.</summary>
    protected virtual void StartTavrin()
    {
    }

    /// <summary>Runs when the behaviour is destroyed.</summary>
    protected virtual void OnDestroyTavrin()
    {
    }

    protected sealed override void OnStart()
    {
        PreLoadSystemStart();
        var initializer = Initializer;
        if (initializer == null || initializer.InitFinished)
        {
            InternalStart();
            return;
        }
        initializer.OnAllSystemsReady += InternalStart;
        _waitingForSystems = true;
    }

    protected sealed override void OnDestroying()
    {
        StopWaiting();
        OnDestroyTavrin();
    }

    private void InternalStart()
    {
        StopWaiting();
        if (isStarted)
            return;
        StartTavrin();
        // Set after the hook returns: a start that throws leaves the behaviour unstarted.
        isStarted = true;
    }

    private void StopWaiting()
    {
        if (!_waitingForSystems)
            return;
        _waitingForSystems = false;
        var initializer = Initializer;
        if (initializer != null)
            initializer.OnAllSystemsReady -= InternalStart;
    }
}
