using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Math;

/// <summary>
/// A 16.16 fixed-point number over one <see cref="long"/> (65536 = 1.0). Every operation is
/// integer-only and wraps on overflow, so the result is the same bit pattern on every machine.
/// Products round toward negative infinity (arithmetic shift), quotients toward zero (C# division);
/// a zero divisor gives <see cref="Zero"/> instead of throwing, so one bad value never stops a tick.
/// </summary>
public readonly struct FP : IEquatable<FP>, IComparable<FP>
{
    public const int FractionalBits = 16;
    public const long OneRaw = 1L << FractionalBits;

    /// <summary>The raw 16.16 value.</summary>
    public readonly long RawValue;

    private FP(long raw) => RawValue = raw;

    public static readonly FP Zero = new(0);
    public static readonly FP One = new(OneRaw);
    public static readonly FP MaxValue = new(long.MaxValue);
    public static readonly FP MinValue = new(long.MinValue);

    // The exact values truncated toward zero; Deg2Rad = 1143 is the value heading and arc rules were tuned with.
    public static readonly FP Pi = new(205887);
    public static readonly FP PiOver2 = new(102943);
    public static readonly FP TwoPi = new(411774);
    public static readonly FP Deg2Rad = new(1143);
    public static readonly FP Rad2Deg = new(3754936);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FromRaw(long raw) => new(raw);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FromInt(int n) => new((long)n << FractionalBits);

    /// <summary>v / 100, truncated toward zero: 5 gives raw 3276, -150 gives raw -98304.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP FromHundredths(int v) => new(((long)v << FractionalBits) / 100);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FP(int n) => FromInt(n);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator +(FP a, FP b) => new(unchecked(a.RawValue + b.RawValue));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP a, FP b) => new(unchecked(a.RawValue - b.RawValue));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator -(FP a) => new(unchecked(-a.RawValue));

    /// <summary>(a × b) &gt;&gt; 16 in 64 bits: the arithmetic shift rounds toward negative infinity.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP a, FP b) => new(unchecked(a.RawValue * b.RawValue) >> FractionalBits);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP a, int n) => new(unchecked(a.RawValue * n));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(int n, FP a) => new(unchecked(a.RawValue * n));

    /// <summary>(a &lt;&lt; 16) / b truncated toward zero; b = 0 gives zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP a, FP b) => new(DivRaw(unchecked(a.RawValue << FractionalBits), b.RawValue));

    /// <summary>raw / n truncated toward zero; n = 0 gives zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP a, int n) => new(DivRaw(a.RawValue, n));

    /// <summary>raw % raw with the sign of the dividend; b = 0 gives zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator %(FP a, FP b)
    {
        // long.MinValue % -1 throws in .NET; the mathematical remainder is 0.
        if (b.RawValue == 0 || b.RawValue == -1)
            return Zero;
        return new(a.RawValue % b.RawValue);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long DivRaw(long n, long d)
    {
        if (d == 0)
            return 0;
        // long.MinValue / -1 throws in .NET even unchecked; every participant must wrap instead.
        if (d == -1)
            return unchecked(-n);
        return n / d;
    }

    public static bool operator ==(FP a, FP b) => a.RawValue == b.RawValue;
    public static bool operator !=(FP a, FP b) => a.RawValue != b.RawValue;
    public static bool operator <(FP a, FP b) => a.RawValue < b.RawValue;
    public static bool operator >(FP a, FP b) => a.RawValue > b.RawValue;
    public static bool operator <=(FP a, FP b) => a.RawValue <= b.RawValue;
    public static bool operator >=(FP a, FP b) => a.RawValue >= b.RawValue;

    public bool Equals(FP other) => RawValue == other.RawValue;
    public override bool Equals(object? obj) => obj is FP other && Equals(other);
    public int CompareTo(FP other) => RawValue.CompareTo(other.RawValue);

    /// <summary>Low 32 bits XOR high 32 bits of the raw value.</summary>
    public override int GetHashCode() => unchecked((int)RawValue ^ (int)(RawValue >> 32));

    /// <summary>The integer part, rounded down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int FloorToInt() => (int)(RawValue >> FractionalBits);

    /// <summary>Rounded up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int CeilToInt() => (int)-(unchecked(-RawValue) >> FractionalBits);

    /// <summary>The exact decimal value, invariant culture (raw / 65536 has at most 16 fractional digits).</summary>
    public override string ToString()
    {
        var raw = RawValue;
        var negative = raw < 0;
        var magnitude = negative ? (ulong)unchecked(-raw) : (ulong)raw;
        var whole = magnitude >> FractionalBits;
        var frac = magnitude & (OneRaw - 1);
        var text = whole.ToString(CultureInfo.InvariantCulture);
        if (frac != 0)
        {
            // frac / 2^16 = frac * 5^16 / 10^16: sixteen exact digits, trailing zeros dropped.
            var digits = (frac * 152587890625UL).ToString("D16", CultureInfo.InvariantCulture).TrimEnd('0');
            text = text + "." + digits;
        }
        return negative ? "-" + text : text;
    }

    /// <summary>Parses invariant decimal text exactly, truncating toward zero ("0.15" is raw 9830).</summary>
    public static FP Parse(string text) =>
        TryParse(text, out var value) ? value : throw new FormatException($"Not a fixed-point number: \"{text}\"");

    public static bool TryParse(string? text, out FP value)
    {
        value = Zero;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var s = text.Trim();
        var negative = false;
        if (s[0] == '-' || s[0] == '+')
        {
            negative = s[0] == '-';
            s = s[1..];
        }
        var dot = s.IndexOf('.');
        var wholeText = dot < 0 ? s : s[..dot];
        var fracText = dot < 0 ? "" : s[(dot + 1)..];
        if (wholeText.Length == 0 && fracText.Length == 0)
            return false;
        foreach (var c in wholeText)
            if (c is < '0' or > '9') return false;
        foreach (var c in fracText)
            if (c is < '0' or > '9') return false;
        var whole = wholeText.Length == 0 ? BigInteger.Zero : BigInteger.Parse(wholeText, CultureInfo.InvariantCulture);
        var scaled = whole << FractionalBits;
        if (fracText.Length > 0)
        {
            var numerator = BigInteger.Parse(fracText, CultureInfo.InvariantCulture) << FractionalBits;
            scaled += numerator / BigInteger.Pow(10, fracText.Length);
        }
        if (negative)
            scaled = -scaled;
        if (scaled > long.MaxValue || scaled < long.MinValue)
            return false;
        value = new FP((long)scaled);
        return true;
    }

#pragma warning disable RS0030 // Client-side conversions only; the deterministic code never calls them.
    /// <summary>For rendering only: raw × 2^-16 in single precision. Never feed the result back into a frame.</summary>
    public float ToFloat() => RawValue * (1f / OneRaw);

    /// <summary>
    /// raw = (long)(f × 65536), truncated toward zero. Deterministic: multiplying by a power of two is
    /// exact in binary floating point, so only the truncating conversion remains, which IEEE defines.
    /// </summary>
    public static FP FromFloatTruncated(float f) => new((long)(f * OneRaw));
#pragma warning restore RS0030
}
