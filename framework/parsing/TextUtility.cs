using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Framework.Parsing;

/// <summary>Display texts: integers in a short form (12.3K), lists joined for display, rich-text colour tags.</summary>
public static class TextUtility
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    public const string c_StrFormat = "<b><color={1}>{0}</color></b>";
#pragma warning restore IDE1006

    private static readonly string[] s_suffixes = ["", "K", "M", "B"];

    /// <summary>
    /// Numbers up to 9999 (every negative one included) as they are; larger ones as their leading thousands group
    /// with up to three significant digits and K, M or B. Digits are cut, never rounded: 1,999,999 gives 1.99M.
    /// </summary>
    public static string FormatInt(int number)
    {
        var culture = CultureInfo.CurrentCulture;
        if (number <= 9999)
            return number.ToString(culture);

        var n = number;
        var k = 0;
        int lead;
        while (true)
        {
            lead = n / 1000;
            k++;
            if (n <= 999_999)
                break;
            n = lead;
        }
        var rest = n % 1000;

        var suffix = s_suffixes[k];
        var leadText = lead.ToString(culture);
        if (leadText.Length >= 3)
            return leadText + suffix;

        // Keep three significant digits in all: two after one leading digit, one after two.
        rest /= leadText.Length == 1 ? 10 : 100;
        if (rest == 0)
            return leadText + suffix;

        string decimals;
        if (rest % 10 == 0)
        {
            decimals = (rest / 10).ToString(culture);
        }
        else
        {
            decimals = rest.ToString(culture);
            if (leadText.Length + decimals.Length <= 2)
                decimals = "0" + decimals;
        }
        return leadText + "." + decimals + suffix;
    }

    /// <summary>The text in a colour tag of the named colour.</summary>
    public static string Color(string text, string color) => "<color=" + color + ">" + text + "</color>";

    /// <summary>The text in a green colour tag; the colour argument is not used.</summary>
    public static string SourroundWithColorTag(string text, Rgba color) => "<color=green>" + text + "</color>";

    /// <summary>The value rounded to a whole number, without group separators.</summary>
    public static string GetFormattedFloat(float value) => string.Format(CultureInfo.CurrentCulture, "{0:,0}", value);

    /// <summary>The items joined with ", "; the empty text for none.</summary>
    public static string GetListString(IEnumerable<string> items) => string.Join(", ", items);
}
