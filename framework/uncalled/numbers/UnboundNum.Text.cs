using System.Globalization;
using System.Text;

namespace Tavrin.Framework;

public partial class UnboundNum
{
    private const string InfinityText = "Infinity";

    /// <summary>
    /// The digits from the highest triplet down, the highest without leading zeros, then the fraction
    /// without trailing zeros; a separator of value 0 is left out (without a fractional separator the
    /// fraction is too).
    /// </summary>
    public string ToString(char tripletSeparator, char fractionalSeparator)
    {
        if (IsInfinity)
            return InfinityText;
        var text = new StringBuilder();
        for (var i = Math.Max(TripletCount - 1, 0); i >= 0; i--)
        {
            text.Append(this[i].ToString(i >= TripletCount - 1));
            if (i > 0 && tripletSeparator != '\0')
                text.Append(tripletSeparator);
        }
        if (fractionalDigits.Value != 0 && fractionalSeparator != '\0')
            text.Append(fractionalSeparator).Append(fractionalDigits.ToString(ZeroInStringMode.RemoveTrailing));
        return text.ToString();
    }

    public string ToString(char tripletSeparator, bool removeFrationalPart) => ToString(tripletSeparator, removeFrationalPart ? '\0' : '.');

    public override string ToString() => IsInfinity ? InfinityText : ToString('\0', '.');

    public string ToString(StringConversionType formatType) => formatType switch
    {
        StringConversionType.Plain => ToString('\0', '.'),
        StringConversionType.CommaSeparated => ToString(',', '.'),
        StringConversionType.Formatted => ToString(TextFormatter),
        StringConversionType.FractionlessPlain => ToString('\0', '\0'),
        StringConversionType.FractionlessSeparated => ToString(',', '\0'),
        _ => ToString(),
    };

    public string ToString(INumberTextFormatter formatter) => formatter.Format(this);

    public string ToFormattedString() => ToString(StringConversionType.Formatted);

    /// <summary>The highest triplet without its leading zeros.</summary>
    public string GetLeadingDigits() => HighestTriplet.ToString(true);

    /// <summary>Triplets separated by '.', the fraction after ',' (1.234.567,5); <see cref="TryParse"/> reads it back.</summary>
    public static string Serialize(UnboundNum coins) => coins.ToString('.', ',');

    /// <summary>
    /// Reads the serialised form, or a plain digit string (grouped by <see cref="InsertDots"/>), or
    /// "Infinity". The fraction text after ',' holds up to three digits of thousandths, read as written
    /// after the point (",5" is 0.5, ",005" 0.005). Parts with a minus sign are refused. Never throws; on
    /// failure <paramref name="result"/> is a zero number.
    /// </summary>
    public static bool TryParse(string? s, out UnboundNum result)
    {
        if (string.IsNullOrEmpty(s))
        {
            result = Zero;
            return false;
        }
        if (s is "Infinity" or "infinity")
        {
            result = Inifinity;
            return true;
        }
        if (!s.Contains('.'))
            s = InsertDots(s);
        result = new UnboundNum();
        var parts = s.Split('.');
        var last = parts[^1].Split(',');
        parts[^1] = last[0];
        if (last.Length > 1)
        {
            if (!TryReadFraction(last[1], out var thousandths))
                return false;
            result.fractionalDigits = new DigitTriplet(thousandths);
        }
        var triplets = new List<DigitTriplet>(parts.Length);
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (!TryReadPart(parts[i], out var value))
                return false;
            triplets.Add(new DigitTriplet(value));
        }
        result.digitTriplets = triplets;
        return true;
    }

    /// <summary>
    /// Groups the digits before any ',' into triplets separated by '.' (1234567 gives 1.234.567, 12345
    /// gives 12.345); a ',' and what follows it are kept as they are.
    /// </summary>
    public static string InsertDots(string numberString)
    {
        var comma = numberString.IndexOf(',');
        var digits = comma < 0 ? numberString : numberString[..comma];
        var rest = comma < 0 ? "" : numberString[comma..];
        if (digits.Length == 0)
            return rest;
        var first = digits.Length % 3 == 0 ? 3 : digits.Length % 3;
        var text = new StringBuilder(digits, 0, first, digits.Length + digits.Length / 3 + rest.Length);
        for (var i = first; i < digits.Length; i += 3)
            text.Append('.').Append(digits, i, 3);
        return text.Append(rest).ToString();
    }

    /// <summary>A standard decimal integer (white space around it and a '+' allowed) that is not negative.</summary>
    private static bool TryReadPart(string part, out int value)
    {
        value = 0;
        if (part.TrimStart().StartsWith('-'))
            return false;
        return int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>One to three digits after the point, padded on the right to thousandths.</summary>
    private static bool TryReadFraction(string text, out int thousandths)
    {
        thousandths = 0;
        var digits = text.Trim();
        if (digits.StartsWith('+'))
            digits = digits[1..];
        if (digits.Length is 0 or > 3 || !digits.All(char.IsAsciiDigit))
            return false;
        return TryReadPart(digits.PadRight(3, '0'), out thousandths);
    }
}
