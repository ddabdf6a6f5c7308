using System.Numerics;
using System.Text;
using Tavrin.Engine;

namespace Tavrin.App.Tests.Flows;

/// <summary>One glyph run a frame drew on its canvases: its text and the screen box it covers (pixels, y up).</summary>
internal readonly record struct DrawnText(string Text, Rect2 Box, string Canvas)
{
    public Vector2 Centre => Box.Center;

    /// <summary>
    /// The visible glyph runs of a frame, back to front, the immediate draws (the debug console) last; runs drawn fully
    /// transparent or clipped away are left out.
    /// </summary>
    public static List<DrawnText> Of(FrameDraw frame)
    {
        var texts = new List<DrawnText>();
        foreach (var (name, items) in frame.Canvases.Select(c => (c.Name, c.Items)).Append(("ImmediateDraw", frame.Immediate)))
        {
            foreach (var item in items)
            {
                if (item.Glyphs is not { Glyphs.Count: > 0 } run || run.Color.A <= 0.05f)
                    continue;
                var text = new StringBuilder();
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var glyph in run.Glyphs)
                {
                    text.Append(char.ConvertFromUtf32(glyph.CodePoint));
                    // A glyph covers about its pixel size's width to the right of its pen and its cap height above the baseline.
                    min = Vector2.Min(min, glyph.Baseline);
                    max = Vector2.Max(max, glyph.Baseline + new Vector2(run.PixelSize * 0.55f, run.PixelSize * 0.7f));
                }
                var box = Rect2.FromMinMax(min, max);
                if (run.Clip is { } clip && !clip.Contains(box.Center))
                    continue;
                texts.Add(new DrawnText(text.ToString(), box, name));
            }
        }
        return texts;
    }

    /// <summary>All the texts of a frame in one line, white space left out: what a text drawn in several runs is found in.</summary>
    public static string Joined(IEnumerable<DrawnText> texts) =>
        string.Concat(texts.SelectMany(t => t.Text).Where(c => !char.IsWhiteSpace(c)));

    /// <summary>The text without its white space.</summary>
    public static string Squeezed(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));
}
