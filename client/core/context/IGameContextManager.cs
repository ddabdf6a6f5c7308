namespace Tavrin.Client.Core;

/// <summary>Carries out every context switch of both layers and announces each step with <see cref="MsgContextChanged"/>.</summary>
public interface IGameContextManager
{
    Context ActiveContext { get; }

    /// <summary>The context that was active before the last switch.</summary>
    Context PreviousContext { get; }

    /// <summary>The union of the suspended contexts.</summary>
    Context SuspendedContexts { get; }

    /// <summary>The target of the switch being carried out; <see cref="Context.None"/> otherwise.</summary>
    Context ContextBeingLoaded { get; }

    /// <summary>The local value of the active context, or else of the suspended ones.</summary>
    LocalContext LoadedLocalContext { get; }

    /// <summary>The overview value of the active context, or else of the suspended ones.</summary>
    OverviewContext LoadedOverviewContext { get; }

    ContextConfig? ActiveContextConfig { get; }

    /// <summary>The station is active, or suspended under a map.</summary>
    bool IsStationLoaded { get; }

    void LoadLocalContext(LocalContext context);

    void LoadOverviewContext(OverviewContext context);

    void SubscribeToContextEvents(IContextObject obj);

    void UnsubscribeFromContextEvents(IContextObject obj);

    /// <summary>Comes back to the local context that is loaded or suspended.</summary>
    void SwitchToCurrentLocalContext();

    bool WasAlreadyLoaded(Context context);
}
