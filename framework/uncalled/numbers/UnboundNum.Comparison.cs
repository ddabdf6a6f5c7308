namespace Tavrin.Framework;

public partial class UnboundNum
{
    public static bool operator >(UnboundNum a, UnboundNum b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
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

    private static bool SameTriplets(UnboundNum a, UnboundNum b)
    {
        if (a.TripletCount != b.TripletCount)
            return false;
        for (var i = 0; i < a.TripletCount; i++)
        {
            if (a[i].Value != b[i].Value)
                return false;
        }
        return a.fractionalDigits.Value == b.fractionalDigits.Value;
    }

    /// <summary>The sign of a − b for finite numbers, missing triplets reading zero.</summary>
    private static int CompareFinite(UnboundNum a, UnboundNum b)
    {
        for (var i = Math.Max(a.TripletCount, b.TripletCount) - 1; i >= 0; i--)
        {
            var difference = a[i].Value - b[i].Value;
            if (difference != 0)
                return difference;
        }
        return a.fractionalDigits.Value - b.fractionalDigits.Value;
    }
}
