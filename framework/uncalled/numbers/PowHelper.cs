using System.Collections.Concurrent;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Powers of a single-precision base, and sums of consecutive powers, as unbounded numbers. A large
/// power is a product of cached chunks, each the largest power of the base that stays below 2^31, so
/// that its single-precision value is exact or nearly so; results are those of that arithmetic
/// (Pow(3, 20) is 3,486,784,512, the chunk 3^19 being rounded in single precision).
/// </summary>
public static class PowHelper
{
    /// <summary>A base and an exponent, the key of a cached power.</summary>
    public readonly record struct PowerKey(float Base, int Exp);

    // Both caches only grow and are shared by every caller of the process, on any thread. A cached number
    // is handed out only as the operand of a multiplication or as a copy, so no caller can change it.
#pragma warning disable IDE1006 // the names are those of the documented caches
    private static readonly ConcurrentDictionary<float, int> StepSizeCache = new();
    private static readonly ConcurrentDictionary<PowerKey, UnboundNum> PowerCache = new();
#pragma warning restore IDE1006

    private static readonly double s_logOfChunkLimit = Math.Log(2147483648.0);

    /// <summary>
    /// The most decimal digits a power (or a sum of powers) may have: 10^1000 and beyond are refused with an
    /// error line and null, since the chunked multiplication of larger numbers takes seconds and more.
    /// </summary>
    public const int MaxPowerDigits = 1000;

    /// <summary>
    /// <paramref name="baseVal"/>^<paramref name="exp"/> as a new number; null, with a warning, for a negative exponent or
    /// base, and with an error line for a power of more than <see cref="MaxPowerDigits"/> digits.
    /// </summary>
    public static UnboundNum? Pow(float baseVal, int exp)
    {
        if (baseVal < 0 || float.IsNaN(baseVal))
        {
            EngineLog.Write(LogKind.Warning, "Negative bases are not supported!");
            return null;
        }
        if (baseVal == 0)
            return UnboundNum.Zero;
        if (baseVal == 1 || exp == 0)
            return UnboundNum.One;
        if (exp < 0)
        {
            EngineLog.Write(LogKind.Warning, "Negative exponents are not supported!");
            return null;
        }
        // Every power of a base below one stays below 2^31: one chunk is the whole power.
        if (baseVal < 1)
            return new UnboundNum(CachedPow(baseVal, exp));
        if (!float.IsInfinity(baseVal) && TooManyDigits(baseVal, exp))
            return null;
        var step = StepSizeCache.GetOrAdd(baseVal, ChunkExponent);
        var chunk = CachedPow(baseVal, step);
        var result = UnboundNum.One;
        while (exp >= step && !result.IsInfinity)
        {
            result *= chunk;
            exp -= step;
        }
        return result * CachedPow(baseVal, exp);
    }

    /// <summary>
    /// The sum of <paramref name="baseVal"/>^e for e from <paramref name="startExp"/> to <paramref name="endExp"/>,
    /// by the geometric series arranged so that its subtraction never goes below zero; null when the
    /// exponents are the wrong way round (with a warning), when the sum would have more than <see cref="MaxPowerDigits"/>
    /// digits (with an error line) or a power is null.
    /// </summary>
    public static UnboundNum? SumOfPows(float baseVal, int startExp, int endExp)
    {
        if (endExp < startExp)
        {
            EngineLog.Write(LogKind.Warning, "Start exponent can't be bigger than end exponent!");
            return null;
        }
        if (baseVal == 1)
            return new UnboundNum((long)endExp - startExp + 1);
        if (baseVal == 0)
            return UnboundNum.Zero;
        if (startExp == endExp)
            return Pow(baseVal, endExp);
        if (endExp == startExp + 1)
        {
            var first = Pow(baseVal, startExp);
            return first == null ? null : first * (baseVal + 1);
        }
        // The sum is below the next power, which a base below one has none to speak of past int.MaxValue.
        if (baseVal > 1 && !float.IsInfinity(baseVal) && TooManyDigits(baseVal, (long)endExp + 1))
            return null;
        var low = Pow(baseVal, startExp);
        if (low == null)
            return null;
        var high = Pow(baseVal, endExp == int.MaxValue ? endExp : endExp + 1);
        if (high == null)
            return null;
        var difference = baseVal >= 1 ? high - low : low - high;
        return difference == null ? null : difference / (baseVal >= 1 ? baseVal - 1 : 1 - baseVal);
    }

    /// <summary>Whether <paramref name="baseVal"/> (above one) to <paramref name="exp"/> has more than <see cref="MaxPowerDigits"/> digits; logged when it has.</summary>
    private static bool TooManyDigits(float baseVal, long exp)
    {
        // b^e has floor(e log10 b) + 1 digits.
        var digits = exp * Math.Log10(baseVal);
        if (digits < MaxPowerDigits)
            return false;
        EngineLog.Write(LogKind.Error, $"Exponent Error: {baseVal.ToString(System.Globalization.CultureInfo.InvariantCulture)}^{exp} has more than {MaxPowerDigits} digits, which is not supported; returning null.");
        return true;
    }

    /// <summary>The shared cached number of the single-precision power; callers must not change it.</summary>
    public static UnboundNum CachedPow(float baseVal, int exp) =>
        PowerCache.GetOrAdd(new PowerKey(baseVal, exp), key => new UnboundNum((double)MathF.Pow(key.Base, key.Exp)));

    /// <summary>
    /// The largest exponent whose power of <paramref name="baseVal"/> stays below 2^31 (31 for 2, 9 for
    /// 10), computed in double precision and rounded to single precision; at least 1, so that a base
    /// above 2^31 goes one power at a time.
    /// </summary>
    private static int ChunkExponent(float baseVal) => Math.Max(1, (int)(float)(s_logOfChunkLimit / Math.Log(baseVal)));
}
