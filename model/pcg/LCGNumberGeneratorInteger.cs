namespace Tavrin.Model.Pcg;

/// <summary>
/// The minimal-standard generator: the state times 16807 modulo 2^31 - 1, computed with a split
/// multiplication in wrapping 32-bit arithmetic. Every step below is fixed: all clients must draw
/// bit-identical sequences from the same seed.
/// </summary>
public class LCGNumberGeneratorInteger : LCGNumberGeneratorBase<int>
{
    // 2^-31 as a single-precision constant (exact).
    private const float InverseOfTwoToThe31 = 1f / 2147483648f;

    /// <summary>The state becomes the seed unchanged (0 and 2^31 - 1 are fixed points).</summary>
    public override void Initialize(int seed) => this.seed = seed;

    public override int NextInt()
    {
        unchecked
        {
            var s = seed;
            var h = s >> 16;
            var l = s & 0xFFFF;
            var p = h * 16807;
            var r = (uint)(l * 16807) + (((uint)p << 16) & 0x7FFF0000u) + ((uint)p >> 15);
            if ((int)r < 0)
            {
                r += 0x80000001u;
            }

            seed = (int)r;
            return seed;
        }
    }

    public override float NextFloat()
    {
        var f = (float)NextInt() * InverseOfTwoToThe31;
        return f > 1f ? 1f : f;
    }

    public override int IntRange(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        var lo = min < max ? min : max;
        var hi = min < max ? max : min;
        unchecked
        {
            var d = hi - lo;
            var r = NextInt();
            // Truncating remainder; a divisor of 0 (wrapped range) gives r, of -1 gives 0.
            var rem = d == 0 ? r : d == -1 ? 0 : r % d;
            return lo + rem;
        }
    }

    public override float FloatRange(float min, float max)
    {
        if (min == max)
        {
            return min;
        }

        var lo = min < max ? min : max;
        var hi = min < max ? max : min;
        var f = NextFloat();
        var span = (float)(hi - lo);
        var scaled = (float)(span * f);
        return (float)(lo + scaled);
    }

    public override bool NextBool() => NextFloat() > 0.5f;

    public override int NextSign() => NextBool() ? -1 : 1;
}
