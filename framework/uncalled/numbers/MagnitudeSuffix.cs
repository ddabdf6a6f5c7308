using System.Globalization;

namespace Tavrin.Framework;

/// <summary>
/// The suffixes made up for magnitudes beyond a formatter's list: two letters, then a round number once
/// the 676 two-letter pairs are used up (0 aa, 25 az, 26 ba, 675 zz, 676 aa1, 1352 aa2).
/// </summary>
internal static class MagnitudeSuffix
{
    public static string Generate(int index)
    {
        var letters = string.Concat(Letter(index / 26), Letter(index));
        var round = index / 676;
        return round >= 1 ? letters + round.ToString(CultureInfo.InvariantCulture) : letters;
    }

    public static string Letter(int alphabetIndex) => ((char)('a' + alphabetIndex % 26)).ToString();

    /// <summary>Entry <paramref name="exponent"/> − 1 of the list, a generated suffix past its end, nothing below 1.</summary>
    public static string For(int exponent, string[] list, Func<int, string> generate)
    {
        if (exponent < 1)
            return "";
        return list.Length >= exponent ? list[exponent - 1] : generate(exponent - list.Length - 1);
    }
}
