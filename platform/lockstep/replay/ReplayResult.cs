namespace Tavrin.Lockstep.Replay;

/// <summary>
/// What a headless replay did: ticks run, how many of the recorded checksums it compared, the first
/// mismatch, why the recording is incomplete, or why it was refused.
/// </summary>
public sealed record ReplayResult(int TicksRun, ReplayMismatch? FirstMismatch, string? Refused, IReadOnlyList<ReplayChecksum> Checksums)
{
    /// <summary>The recorded checksums whose tick ran and was compared.</summary>
    public int ChecksumsCompared { get; init; }

    /// <summary>The checksums the recording holds.</summary>
    public int ChecksumsRecorded { get; init; }

    /// <summary>Why a recording that started is not a whole match (a missing tick or row, a run that ended early, nothing compared); null when whole.</summary>
    public string? Incomplete { get; init; }

    public bool Matched => Refused == null && FirstMismatch == null && Incomplete == null;

    public override string ToString()
    {
        if (Refused != null)
            return $"replay refused: {Refused}";
        var head = $"replay ran {TicksRun} ticks; compared {ChecksumsCompared} of {ChecksumsRecorded} checksums; ";
        if (FirstMismatch != null)
            return head + $"first mismatch at tick {FirstMismatch.Tick}: expected {FirstMismatch.Expected:X16}, got {FirstMismatch.Actual:X16}";
        return Incomplete != null ? head + $"the recording is incomplete: {Incomplete}" : head + "every checksum matched";
    }
}
