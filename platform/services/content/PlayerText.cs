using System.Globalization;

namespace Tavrin.Services.Content;

/// <summary>
/// The rule for texts a player chooses and others see (display names, character names, chat messages): no
/// control character, no format character (Unicode category Cf: right-to-left overrides, zero-width spaces and
/// joiners, which can hide or reorder what others read), no line or paragraph separator (U+2028, U+2029), no
/// private-use character (drawn as whatever a font puts there) and at least one visible character. A chat
/// message may also break lines ("\n", "\r"). The game's name field and the service check the same rule; the
/// service's answer is the one that counts.
/// </summary>
public static class PlayerText
{
    /// <summary>Whether <paramref name="text"/> is free of hidden characters and shows at least one character.</summary>
    public static bool IsAcceptable(string? text) => !string.IsNullOrEmpty(text) && !HasHiddenCharacter(text) && HasVisibleCharacter(text);

    /// <summary>A chat message: the rule above, line breaks allowed, and no half of a surrogate pair on its own.</summary>
    public static bool IsAcceptableMessage(string? text)
    {
        if (string.IsNullOrEmpty(text) || !HasVisibleCharacter(text))
            return false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || (IsHidden(c) && c is not '\n' and not '\r'))
                return false;
        }
        return true;
    }

    /// <summary>Whether the text holds a character the rule refuses (control, format, separator or private use).</summary>
    public static bool HasHiddenCharacter(string text)
    {
        foreach (var c in text)
        {
            if (IsHidden(c))
                return true;
        }
        return false;
    }

    /// <summary>Whether the text has a character that draws something: not white space, hidden, a lone mark or a blank filler letter.</summary>
    public static bool HasVisibleCharacter(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsWhiteSpace(c) && !IsHidden(c) && !IsBlank(c))
                return true;
        }
        return false;
    }

    private static bool IsHidden(char c) => char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c)
        is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse;

    private static bool IsBlank(char c)
    {
        switch (CharUnicodeInfo.GetUnicodeCategory(c))
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.OtherNotAssigned:
                return true;
        }
        // Letters and symbols that fonts draw as nothing: the Hangul fillers and the blank braille pattern.
        return c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';
    }
}
