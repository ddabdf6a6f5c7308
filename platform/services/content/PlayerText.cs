using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tavrin.Services.Content;

/// <summary>
/// The rule for texts a player chooses and others see (display names, character names, chat messages): no
/// control character, no format character (Unicode category Cf: right-to-left overrides, zero-width spaces and
/// joiners, tag characters, which can hide or reorder what others read), no line or paragraph separator (U+2028,
/// U+2029), no private-use or unassigned character (drawn as whatever a font puts there), no half of a surrogate
/// pair on its own, and at least one visible character. The rule holds for every plane, not only the basic one. A
/// chat message may also break lines ("\n", "\r"). The game's name field and the service check the same rule; the
/// service's answer is the one that counts.
/// </summary>
public static class PlayerText
{
    /// <summary>Whether <paramref name="text"/> is free of hidden characters and shows at least one character.</summary>
    public static bool IsAcceptable(string? text) => !string.IsNullOrEmpty(text) && !HasHiddenCharacter(text) && HasVisibleCharacter(text);

    /// <summary>A chat message: the rule above, line breaks allowed.</summary>
    public static bool IsAcceptableMessage(string? text) =>
        !string.IsNullOrEmpty(text) && !HasHiddenCharacter(text, allowLineBreaks: true) && HasVisibleCharacter(text);

    /// <summary>Whether the text holds a character the rule refuses (control, format, separator, private use, unassigned or a lone surrogate).</summary>
    public static bool HasHiddenCharacter(string text) => HasHiddenCharacter(text, allowLineBreaks: false);

    private static bool HasHiddenCharacter(string text, bool allowLineBreaks)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
                return true;
            rest = rest[used..];
            if (IsHidden(rune) && !(allowLineBreaks && rune.Value is '\n' or '\r'))
                return true;
        }
        return false;
    }

    /// <summary>Whether the text has a character that draws something: not white space, hidden, a lone mark or a blank filler letter.</summary>
    public static bool HasVisibleCharacter(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && !IsHidden(rune) && !IsBlank(rune) && rune != Rune.ReplacementChar)
                return true;
        }
        return false;
    }

    private static bool IsHidden(Rune rune) => Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;

    private static bool IsBlank(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
            case UnicodeCategory.SpacingCombiningMark:
                return true;
        }
        // Letters and symbols that fonts draw as nothing: the Hangul fillers and the blank braille pattern.
        return rune.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;
    }
}
