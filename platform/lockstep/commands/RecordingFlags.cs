namespace Tavrin.Lockstep.Commands;

/// <summary>What a game records for replays.</summary>
[Flags]
public enum RecordingFlags
{
    None = 0,
    Input = 1,
    Checksums = 2,
    Default = 3,
    All = 255,
}
