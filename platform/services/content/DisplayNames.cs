using System.Globalization;

namespace Tavrin.Services.Content;

/// <summary>
/// The display-name rules: trimmed, 3 to 12 UTF-16 code units, no surrogate characters, none that
/// <see cref="PlayerText"/> refuses (control, format, separators, private use), at least one visible character, no "&lt;" or "&gt;", no word of the word list inside it (ignoring case). The stored name carries a suffix "#" and
/// three digits that no other account of the same base name uses; so that no chosen name reads as another one with
/// its suffix, a name holds no number sign or digit but the plain ones ("＃", "﹟", "６", "٦") and no letters of two
/// writing systems.
/// </summary>
public sealed class DisplayNames(IReadOnlyList<string> badWords)
{
    public const int MinLength = 3;
    public const int MaxLength = 12;

    /// <summary>Null when the trimmed name is acceptable, else the field error text.</summary>
    public static string? CheckForm(string trimmed)
    {
        if (trimmed.Length < MinLength || trimmed.Length > MaxLength)
        {
            return "Invalid parameter(s). DisplayName: " + trimmed;
        }

        foreach (var c in trimmed)
        {
            if (char.IsSurrogate(c) || c is '<' or '>' or '\uFF03' or '\uFE5F' || (char.IsDigit(c) && !char.IsAsciiDigit(c)))
            {
                return "Invalid parameter(s). DisplayName: " + trimmed;
            }
        }

        return PlayerText.IsAcceptable(trimmed) && !NameScripts.AreMixed(trimmed) ? null : "Invalid parameter(s). DisplayName: " + trimmed;
    }

    public bool HasBadWord(string name)
    {
        foreach (var word in badWords)
        {
            if (word.Length > 0 && name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The name with the suffix "#" and the three digits.</summary>
    public static string WithSuffix(string name, int number) => name + "#" + number.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The unique lower-case key of a stored name.</summary>
    public static string Key(string storedName) => storedName.ToLowerInvariant();
}
