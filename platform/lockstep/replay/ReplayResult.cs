namespace Tavrin.Lockstep.Replay;

/// <summary>What a headless replay did: ticks run, the first mismatch, or why it was refused.</summary>
public sealed record ReplayResult(int TicksRun, ReplayMismatch? FirstMismatch, string? Refused, IReadOnlyList<ReplayChecksum> Checksums)
{
    public bool Matched => Refused == null && FirstMismatch == null;

    public override string ToString() => Refused != null
        ? $"replay refused: {Refused}"
        : FirstMismatch == null
            ? $"replay ran {TicksRun} ticks; every checksum matched"
            : $"replay ran {TicksRun} ticks; first mismatch at tick {FirstMismatch.Tick}: expected {FirstMismatch.Expected:X16}, got {FirstMismatch.Actual:X16}";
}
