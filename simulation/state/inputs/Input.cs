using Tavrin.Lockstep.Serialization;

namespace Tavrin.Simulation.State.Inputs;

/// <summary>The per-player input of a tick: it carries nothing, since every player action travels as a command.</summary>
public readonly struct Input : IEquatable<Input>
{
    /// <summary>At most this many players have an input per tick.</summary>
    public const int MAX_COUNT = 10;

    /// <summary>Writes and reads nothing.</summary>
    public static void Serialize(BitStream s)
    {
    }

    public bool Equals(Input other) => true;

    public override bool Equals(object? obj) => obj is Input;

    public override int GetHashCode() => 163;
}
