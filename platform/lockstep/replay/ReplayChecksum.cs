namespace Tavrin.Lockstep.Replay;

/// <summary>The CRC-64 of one tick's frame.</summary>
public sealed record ReplayChecksum(int Tick, ulong Crc);
