using Tavrin.Lockstep.Commands;

namespace Tavrin.Lockstep.Replay;

/// <summary>One tick of a replay's input history: per player index, flags and bytes.</summary>
public sealed class ReplayTick
{
    public int Tick;
    public List<ReplayInput> Players = [];
}

/// <summary>One player's recorded input.</summary>
public sealed class ReplayInput
{
    public InputFlags Flags;
    public byte[]? Rpc;
}
