using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The state of the local flagship and, for any slot, of that player's flagship.</summary>
public interface IFlagshipStateHandler
{
    /// <summary>Raised with the new state whenever the local flagship's state changes.</summary>
    event Action<FlagshipState>? OnStateChanged;

    /// <summary>The local flagship's state; setting a different value logs it and raises <see cref="OnStateChanged"/>.</summary>
    FlagshipState CurrentState { get; set; }

    /// <summary>The mapped death state of the slot's player; <see cref="FlagshipState.None"/> without a player.</summary>
    FlagshipState GetStateForPlayer(PlayerSlot slot);

    /// <summary>Seconds the slot's player has left to recover its flagship; 0 without a player.</summary>
    float GetRecoverTimeLeft(PlayerSlot slot);

    bool CanBeRecovered(PlayerSlot slot);
}
