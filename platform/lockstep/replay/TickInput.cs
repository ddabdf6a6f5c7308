using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Replay;

/// <summary>One player's confirmed input of one tick.</summary>
public sealed class TickInput
{
    public int Tick;
    public int PlayerIndex;

    /// <summary>The command or player-data bytes of the tick, or null.</summary>
    public byte[]? Rpc;

    /// <summary>The input bytes (empty: the per-player input has no fields).</summary>
    public byte[] Data = [];

    public int DataLength;
    public InputFlags Flags;
    public bool Processed;

    public TickInput Copy() => (TickInput)MemberwiseClone();
}
