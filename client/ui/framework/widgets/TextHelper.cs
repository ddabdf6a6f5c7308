/*
 * Builds amount texts and picks their colour from whether the amount held covers the need. Both
 * SetAmountText overloads format the two numbers, compare the raw values and pass the results to
 * Apply, which writes the field. ApplyFormat and GetAmountColor can also be used on their own.
 */
using System.Globalization;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Parsing;

namespace Tavrin.Client.UI;

/// <summary>Amount texts of the form have " / " need, coloured by whether there is enough.</summary>
public static class TextHelper
{
    public enum IntFormat
    {
        Default = 0,
        Shortened = 1,
        /// <summary>
        /// Groups digits by the current culture, for instance 1234567 as "1,234,567" in US English;
        /// Default uses the invariant culture without grouping.
        /// </summary>
        CommaSeperated = 2,
    }

    public enum ColorScheme
    {
        Default = 0,
        Resource = 1,
    }

    public static string ApplyFormat(int value, IntFormat format) => format switch
    {
        IntFormat.Shortened => TextUtility.FormatInt(value),
        IntFormat.CommaSeperated => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Works for both kinds of text field: the localised text derives from the plain one.</summary>
    public static void SetAmountText(UiText? field, int have, int need, string suffix = "", bool omitNeed = false,
        IntFormat format = IntFormat.Default, ColorScheme scheme = ColorScheme.Default) =>
        Apply(field, ApplyFormat(have, format), ApplyFormat(need, format), have >= need, suffix, omitNeed, scheme);

    /// <summary>
    /// The numbers are capped for display only; the comparison uses the full unsigned values.
    /// </summary>
    public static void SetAmountText(UiText? field, uint have, uint need, string suffix = "", bool omitNeed = false,
        IntFormat format = IntFormat.Default, ColorScheme scheme = ColorScheme.Default) =>
        Apply(field, ApplyFormat(ToInt(have), format), ApplyFormat(ToInt(need), format), have >= need, suffix, omitNeed, scheme);

    /// <summary>
    /// The scheme changes only the colour for enough; a shortfall is "Error" in both.
    /// </summary>
    public static Rgba GetAmountColor(bool enough, ColorScheme scheme)
    {
        if (scheme == ColorScheme.Resource)
            return UIColorMapping.GetColor(enough ? "Resources" : "Error");
        return UIColorMapping.GetColor(enough ? "Neutral" : "Error");
    }

    private static void Apply(UiText? field, string have, string need, bool enough, string suffix, bool omitNeed, ColorScheme scheme)
    {
        if (field == null)
            return;
        // With 3 of 5 and suffix "x" this gives "3 / 5x", or "3x" when the need is omitted; the
        // colour still depends on the need.
        field.Text = omitNeed ? have + suffix : have + " / " + need + suffix;
        field.Color = GetAmountColor(enough, scheme);
    }

    /// <summary>
    /// A plain cast could turn values above 2147483647 negative, so they stop at that limit.
    /// </summary>
    private static int ToInt(uint value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
