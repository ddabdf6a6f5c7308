using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tavrin.Client.Match;

/// <summary>Counts the in-mission sequences playing and reads the sequence ids that missions send as text.</summary>
public static class InMissionSequenceHelper
{
    private sealed class Counter
    {
        public int Playing;
    }

    // One count per engine, so that games side by side (and tests in parallel) keep their own.
    private static readonly ConditionalWeakTable<Engine.Engine, Counter> s_counters = new();

    private static Counter? Current => Engine.Engine.CurrentOrNull is { } engine ? s_counters.GetOrCreateValue(engine) : null;

    public static int SequencesPlaying => Current?.Playing ?? 0;

    public static bool SequenceIsPlaying => SequencesPlaying > 0;

    public static void RegisterPlayingSequence()
    {
        if (Current is { } counter)
        {
            counter.Playing++;
        }
    }

    public static void UnregisterPlayingSequence()
    {
        if (Current is { } counter)
        {
            counter.Playing--;
        }
    }

    /// <summary>The id parsed as a decimal integer; <see cref="SequenceIdentifier.None"/> (0) when it does not parse.</summary>
    public static SequenceIdentifier GetSequenceIdentifierForEnumId(string? id) =>
        int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? (SequenceIdentifier)value : SequenceIdentifier.None;
}
