namespace Tavrin.Model.Pcg;

/// <summary>
/// A seeded random source. The order and the number of draws of every operation are part of its
/// output: a draw more or less shifts every later result.
/// </summary>
public interface IRandomNumberGenerator
{
    int NextInt();

    float NextFloat();

    /// <summary>From the smaller bound (inclusive) to the larger (exclusive); equal bounds give the bound without a draw.</summary>
    int IntRange(int min, int max);

    /// <summary>The integer form on both bounds truncated toward zero.</summary>
    int IntRange(float min, float max);

    float FloatRange(float min, float max);

    int NextSign();

    bool NextBool();
}
