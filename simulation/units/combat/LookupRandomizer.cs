using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>
/// The combat rolls: a fixed table of 100 numbers read at the frame's cursor <c>RandTick</c>, which advances by
/// one (modulo 100) before each roll, so every participant rolls the same values in the same order.
/// </summary>
public static class LookupRandomizer
{
    public const int TableSize = 100;

    /// <summary>The table; the first roll of a match reads entry 1.</summary>
    public static ReadOnlySpan<int> Table => s_table;

    // A static array, not a span over the assembly's constant data: without optimisation every read of such a
    // span builds a field handle on the heap, and the rolls are read inside the tick.
    private static readonly int[] s_table =
    [
        26, 72, 50, 64, 28, 73, 93, 47, 64, 97,
        20, 18, 77, 29, 31, 89, 6, 26, 0, 88,
        20, 29, 63, 17, 62, 17, 37, 61, 58, 10,
        83, 32, 61, 41, 16, 60, 88, 64, 57, 9,
        79, 74, 57, 26, 5, 49, 30, 64, 33, 47,
        97, 54, 5, 3, 0, 94, 53, 17, 90, 57,
        44, 81, 3, 75, 44, 24, 93, 42, 56, 10,
        66, 16, 4, 5, 86, 85, 12, 24, 10, 32,
        19, 81, 34, 98, 10, 67, 64, 80, 36, 93,
        81, 52, 0, 24, 6, 71, 37, 90, 20, 88,
    ];

    /// <summary>Advances the cursor, then reads the table there.</summary>
    public static int NextInt(Frame f)
    {
        f.Global.RandTick = (f.Global.RandTick + 1) % TableSize;
        return Table[(int)f.Global.RandTick];
    }

    /// <summary><see cref="NextInt"/> as a fraction of 100 (0 to 0.98, truncated to 16 fractional bits).</summary>
    public static FP NextFP(Frame f) => FP.FromHundredths(NextInt(f));
}
