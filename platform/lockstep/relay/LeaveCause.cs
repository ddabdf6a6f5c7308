namespace Tavrin.Lockstep.Relay;

/// <summary>Why a member is no longer in a room.</summary>
public enum LeaveCause : byte
{
    /// <summary>It sent Leave.</summary>
    Left = 1,

    /// <summary>It was silent for too long or its transport closed.</summary>
    TimedOut = 2,
}
