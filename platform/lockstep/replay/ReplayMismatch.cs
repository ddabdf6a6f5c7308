namespace Tavrin.Lockstep.Replay;

/// <summary>The first tick whose checksum differs from the recording: both values and the frame's dump there.</summary>
public sealed record ReplayMismatch(int Tick, ulong Expected, ulong Actual, string Dump);
