/*
 * Turns the text of a colour cell into an Rgba. GetColor finds the cell in a sheet row and passes
 * it to TryParseHtmlColor, which tries the table of colour names first and hex digits second. A
 * missing row, missing key or unreadable cell comes back as magenta, so callers of GetColor have
 * no failure to handle.
 */
using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Client.Player;

/// <summary>Colour cells of the client's sheets.</summary>
public static class JSONDataHelperTavrin
{
    public static readonly Rgba Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>
    /// Names match in any letter case, so "Red" finds "red".
    /// </summary>
    private static readonly Dictionary<string, Rgba> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f), ["cyan"] = new(0f, 1f, 1f), ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 160f / 255f), ["lightblue"] = new(173f / 255f, 216f / 255f, 230f / 255f),
        ["purple"] = new(128f / 255f, 0f, 128f / 255f), ["yellow"] = new(1f, 1f, 0f), ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f), ["magenta"] = new(1f, 0f, 1f), ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(192f / 255f, 192f / 255f, 192f / 255f), ["grey"] = new(128f / 255f, 128f / 255f, 128f / 255f),
        ["gray"] = new(128f / 255f, 128f / 255f, 128f / 255f), ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 165f / 255f, 0f), ["brown"] = new(165f / 255f, 42f / 255f, 42f / 255f),
        ["maroon"] = new(128f / 255f, 0f, 0f), ["green"] = new(0f, 128f / 255f, 0f), ["olive"] = new(128f / 255f, 128f / 255f, 0f),
        ["navy"] = new(0f, 0f, 128f / 255f), ["teal"] = new(0f, 128f / 255f, 128f / 255f), ["aqua"] = new(0f, 1f, 1f),
    };

    /// <summary>The cell as an HTML colour ("#" + 3, 4, 6 or 8 hex digits, or a colour name); magenta when missing or bad.</summary>
    public static Rgba GetColor(IDictionary<string, string>? row, string key)
    {
        if (row == null || !row.TryGetValue(key, out var cell))
            return Magenta;
        // The fallback is chosen again here because a failed name lookup leaves the out value at
        // its default, not magenta.
        return TryParseHtmlColor(cell, out var color) ? color : Magenta;
    }

    /// <summary>RGB, RGBA, RRGGBB or RRGGBBAA hex digits, or a colour name.</summary>
    public static bool TryParseHtmlColor(string? text, out Rgba color)
    {
        color = Magenta;
        if (string.IsNullOrEmpty(text))
            return false;
        if (s_names.TryGetValue(text, out color))
            return true;
        if (!text.All(Uri.IsHexDigit) || text.Length is not (3 or 4 or 6 or 8))
            return false;
        // Short forms double each digit, so "f80" becomes "ff8800" and one reader serves both
        // lengths.
        var wide = text.Length is 3 or 4 ? string.Concat(text.Select(c => new string(c, 2))) : text;
        // Channel i is the pair of digits at i * 2, scaled to 0..1: "80" is 128, which gives about
        // 0.502.
        float Channel(int i) => int.Parse(wide.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        // Without a fourth pair the colour is fully opaque.
        color = new Rgba(Channel(0), Channel(1), Channel(2), wide.Length == 8 ? Channel(3) : 1f);
        return true;
    }
}
