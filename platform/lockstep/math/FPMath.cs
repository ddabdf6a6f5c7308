using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Math;

/// <summary>
/// Integer-only routines over <see cref="FP"/>: the results are defined bit for bit by C# integer
/// arithmetic and the checked-in tables, never by the machine's floating point.
/// </summary>
public static class FPMath
{
    // round(2^48 / 2pi): one wrapping product turns radians (16.16) into a 32-bit binary angle,
    // so reduction modulo a full turn is free.
    private const long RadiansToBinaryAngle = 44798133900177L;
    private const int QuarterBits = 30;
    private const int InterpolationBits = 18;
    private const uint QuarterMask = (1u << QuarterBits) - 1;
    private const uint InterpolationMask = (1u << InterpolationBits) - 1;
    private const uint QuarterTurn = 1u << QuarterBits;

    // isqrt(m << 16) for m = 256 .. 1023: a seed good to about 1/512, exact on every machine.
    private static readonly uint[] s_sqrtSeed = BuildSqrtSeed();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Abs(FP x) => x.RawValue < 0 ? FP.FromRaw(unchecked(-x.RawValue)) : x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Min(FP a, FP b) => a.RawValue <= b.RawValue ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Max(FP a, FP b) => a.RawValue >= b.RawValue ? a : b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Clamp(FP x, FP min, FP max) => x.RawValue < min.RawValue ? min : x.RawValue > max.RawValue ? max : x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Clamp01(FP x) => Clamp(x, FP.Zero, FP.One);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Sign(FP x) => x.RawValue > 0 ? 1 : x.RawValue < 0 ? -1 : 0;

    /// <summary>raw = floor(√(raw × 65536)), exact. Throws for a negative argument (callers detect overflowed squares by it).</summary>
    public static FP Sqrt(FP x)
    {
        if (x.RawValue < 0)
            throw new ArgumentOutOfRangeException(nameof(x), x.RawValue, "Square root of a negative fixed-point number.");
        return FP.FromRaw(SqrtRaw(x.RawValue));
    }

    /// <summary><see cref="Sqrt"/> without the throw: false and zero for a negative argument.</summary>
    public static bool TrySqrt(FP x, out FP result)
    {
        if (x.RawValue < 0)
        {
            result = FP.Zero;
            return false;
        }
        result = FP.FromRaw(SqrtRaw(x.RawValue));
        return true;
    }

    private static long SqrtRaw(long raw)
    {
        if (raw < (1L << 47))
            return (long)ISqrt((ulong)raw << FP.FractionalBits);
        return (long)ISqrtWide((UInt128)(ulong)raw << FP.FractionalBits);
    }

    /// <summary>floor(√n) for n &lt; 2^63: a table seed, two Newton steps, then an exact correction.</summary>
    private static ulong ISqrt(ulong n)
    {
        if (n < 2)
            return n;
        var log2 = BitOperations.Log2(n);
        var shift = (log2 & ~1) - 8;               // even, so that √(2^shift) is a whole power of two
        var m = shift >= 0 ? n >> shift : n << -shift; // 256 ≤ m < 1024
        ulong x = s_sqrtSeed[m - 256];               // ≈ √m × 256
        var half = shift / 2 - 8;
        x = half >= 0 ? x << half : x >> -half;
        if (x == 0)
            x = 1;
        x = (x + n / x) >> 1;
        x = (x + n / x) >> 1;
        while (x * x > n)
            x--;
        while ((x + 1) * (x + 1) <= n)
            x++;
        return x;
    }

    /// <summary>floor(√n) for the large arguments (n up to 2^79): Newton from above, which stops at the floor.</summary>
    private static ulong ISqrtWide(UInt128 n)
    {
        var bits = 128 - (int)UInt128.LeadingZeroCount(n);
        var x = (UInt128)1 << ((bits + 1) / 2);
        while (true)
        {
            var y = (x + n / x) >> 1;
            if (y >= x)
                return (ulong)x;
            x = y;
        }
    }

    private static uint[] BuildSqrtSeed()
    {
        var table = new uint[768];
        for (var m = 256; m < 1024; m++)
        {
            // Digit-by-digit integer square root of m << 16.
            uint n = (uint)m << 16, root = 0, bit = 1u << 30;
            while (bit > n)
                bit >>= 2;
            while (bit != 0)
            {
                if (n >= root + bit)
                {
                    n -= root + bit;
                    root = (root >> 1) + bit;
                }
                else
                {
                    root >>= 1;
                }
                bit >>= 2;
            }
            table[m - 256] = root;
        }
        return table;
    }

    /// <summary>Sine of an angle in radians, within 2 raw of the exact value for |x| ≤ 32768.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Sin(FP x) => FP.FromRaw(SinBinary(ToBinaryAngle(x)));

    /// <summary>Cosine of an angle in radians: the sine a quarter turn on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Cos(FP x) => FP.FromRaw(SinBinary(unchecked(ToBinaryAngle(x) + QuarterTurn)));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ToBinaryAngle(FP x) => (uint)((ulong)unchecked(x.RawValue * RadiansToBinaryAngle) >> 32);

    private static long SinBinary(uint ba)
    {
        var quadrant = ba >> QuarterBits;
        var p = ba & QuarterMask;
        if ((quadrant & 1) != 0)
            p = QuarterTurn - p; // mirror: 1 .. 2^30
        var index = (int)(p >> InterpolationBits);
        long value = FPTables.SinQuarter[index];
        if (index < 4096)
        {
            long next = FPTables.SinQuarter[index + 1];
            value += ((next - value) * (p & InterpolationMask) + (1L << (InterpolationBits - 1))) >> InterpolationBits;
        }
        return quadrant >= 2 ? -value : value;
    }

    /// <summary>atan(num / den) in degrees for 0 ≤ num ≤ den, den &gt; 0, from the table with 18 interpolation bits.</summary>
    internal static long AtanRatioDegreesRaw(long num, long den)
    {
        var ratio = (num << 30) / den; // Q30, 0 .. 2^30; callers keep num below 2^33
        var index = (int)(ratio >> InterpolationBits);
        long value = FPTables.AtanDeg[index];
        if (index < 4096)
        {
            long next = FPTables.AtanDeg[index + 1];
            value += ((next - value) * (ratio & InterpolationMask) + (1L << (InterpolationBits - 1))) >> InterpolationBits;
        }
        return value;
    }
}
