using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// A reusable timer: runs one action once after a delay, and can be restarted with the same or a new delay or
/// action, stopped with or without its stop callback, fired at once, and tied to messages of the global or the input
/// hub that fire, restart or stop it. The wait is the invoker's, in real time times the time scale;
/// <see cref="TimeRemaining"/> counts real time.
/// </summary>
public class ManagedInvoke
{
    protected InvokedAction? InvokeAction;
    protected Action? InternalAction;
    protected Action? StopCallback;
    protected Action? CleanUpAction;
    protected float InvokeDelay;
    protected float StartTime;

    protected ManagedInvoke(Action? action, float delay, Action? stopCallback)
    {
        InternalAction = action;
        InvokeDelay = delay;
        StopCallback = stopCallback;
    }

    public bool IsFinished { get; private set; } = true;

    public bool IsRunning { get; private set; }

    /// <summary>Not clamped: negative once the delay has passed.</summary>
    public float TimeRemaining => InvokeDelay - (FrameTime.RealSinceStart - StartTime);

    public static ManagedInvoke Invoke(Action action, float seconds, bool startImmediately) => Invoke(action, seconds, null, startImmediately);

    public static ManagedInvoke Invoke(Action action, float seconds, Action? stopCallback, bool startImmediately)
    {
        var invoke = new ManagedInvoke(action, seconds, stopCallback);
        if (startImmediately)
            invoke.StartInvoke();
        return invoke;
    }

    public static ManagedInvoke GetEmpty() => new(null, 0f, null);

    public void Stop() => Stop(true);

    public void Stop(bool triggerCallback)
    {
        if (!IsRunning)
            return;
        Halt();
        if (triggerCallback)
            StopCallback?.Invoke();
    }

    public void Restart()
    {
        Halt();
        StartInvoke();
    }

    public void Restart(float newTime)
    {
        Halt();
        InvokeDelay = newTime;
        StartInvoke();
    }

    public void Restart(Action newAction)
    {
        Halt();
        InternalAction = newAction;
        StartInvoke();
    }

    public void Restart(Action newAction, float newTime)
    {
        Halt();
        InternalAction = newAction;
        InvokeDelay = newTime;
        StartInvoke();
    }

    public void SetExecutedAction(Action action) => InternalAction = action;

    /// <summary>Runs the action now; a pending call is dropped without the stop callback.</summary>
    public void FireAndStop()
    {
        Halt();
        InternalAction?.Invoke();
    }

    public void Cleanup()
    {
        var cleanUp = CleanUpAction;
        CleanUpAction = null;
        cleanUp?.Invoke();
    }

    public void StopAndCleanup()
    {
        Stop(true);
        Cleanup();
    }

    public void FireOnGlobalMsg<T>() where T : IMessage => TieToGlobal<T>(_ => Fire());

    public void RestartOnGlobalMsg<T>() where T : IMessage => TieToGlobal<T>(_ => Restart());

    public void StopOnGlobalMsg<T>() where T : IMessage => TieToGlobal<T>(_ => Stop(true));

    public void FireOnInputMsg<T>() where T : InputMsgBase => TieToInput<T>(_ => Fire());

    public void RestartOnInputMsg<T>() where T : InputMsgBase => TieToInput<T>(_ => Restart());

    public void StopOnInputMsg<T>() where T : InputMsgBase => TieToInput<T>(_ => Stop(true));

    private void StartInvoke()
    {
        IsFinished = false;
        IsRunning = true;
        if (InvokeDelay < 0f)
            InvokeDelay = 0f;
        StartTime = FrameTime.RealSinceStart;
        InvokeAction = null;
        // With no delay the invoker runs ExecuteInvoke inside this call and gives no handle.
        InvokeAction = Invoker.InvokeAction(ExecuteInvoke, InvokeDelay);
    }

    private void ExecuteInvoke()
    {
        IsFinished = true;
        InternalAction?.Invoke();
    }

    /// <summary>Ends a running invoke without its stop callback.</summary>
    private void Halt()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        InvokeAction?.Stop();
        InvokeAction = null;
    }

    /// <summary>The action runs even when the invoke is not running; then it stops with its callback.</summary>
    private void Fire()
    {
        InternalAction?.Invoke();
        Stop(true);
    }

    private void TieToGlobal<T>(Action<T> handler) where T : IMessage
    {
        var hub = DIContainer.GetImplementationFor<IMessageDispatcher>();
        if (hub == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No global message hub to tie {0} to.", typeof(T).Name);
            return;
        }
        hub.Register(this, handler);
        CleanUpAction += () =>
        {
            // A hub that is no longer the registered one is gone: nothing to unregister from.
            if (ReferenceEquals(DIContainer.GetImplementationFor<IMessageDispatcher>(), hub))
                hub.Unregister(this, handler);
        };
    }

    private void TieToInput<T>(Action<T> handler) where T : InputMsgBase
    {
        var hub = DIContainer.GetImplementationFor<IInputHandler>()?.EventHandler;
        if (hub == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No input hub to tie {0} to.", typeof(T).Name);
            return;
        }
        hub.Register(this, handler);
        CleanUpAction += () => hub.Unregister(this, handler);
    }
}
