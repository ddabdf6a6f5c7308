namespace Tavrin.Services.Content;

/// <summary>
/// The writing system of a letter, as far as look-alike names need it: letters of two of these in one name (a Latin
/// "a" beside a Cyrillic "а") make a name read as another one. Chinese characters go with the Japanese kana, which
/// are written together. Letters outside the listed ranges count as one system of their own.
/// </summary>
public static class NameScripts
{
    private static readonly (int First, int Last, string Script)[] s_ranges =
    [
        (0x0041, 0x005A, "Latin"), (0x0061, 0x007A, "Latin"), (0x00AA, 0x00AA, "Latin"), (0x00BA, 0x00BA, "Latin"),
        (0x00C0, 0x02AF, "Latin"), (0x1E00, 0x1EFF, "Latin"), (0x2C60, 0x2C7F, "Latin"), (0xA720, 0xA7FF, "Latin"),
        (0xAB30, 0xAB6F, "Latin"), (0xFF21, 0xFF3A, "Latin"), (0xFF41, 0xFF5A, "Latin"),
        (0x0370, 0x03FF, "Greek"), (0x1F00, 0x1FFF, "Greek"),
        (0x0400, 0x052F, "Cyrillic"), (0x1C80, 0x1C8F, "Cyrillic"), (0x2DE0, 0x2DFF, "Cyrillic"), (0xA640, 0xA69F, "Cyrillic"),
        (0x0530, 0x058F, "Armenian"),
        (0x0590, 0x05FF, "Hebrew"), (0xFB1D, 0xFB4F, "Hebrew"),
        (0x0600, 0x06FF, "Arabic"), (0x0750, 0x077F, "Arabic"), (0x08A0, 0x08FF, "Arabic"), (0xFB50, 0xFDFF, "Arabic"), (0xFE70, 0xFEFF, "Arabic"),
        (0x0900, 0x097F, "Devanagari"),
        (0x0E00, 0x0E7F, "Thai"),
        (0x10A0, 0x10FF, "Georgian"), (0x2D00, 0x2D2F, "Georgian"),
        (0x1100, 0x11FF, "Hangul"), (0x3130, 0x318F, "Hangul"), (0xAC00, 0xD7AF, "Hangul"), (0xFFA0, 0xFFDC, "Hangul"),
        (0x3040, 0x30FF, "Han"), (0x31F0, 0x31FF, "Han"), (0x3400, 0x4DBF, "Han"), (0x4E00, 0x9FFF, "Han"), (0xF900, 0xFAFF, "Han"),
        (0xFF66, 0xFF9F, "Han"),
    ];

    /// <summary>The writing system of a letter, or null for anything that is not a letter (digits, marks, signs).</summary>
    public static string? Of(string text, int index)
    {
        if (!char.IsLetter(text, index))
            return null;
        var value = char.ConvertToUtf32(text, index);
        foreach (var (first, last, script) in s_ranges)
        {
            if (value >= first && value <= last)
                return script;
        }
        return "Other";
    }

    /// <summary>Whether the letters of the text belong to more than one writing system.</summary>
    public static bool AreMixed(string text)
    {
        string? seen = null;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (Of(text, i) is not { } script)
                continue;
            if (seen != null && seen != script)
                return true;
            seen = script;
        }
        return false;
    }
}
