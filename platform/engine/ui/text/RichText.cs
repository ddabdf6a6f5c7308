using System.Globalization;

namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// Splits a text into styled characters. Understood tags: <c>&lt;color=#RRGGBB[AA]&gt;</c>,
/// <c>&lt;color=name&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=n&gt;</c> and their closing
/// tags; any other tag, a malformed one or a closing tag with nothing open stays literal text.
/// With rich text off every character is literal (text from other players must not style itself).
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, uint> s_namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF,
        ["white"] = 0xFFFFFFFF,
        ["red"] = 0xFF0000FF,
        ["green"] = 0x008000FF,
        ["blue"] = 0x0000FFFF,
        ["yellow"] = 0xFFFF00FF,
        ["orange"] = 0xFFA500FF,
        ["grey"] = 0x808080FF,
    };

    /// <summary>The code points of <paramref name="text"/> with their styles; tags removed when <paramref name="richText"/> is on.</summary>
    public static List<StyledChar> Parse(string text, bool richText)
    {
        var result = new List<StyledChar>(text.Length);
        // Only a text that may hold a tag needs the tag stacks.
        var tagged = richText && text.Contains('<');
        var colors = tagged ? new Stack<uint>() : null;
        var sizes = tagged ? new Stack<float>() : null;
        var bold = 0;
        var italic = 0;
        for (var i = 0; i < text.Length;)
        {
            if (richText && text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), colors!, sizes!, ref bold, ref italic))
                {
                    i = close + 1;
                    continue;
                }
            }
            int codePoint;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else
            {
                codePoint = text[i];
                i++;
            }
            result.Add(new StyledChar(codePoint, new TextStyle(
                colors is { Count: > 0 } ? colors.Peek() : null,
                bold > 0,
                italic > 0,
                sizes is { Count: > 0 } ? sizes.Peek() : null)));
        }
        return result;
    }

    /// <summary>The text with every understood tag removed, as it shows on screen.</summary>
    public static string Strip(string text)
    {
        var chars = Parse(text, richText: true);
        var b = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars)
            b.Append(char.ConvertFromUtf32(c.CodePoint));
        return b.ToString();
    }

    /// <summary>Parses a colour "#RRGGBB" or "#RRGGBBAA" (or one of the named colours) into 0xRRGGBBAA.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out uint rgba)
    {
        rgba = 0;
        if (value.Length > 1 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }

            rgba = hex.Length == 6 ? (v << 8) | 0xFF : v;
            return true;
        }
        return s_namedColors.TryGetValue(value.ToString(), out rgba);
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<uint> colors, Stack<float> sizes, ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "/b":
                if (bold == 0)
                    return false;
                bold--;
                return true;
            case "i":
                italic++;
                return true;
            case "/i":
                if (italic == 0)
                    return false;
                italic--;
                return true;
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var rgba))
                return false;
            colors.Push(rgba);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
        {
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) ||
                !float.IsFinite(size) || size <= 0)
            {
                return false;
            }

            sizes.Push(size);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
