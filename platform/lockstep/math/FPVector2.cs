using System.Runtime.CompilerServices;

namespace Tavrin.Lockstep.Math;

/// <summary>A 2D vector of <see cref="FP"/>; heading 0 is +y (<see cref="Up"/>).</summary>
public readonly struct FPVector2 : IEquatable<FPVector2>
{
    public readonly FP X;
    public readonly FP Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public FPVector2(FP x, FP y)
    {
        X = x;
        Y = y;
    }

    public static readonly FPVector2 Zero = default;
    public static readonly FPVector2 Up = new(FP.Zero, FP.One);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 FromInt(int x, int y) => new(FP.FromInt(x), FP.FromInt(y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator +(FPVector2 a, FPVector2 b) => new(a.X + b.X, a.Y + b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator -(FPVector2 a, FPVector2 b) => new(a.X - b.X, a.Y - b.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator -(FPVector2 a) => new(-a.X, -a.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FPVector2 a, FP s) => new(a.X * s, a.Y * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FP s, FPVector2 a) => new(a.X * s, a.Y * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator *(FPVector2 a, int n) => new(a.X * n, a.Y * n);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator /(FPVector2 a, FP s) => new(a.X / s, a.Y / s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FPVector2 operator /(FPVector2 a, int n) => new(a.X / n, a.Y / n);

    public static bool operator ==(FPVector2 a, FPVector2 b) => a.X == b.X && a.Y == b.Y;
    public static bool operator !=(FPVector2 a, FPVector2 b) => !(a == b);

    /// <summary>(X·X &gt;&gt; 16) + (Y·Y &gt;&gt; 16): each product is shifted on its own.</summary>
    public FP SqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => X * X + Y * Y;
    }

    /// <summary>√<see cref="SqrMagnitude"/>; throws like <see cref="FPMath.Sqrt"/> when the squares overflowed.</summary>
    public FP Magnitude => FPMath.Sqrt(SqrMagnitude);

    /// <summary>Each component divided by the length; a vector of length zero gives <see cref="Zero"/>.</summary>
    public FPVector2 Normalized
    {
        get
        {
            var length = Magnitude;
            if (length.RawValue == 0)
                return Zero;
            return new FPVector2(X / length, Y / length);
        }
    }

    public static FP Distance(FPVector2 a, FPVector2 b) => (a - b).Magnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP DistanceSquared(FPVector2 a, FPVector2 b) => (a - b).SqrMagnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Dot(FPVector2 a, FPVector2 b) => a.X * b.X + a.Y * b.Y;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP Cross(FPVector2 a, FPVector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Rotates counter-clockwise by <paramref name="radians"/>; each product is shifted on its own.</summary>
    public static FPVector2 Rotate(FPVector2 v, FP radians)
    {
        var cos = FPMath.Cos(radians);
        var sin = FPMath.Sin(radians);
        return new FPVector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// The unsigned angle between two vectors in degrees, 0 … 180; 0 when either is zero. Nearly
    /// parallel vectors (|cross| ≤ 8 raw of the normalised pair, about 0.007°) snap to exactly 0 or
    /// 180: a point built as start + dir × s lies a few raw off the normalised ray, and a ray test must
    /// still see it straight ahead.
    /// </summary>
    public static FP Angle(FPVector2 a, FPVector2 b)
    {
        if (a == Zero || b == Zero)
            return FP.Zero;
        var na = a.Normalized;
        var nb = b.Normalized;
        if (na == Zero || nb == Zero)
            return FP.Zero;
        var c = Cross(na, nb).RawValue;
        var d = Dot(na, nb).RawValue;
        if (c >= -8 && c <= 8)
            return FP.FromInt(d > 0 ? 0 : 180);
        if (d == 0)
            return FP.FromInt(90);
        // The ratio comes from the exact cross and dot products of the inputs, not from the normalised
        // pair, whose truncated components would cost up to 0.004 degrees.
        var ec = (Int128)a.X.RawValue * b.Y.RawValue - (Int128)a.Y.RawValue * b.X.RawValue;
        var ed = (Int128)a.X.RawValue * b.X.RawValue + (Int128)a.Y.RawValue * b.Y.RawValue;
        var ac = (UInt128)(ec < 0 ? -ec : ec);
        var ad = (UInt128)(ed < 0 ? -ed : ed);
        var big = ac > ad ? ac : ad;
        var shift = 128 - (int)UInt128.LeadingZeroCount(big) - 32;
        if (shift > 0)
        {
            ac >>= shift;
            ad >>= shift;
        }
        long degrees;
        if (ac <= ad)
            degrees = ad == 0 ? 0 : FPMath.AtanRatioDegreesRaw((long)ac, (long)ad);
        else
            degrees = 90 * FP.OneRaw - FPMath.AtanRatioDegreesRaw((long)ad, (long)ac);
        if (d < 0)
            degrees = 180 * FP.OneRaw - degrees;
        return FP.FromRaw(degrees);
    }

    public bool Equals(FPVector2 other) => this == other;
    public override bool Equals(object? obj) => obj is FPVector2 other && this == other;

    /// <summary>(17 × 31 + hash(X)) × 31 + hash(Y), wrapping.</summary>
    public override int GetHashCode() => unchecked((17 * 31 + X.GetHashCode()) * 31 + Y.GetHashCode());

    public override string ToString() => $"({X}, {Y})";
}
