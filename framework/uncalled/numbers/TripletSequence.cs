namespace Tavrin.Framework;

/// <summary>
/// The whole-number algorithms over a sequence of base-1000 digits (index 0 the lowest) that both
/// unbounded number types share: indexed reads and writes, addition and subtraction with their carry
/// loops, comparison and trimming. Reads beyond the end give zero.
/// </summary>
internal static class TripletSequence<T> where T : struct, IDigitTriplet<T>
{
    public static T At(List<T> triplets, int index) => index < triplets.Count ? triplets[index] : T.Zero;

    /// <summary>Replaces triplet <paramref name="index"/>, first growing the sequence with zero triplets up to it.</summary>
    public static void Put(List<T> triplets, int index, T value)
    {
        if (index < triplets.Count)
        {
            triplets[index] = value;
            return;
        }
        while (triplets.Count < index)
            triplets.Add(T.Zero);
        triplets.Add(value);
    }

    /// <summary>a + b with <paramref name="carry"/> entering triplet 0; as long as the longer operand or the carry reaches.</summary>
    public static List<T> Add(List<T> a, List<T> b, int carry)
    {
        var result = new List<T> { T.Zero };
        for (var i = 0; i < a.Count || i < b.Count || carry != 0; i++)
            Put(result, i, At(a, i).Add(carry + At(b, i).Value, out carry));
        return result;
    }

    /// <summary>a − b with <paramref name="borrow"/> (zero or negative) entering triplet 0; b must not exceed a. Leading zero triplets are dropped.</summary>
    public static List<T> Subtract(List<T> a, List<T> b, int borrow)
    {
        var result = new List<T> { T.Zero };
        // The borrow is zero or negative: subtracting it takes one more from the next triplet.
        for (var i = 0; i < a.Count || i < b.Count || borrow != 0; i++)
            Put(result, i, At(a, i).Sub(At(b, i).Value - borrow, out borrow));
        RemoveLeadingZeros(result);
        return result;
    }

    /// <summary>Adds <paramref name="b"/> ≥ 0 to <paramref name="triplets"/> in place, one remainder modulo 1000 per triplet.</summary>
    public static void AddWhole(List<T> triplets, long b)
    {
        var i = 0;
        var carry = 0;
        long pass;
        do
        {
            pass = b;
            Put(triplets, i, At(triplets, i).Add((int)(b % 1000) + carry, out carry));
            b /= 1000;
            i++;
        }
        while (pass > 999 || carry != 0);
    }

    /// <summary>Subtracts <paramref name="b"/> ≥ 0, which must not exceed the number, in place; leading zero triplets are dropped.</summary>
    public static void SubtractWhole(List<T> triplets, long b)
    {
        var i = 0;
        var borrow = 0;
        long pass;
        do
        {
            pass = b;
            Put(triplets, i, At(triplets, i).Sub((int)(b % 1000) - borrow, out borrow));
            b /= 1000;
            i++;
        }
        while (pass > 999 || borrow != 0);
        RemoveLeadingZeros(triplets);
    }

    /// <summary>
    /// Each triplet of <paramref name="a"/> times <paramref name="m"/>, kept to its three lowest digits; the
    /// thousands each product carries are handed to <paramref name="carry"/> with the triplet index they belong to.
    /// </summary>
    public static List<T> MultiplyEach(List<T> a, ushort m, Action<int, int> carry)
    {
        var result = new List<T> { T.Zero };
        for (var i = 0; i < a.Count; i++)
        {
            Put(result, i, a[i].Mul(m, out var up));
            if (up > 0)
                carry(i + 1, up);
        }
        return result;
    }

    /// <summary>The triplets of a finite double's whole part (0 for values below 1), three decimal digits at a time.</summary>
    public static List<T> FromWholePart(double value)
    {
        var triplets = new List<T> { T.Zero };
        for (var i = 0; value >= 1; i++)
        {
            value = Math.Floor(value);
            Put(triplets, i, T.FromValue((int)(value % 1000)));
            value /= 1000;
        }
        return triplets;
    }

    /// <summary>Drops zero triplets from the top down to index 1; index 0 always stays.</summary>
    public static void RemoveLeadingZeros(List<T> triplets)
    {
        for (var i = triplets.Count - 1; i >= 1; i--)
        {
            if (triplets[i].Value != 0)
                return;
            triplets.RemoveAt(i);
        }
    }

    /// <summary>The sign of a − b, decided by the highest differing triplet; missing triplets count as zero.</summary>
    public static int Compare(List<T> a, List<T> b)
    {
        for (var i = Math.Max(a.Count, b.Count) - 1; i >= 0; i--)
        {
            var difference = At(a, i).Value - At(b, i).Value;
            if (difference != 0)
                return difference;
        }
        return 0;
    }

    /// <summary>The same count and the same value in every triplet.</summary>
    public static bool SameValues(List<T> a, List<T> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i].Value != b[i].Value)
                return false;
        }
        return true;
    }
}
