using System.Globalization;

namespace Tavrin.Services.Content;

/// <summary>
/// The rule for texts a player chooses and others see (display names, character names): no control
/// character, no format character (Unicode category Cf: right-to-left overrides, zero-width spaces and
/// joiners, which can hide or reorder what others read) and at least one visible character. The game's
/// name field and the service check the same rule; the service's answer is the one that counts.
/// </summary>
public static class PlayerText
{
    /// <summary>Whether <paramref name="text"/> is free of hidden characters and shows at least one character.</summary>
    public static bool IsAcceptable(string? text) => !string.IsNullOrEmpty(text) && !HasHiddenCharacter(text) && HasVisibleCharacter(text);

    /// <summary>Whether the text holds a control or a format character.</summary>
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

    private static bool IsHidden(char c) => char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;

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
