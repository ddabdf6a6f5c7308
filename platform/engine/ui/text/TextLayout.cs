namespace Tavrin.Engine.Ui.Text;

/// <summary>
/// Lays styled characters out in a box from the font's advances and line height:
/// a line is (ascent − descent + gap) × size / units per em × line spacing high, lines break at
/// line feeds and, when wrapping, at spaces; a word longer than the box stays whole on its own line.
/// </summary>
public sealed class TextLayout
{
    private const int Space = ' ';
    private const int LineFeed = '\n';
    private const int Question = '?';

    private TextLayout(List<PlacedGlyph> glyphs, List<TextLine> lines, float width, float height, int clippedLines)
    {
        Glyphs = glyphs;
        Lines = lines;
        Width = width;
        Height = height;
        ClippedLines = clippedLines;
    }

    /// <summary>The glyphs that show (spaces and line feeds place no glyph).</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs { get; }

    /// <summary>The lines that show, top to bottom.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The widest line, trailing spaces not counted.</summary>
    public float Width { get; }

    /// <summary>The height of all lines, those cut off by <see cref="TextLayoutSettings.ClipLines"/> included.</summary>
    public float Height { get; }

    /// <summary>How many lines <see cref="TextLayoutSettings.ClipLines"/> cut off.</summary>
    public int ClippedLines { get; }

    /// <summary>The widest line when only line feeds break: the text's preferred width.</summary>
    public static float PreferredWidth(TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings) =>
        Measure(face, chars, settings with { Wrap = false, ClipLines = false }, float.PositiveInfinity).Width;

    /// <summary>The height of the text wrapped at <paramref name="width"/>: its preferred height at that width.</summary>
    public static float PreferredHeight(TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings, float width) =>
        Measure(face, chars, settings with { ClipLines = false }, width).Height;

    /// <summary>The width and height <see cref="Build"/> gives, without placing the glyphs.</summary>
    private static (float Width, float Height) Measure(TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings, float boxWidth)
    {
        if (chars.Count == 0)
            return (0, 0);
        MeasureLines(face, chars, settings, boxWidth, out var totalHeight, out var maxWidth);
        return (maxWidth, totalHeight);
    }

