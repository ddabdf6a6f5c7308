namespace Tavrin.Simulation.State.Components;

/// <summary>Field hashes of the component records that are not a plain 32-bit value.</summary>
public static class StateHash
{
    /// <summary>A 64-bit value (or 64-bit flag set) as its low half XOR its high half, as fixed-point values hash.</summary>
    public static int Of(long value) => unchecked((int)value ^ (int)(value >> 32));
}
