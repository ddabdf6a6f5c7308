namespace Tavrin.Client.Entities;

/// <summary>The local player's flagship entity: the simulated one of a running bubble, or the client-only dummy.</summary>
public interface IFlagshipHandler
{
    /// <summary>Raised with the new simulated flagship; its subscribers are handed the dummy of a new ship.</summary>
    event Action<TavrinEntity>? OnFlagshipEntityChanged;

    /// <summary>Raised after the dummy was refreshed with new modules.</summary>
    event Action<TavrinEntity>? OnDummyUpdated;

    /// <summary>Calls the action with the flagship entity of the mode: at once when it is ready, else once it is.</summary>
    void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode);

    bool HasFlagship(FlagshipMode mode);
}