    public static TextLayout Build(TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings, float boxWidth, float boxHeight)
    {
        if (chars.Count == 0)
            return new TextLayout(new List<PlacedGlyph>(), new List<TextLine>(), 0, 0, 0);
        var lines = MeasureLines(face, chars, settings, boxWidth, out var totalHeight, out var maxWidth);
        var shown = lines.Count;
        if (settings.ClipLines)
        {
            var used = 0f;
            shown = 0;
            foreach (var line in lines)
            {
                if (used + line.Height > boxHeight + 0.001f)
                    break;
                used += line.Height;
                shown++;
            }
        }

        var shownHeight = 0f;
        for (var k = 0; k < shown; k++)
            shownHeight += lines[k].Height;
        var horizontal = settings.Alignment.Horizontal();
        var top = float.IsInfinity(boxHeight) ? 0 : (boxHeight - shownHeight) * settings.Alignment.Vertical();
        var glyphs = new List<PlacedGlyph>(chars.Count);
        var placedLines = new List<TextLine>(shown);
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x = float.IsInfinity(boxWidth) ? 0 : (boxWidth - line.Width) * horizontal;
            var baseline = top + line.Ascent;
            placedLines.Add(new TextLine(top, line.Height, line.Width, baseline, x));
            for (var k = line.Start; k < line.End; k++)
            {
                var c = chars[k];
                var size = SizeOf(c, settings);
                var advance = Advance(face, c, size);
                if (c.CodePoint != Space && c.CodePoint != LineFeed && c.CodePoint != '\r')
                {
                    var shownCode = face.HasGlyph(c.CodePoint) ? c.CodePoint : Question;
                    glyphs.Add(new PlacedGlyph(shownCode, x, baseline, advance, size, c.Style, l));
                }
                x += advance;
            }
            top += line.Height;
        }
        return new TextLayout(glyphs, placedLines, maxWidth, totalHeight, lines.Count - shown);
    }

    // Scratch lists of one measuring (cleared at its start, read only until it returns), kept per thread so that
    // laying out a text makes only what the layout keeps.
    [ThreadStatic]
    private static List<(int Start, int End)>? s_ranges;

    [ThreadStatic]
    private static List<(int Start, int End, float Width, float Height, float Ascent)>? s_lines;

    /// <summary>
    /// The text's lines (character ranges with their width, height and ascent), its total height and its widest line.
    /// The list is this thread's scratch list, good until the next measuring.
    /// </summary>
    private static List<(int Start, int End, float Width, float Height, float Ascent)> MeasureLines(
        TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings, float boxWidth, out float totalHeight, out float maxWidth)
    {
        var unitScale = 1f / face.UnitsPerEm;
        var spacing = settings.LineSpacing;
        var wrapWidth = settings.Wrap && boxWidth > 0 && !float.IsInfinity(boxWidth) ? boxWidth : float.PositiveInfinity;

        // Break into lines of character ranges; trailing spaces of a wrapped line are dropped.
        var ranges = s_ranges ??= new List<(int Start, int End)>();
        ranges.Clear();
        var lineStart = 0;
        var i = 0;
        while (i <= chars.Count)
        {
            var paragraphEnd = i;
            while (paragraphEnd < chars.Count && chars[paragraphEnd].CodePoint != LineFeed)
                paragraphEnd++;
            BreakParagraph(face, chars, settings, lineStart, paragraphEnd, wrapWidth, ranges);
            i = paragraphEnd + 1;
            lineStart = i;
        }

        var lines = s_lines ??= new List<(int Start, int End, float Width, float Height, float Ascent)>();
        lines.Clear();
        totalHeight = 0f;
        maxWidth = 0f;
        foreach (var (start, end) in ranges)
        {
            var maxSize = 0f;
            var width = 0f;
            var visibleEnd = end;
            while (visibleEnd > start && chars[visibleEnd - 1].CodePoint == Space)
                visibleEnd--;
            for (var k = start; k < end; k++)
            {
                var size = SizeOf(chars[k], settings);
                maxSize = Math.Max(maxSize, size);
                if (k < visibleEnd)
                    width += Advance(face, chars[k], size);
            }
            if (start == end)
                maxSize = settings.FontSize;
            var height = face.LineHeightUnits * maxSize * unitScale * spacing;
            lines.Add((start, end, width, height, face.Ascent * maxSize * unitScale));
            totalHeight += height;
            maxWidth = Math.Max(maxWidth, width);
        }
        return lines;
    }

    private static void BreakParagraph(TrueTypeFace face, IReadOnlyList<StyledChar> chars, TextLayoutSettings settings,
        int start, int end, float wrapWidth, List<(int, int)> ranges)
    {
        if (float.IsPositiveInfinity(wrapWidth))
        {
            ranges.Add((start, end));
            return;
        }
        var lineStart = start;
        var lineWidth = 0f; // up to the end of the last word on the line
        var k = start;
        while (k < end)
        {
            // The spaces before the next word, then the word itself.
            var spaces = 0f;
            var wordStart = k;
            while (wordStart < end && chars[wordStart].CodePoint == Space)
            {
                spaces += Advance(face, chars[wordStart], SizeOf(chars[wordStart], settings));
                wordStart++;
            }
            var wordEnd = wordStart;
            var word = 0f;
            while (wordEnd < end && chars[wordEnd].CodePoint != Space)
            {
                word += Advance(face, chars[wordEnd], SizeOf(chars[wordEnd], settings));
                wordEnd++;
            }
            if (wordEnd > wordStart && wordStart > lineStart && lineWidth + spaces + word > wrapWidth + 0.001f && HasWord(chars, lineStart, k))
            {
                ranges.Add((lineStart, k));
                lineStart = wordStart;
                lineWidth = word;
            }
            else
            {
                lineWidth += spaces + word;
            }
            k = wordEnd;
        }
        ranges.Add((lineStart, end));
    }

    private static bool HasWord(IReadOnlyList<StyledChar> chars, int start, int end)
    {
        for (var k = start; k < end; k++)
        {
            if (chars[k].CodePoint != Space)
                return true;
        }
        return false;
    }

    private static float SizeOf(StyledChar c, TextLayoutSettings settings) => c.Style.Size ?? settings.FontSize;

    private static float Advance(TrueTypeFace face, StyledChar c, float size)
    {
        if (c.CodePoint == LineFeed || c.CodePoint == '\r')
            return 0;
        var glyph = face.HasGlyph(c.CodePoint) ? face.GlyphOf(c.CodePoint) : face.GlyphOf(Question);
        return face.AdvanceOfGlyph(glyph) * size / face.UnitsPerEm;
    }
}
