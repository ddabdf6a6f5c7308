namespace Tavrin.Client.Entities;

/// <summary>The local player's flagship entity.</summary>
public interface IFlagshipHandler
{
    /// <summary>Raised with the new flagship entity when it is exchanged.</summary>
    event Action<TavrinEntity> OnFlagshipEntityChanged;

    /// <summary>Calls the action with the flagship entity of the mode: at once when it is ready, else once it is.</summary>
    void DoWhenFlagshipIsReady(Action<TavrinEntity> action, FlagshipMode mode);
}
