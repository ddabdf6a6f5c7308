/*
 * Orders and equates unbounded numbers. Every operator settles null and infinity before looking at
 * digits; the ordering operators throw on null, while equality accepts it. Finite values then go
 * to CompareFinite for an order or to SameTriplets for equality. The two treat leading zero
 * triplets differently: [5, 0] and [5] compare as 0 in order, yet are not the same triplets.
 */
using Triplets = Tavrin.Framework.TripletSequence<Tavrin.Framework.UnboundNum.DigitTriplet>;

namespace Tavrin.Framework;

public partial class UnboundNum
{
    public static bool operator >(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // The order of the infinity tests decides the case of two infinities: testing b first
        // makes infinity > infinity false.
        if (b.IsInfinity)
            return false;
        if (a.IsInfinity)
            return true;
        if (b.IsZero)
            return !a.IsZero;
        return CompareFinite(a, b) > 0;
    }

    public static bool operator <(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.IsInfinity)
            return false;
        if (b.IsInfinity)
            return true;
        return CompareFinite(a, b) < 0;
    }

    public static bool operator <=(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // Testing b first makes infinity <= infinity true, in agreement with ==.
        if (b.IsInfinity)
            return true;
        if (a.IsInfinity)
            return false;
        return CompareFinite(a, b) <= 0;
    }

    public static bool operator >=(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.IsInfinity)
            return true;
        if (b.IsInfinity)
            return false;
        return CompareFinite(a, b) >= 0;
    }

    /// <summary>
    /// Value equality of the triplet sequences: a different triplet count is a different number, so a
    /// leading zero triplet makes [5, 0] unequal to [5]. Null equals only null.
    /// </summary>
    public static bool operator ==(UnboundNum? a, UnboundNum? b)
    {
        // Also covers two nulls. ReferenceEquals and the null patterns are used because == here
        // would call this operator again.
        if (ReferenceEquals(a, b))
            return true;
        if (a is null || b is null)
            return false;
        if (a.IsInfinity || b.IsInfinity)
            return a.IsInfinity && b.IsInfinity;
        if (a.IsZero)
            return b.IsZero;
        if (b.IsZero)
            return false;
        return SameTriplets(a, b);
    }

    public static bool operator !=(UnboundNum? a, UnboundNum? b)
    {
        if (ReferenceEquals(a, b))
            return false;
        if (a is null || b is null)
            return true;
        if (a.IsInfinity || b.IsInfinity)
            return !(a.IsInfinity && b.IsInfinity);
        return !SameTriplets(a, b);
    }

    private static bool SameTriplets(UnboundNum a, UnboundNum b) =>
        Triplets.SameValues(a.digitTriplets, b.digitTriplets) && a.fractionalDigits.Value == b.fractionalDigits.Value;

    /// <summary>The sign of a − b for finite numbers, missing triplets reading zero.</summary>
    private static int CompareFinite(UnboundNum a, UnboundNum b)
    {
        // The fraction matters only when the whole parts tie: 2.5 against 2.25 ties at 2, then 500
        // - 250 gives a positive result. Callers may rely on the sign only, not on -1 or 1.
        var whole = Triplets.Compare(a.digitTriplets, b.digitTriplets);
        return whole != 0 ? whole : a.fractionalDigits.Value - b.fractionalDigits.Value;
    }
}
