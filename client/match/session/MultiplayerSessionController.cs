namespace Tavrin.Client.Match;

/// <summary>Base of the session controllers: the two closing events and the active-session flag.</summary>
public abstract class MultiplayerSessionController<TConf> : IMultiplayerSessionController where TConf : MPSessionConfig
{
    public virtual event Action? OnStartClosingSession;

    public virtual event Action? OnFinishedClosingSession;

    public virtual bool HasActiveSession { get; private set; }

    /// <summary>Hands the configuration, which must be a <typeparamref name="TConf"/>, to <see cref="Setup_Internal"/>.</summary>
    public virtual void Setup(MPSessionConfig conf) => Setup_Internal((TConf)conf);

    public abstract void ReloadSession(Action? reloadFinishedCallback);

    public virtual void ConnectToSession(Action? finishedCallback) => HasActiveSession = true;

    public virtual void CloseSession(Action? closeFinishedCallback) => HasActiveSession = false;

    protected abstract void Setup_Internal(TConf conf);

    protected void FireOnStartClosingSession() => OnStartClosingSession?.Invoke();

    protected void FireOnFinishedClosingSession() => OnFinishedClosingSession?.Invoke();
}
