using System.Globalization;
using System.Numerics;

namespace Tavrin.Framework.Tests;

/// <summary>Reading and building unbounded numbers by their triplets, and their exact values for the oracle tests.</summary>
internal static class Numbers
{
    /// <summary>"null", "Infinity", or the triplets lowest first and the fraction: "5 0 1 / 0".</summary>
    public static string Describe(UnboundNum? number)
    {
        if (number is null)
            return "null";
        if (number.IsInfinity)
            return "Infinity";
        var triplets = Enumerable.Range(0, number.TripletCount).Select(i => number[i].Value.ToString(CultureInfo.InvariantCulture));
        return string.Join(' ', triplets) + " / " + number[-1].Value.ToString(CultureInfo.InvariantCulture);
    }

    public static string Describe(Coins? coins) =>
        coins is null ? "null" : string.Join(' ', Enumerable.Range(0, coins.TripletCount).Select(i => coins[i].Value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A number with exactly these triplets (lowest first) and fraction, leading zero triplets kept.</summary>
    public static UnboundNum Make(int fraction, params int[] triplets)
    {
        var number = new UnboundNum();
        for (var i = 0; i < triplets.Length; i++)
            number[i] = new UnboundNum.DigitTriplet(triplets[i]);
        number[-1] = new UnboundNum.DigitTriplet(fraction);
        return number;
    }

    public static Coins MakeCoins(params int[] triplets)
    {
        var coins = new Coins();
        for (var i = 0; i < triplets.Length; i++)
            coins[i] = new Coins.DigitTriplet(triplets[i]);
        return coins;
    }

    /// <summary>The value in thousandths.</summary>
    public static BigInteger Thousandths(UnboundNum number)
    {
        var value = BigInteger.Zero;
        for (var i = number.TripletCount - 1; i >= 0; i--)
            value = value * 1000 + number[i].Value;
        return value * 1000 + number[-1].Value;
    }

    public static BigInteger Whole(Coins coins)
    {
        var value = BigInteger.Zero;
        for (var i = coins.TripletCount - 1; i >= 0; i--)
            value = value * 1000 + coins[i].Value;
        return value;
    }

    /// <summary>Random triplets (up to <paramref name="maxTriplets"/>), now and then zero, one or with inner zero triplets.</summary>
    public static int[] RandomTriplets(Random random, int maxTriplets)
    {
        var triplets = new int[random.Next(1, maxTriplets + 1)];
        for (var i = 0; i < triplets.Length; i++)
            triplets[i] = random.Next(5) == 0 ? 0 : random.Next(1000);
        switch (random.Next(10))
        {
            case 0:
                return [0];
            case 1:
                return [1];
        }
        return triplets;
    }

    public static int RandomFraction(Random random) => random.Next(3) == 0 ? 0 : random.Next(1000);
}
