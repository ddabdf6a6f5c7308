using System.Globalization;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Rich-text colour tags.</summary>
public static class StringExtension
{
    /// <summary>"&lt;color=#RRGGBBAA&gt;" + text + "&lt;/color&gt;", each component clamped to 0..1.</summary>
    public static string SurroundWithColorTags(this string text, Rgba color) =>
        "<color=#" + Hex(color.R) + Hex(color.G) + Hex(color.B) + Hex(color.A) + ">" + text + "</color>";

    /// <summary>The colour (r, g, b) with alpha 1.</summary>
    public static string SurroundWithColorTags(this string text, float r, float g, float b) => text.SurroundWithColorTags(new Rgba(r, g, b));

    /// <summary>Each component as (value % 256) / 255; the remainder keeps the sign, so a negative value clamps to 0.</summary>
    public static string SurroundWithColorTags(this string text, int r, int g, int b) =>
        text.SurroundWithColorTags(r % 256 / 255f, g % 256 / 255f, b % 256 / 255f);

    private static string Hex(float component) =>
        ((int)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
