/*
 * These tests check text measuring, line breaking, placement and tag parsing against the real
 * DejaVu Sans font file. Strings go through RichText.Parse to become styled characters, which
 * TextLayout then measures or builds into lines and glyphs. Expected sizes mostly come from the
 * face's own metrics or from measuring shorter strings, so the tests hold relations between
 * results, not pixel constants. The face is static and read once, and the tests only query it, so
 * their order does not matter.
 */
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Text;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests.Ui;

public class TextLayoutTests
{
    private static readonly TrueTypeFace s_face =
        TrueTypeFace.Read(File.ReadAllBytes(Path.Combine(TestPaths.Content, "engine", "fonts", "DejaVuSans.ttf")));

    /// <summary>
    /// Converts font units to the units of the text size: at 2048 units per em, size 20 multiplies
    /// LineHeightUnits by 20/2048.
    /// </summary>
    private static float LineHeight(float size) => s_face.LineHeightUnits * size / s_face.UnitsPerEm;

    /// <summary>
    /// Parses with tags off, so angle brackets would be measured as ordinary characters.
    /// </summary>
    private static float Width(string text, float size) =>
        TextLayout.PreferredWidth(s_face, RichText.Parse(text, false), new TextLayoutSettings(size));

    [Fact]
    public void BundledFontHasTheMetricsOfItsTables()
    {
        Assert.Equal(2048, s_face.UnitsPerEm);
        Assert.True(s_face.Ascent > 0 && s_face.Descent < 0);
        Assert.True(s_face.HasGlyph('A') && s_face.HasGlyph('?') && s_face.HasGlyph(0x00E9));
        Assert.NotEqual(s_face.AdvanceOfGlyph(s_face.GlyphOf('i')), s_face.AdvanceOfGlyph(s_face.GlyphOf('W')));
        Assert.Equal("DejaVu Sans", s_face.FamilyName);
    }

    [Fact]
    public void MalformedFontFileIsRejected()
    {
        // Assert.Throws accepts only this exact exception type, so an index error from reading
        // past the end would fail the test.
        Assert.Throws<InvalidDataException>(() => TrueTypeFace.Read(new byte[] { 0, 1, 0, 0, 0, 5 }));
        var truncated = File.ReadAllBytes(Path.Combine(TestPaths.Content, "engine", "fonts", "DejaVuSans.ttf"))[..400];
        Assert.Throws<InvalidDataException>(() => TrueTypeFace.Read(truncated));
    }

    [Fact]
    public void HeightFollowsWidthAsTheTextWraps()
    {
        const string text = "alpha beta gamma delta";
        var chars = RichText.Parse(text, false);
        var settings = new TextLayoutSettings(20);
        var full = Width(text, 20);
        var words = text.Split(' ').Select(w => Width(w, 20)).ToArray();

        // The extra unit of width keeps float rounding from wrapping a line that fits exactly.
        Assert.Equal(LineHeight(20), TextLayout.PreferredHeight(s_face, chars, settings, full + 1), 3);
        // Room for "alpha beta" but not "alpha beta gamma": two lines.
        var two = Width("alpha beta gamma", 20) - 1;
        Assert.Equal(2 * LineHeight(20), TextLayout.PreferredHeight(s_face, chars, settings, two), 3);
        // Narrower than every word: one word per line, none broken.
        var layout = TextLayout.Build(s_face, chars, settings, 5, float.PositiveInfinity);
        Assert.Equal(4, layout.Lines.Count);
        // The limit of 5 is exceeded here: an unbroken word keeps its full width, and the layout
        // reports the widest one.
        Assert.Equal(words.Max(), layout.Width, 3);
        Assert.Equal(4 * LineHeight(20), layout.Height, 3);
        // Line spacing scales the line height.
        Assert.Equal(1.5f * LineHeight(20), TextLayout.PreferredHeight(s_face, chars, settings with { LineSpacing = 1.5f }, full + 1), 3);
    }

    [Fact]
    public void PreferredWidthIsTheWidestUnbrokenLine()
    {
        // In turn: a newline starts a separate line, trailing spaces add no width, and width grows
        // in proportion to the size.
        Assert.Equal(Math.Max(Width("ab", 10), Width("abcdef", 10)), Width("ab\nabcdef", 10), 3);
        Assert.Equal(Width("ab", 10), Width("ab   ", 10), 3);
        Assert.Equal(2 * Width("ab", 10), Width("ab", 20), 3);
    }

    [Fact]
    public void MissingGlyphCountsAndShowsAsQuestionMark()
    {
        // This code point takes two UTF-16 chars, yet must count as one character: the width
        // equals "a?" and not "a??".
        var missing = char.ConvertFromUtf32(0x1D11E); // not in the font
        Assert.False(s_face.HasGlyph(0x1D11E));
        Assert.Equal(Width("a?", 10), Width("a" + missing, 10), 3);
        var layout = TextLayout.Build(s_face, RichText.Parse("a" + missing, false), new TextLayoutSettings(10), 100, 100);
        Assert.Equal('?', layout.Glyphs[1].CodePoint);
    }

    [Fact]
    public void AlignmentAndClippingPlaceTheLines()
    {
        var chars = RichText.Parse("one\ntwo\nthree", false);
        var h = LineHeight(10);
        var lower = TextLayout.Build(s_face, chars, new TextLayoutSettings(10, Alignment: UiAlignment.LowerRight), 200, 100);
        // Tops are measured downwards, so a block of three lines ending at 100 starts at 100 - 3h.
        Assert.Equal(100 - 3 * h, lower.Lines[0].Top, 3);
        Assert.Equal(200 - Width("three", 10), lower.Lines[2].X, 3);
        // A height of 2.5 lines holds two whole ones; the third is dropped with its glyphs, whose
        // zero-based line index would be 2.
        var clipped = TextLayout.Build(s_face, chars, new TextLayoutSettings(10, ClipLines: true), 200, 2.5f * h);
        Assert.Equal(2, clipped.Lines.Count);
        Assert.Equal(1, clipped.ClippedLines);
        Assert.DoesNotContain(clipped.Glyphs, g => g.Line == 2);
    }

    /// <summary>
    /// Columns are the input, whether tags are parsed, the text left to show, then colour as
    /// RRGGBBAA, bold and size. Null means the style sets no value. A six-digit colour gains full
    /// alpha, so #00FF00 becomes 0x00FF00FF, and an unclosed tag still applies.
    /// </summary>
    public static TheoryData<string, bool, string, uint?, bool, float?> Tags => new()
    {
        { "<color=#FF000080>x</color>", true, "x", 0xFF000080, false, null },
        { "<color=#00FF00>x</color>", true, "x", 0x00FF00FF, false, null },
        { "<color=orange>x", true, "x", 0xFFA500FF, false, null },
        { "<b><size=30>x</size></b>", true, "x", null, true, 30f },
        { "<u>x</u>", true, "<u>x</u>", null, false, null },
        { "<color=nope>x", true, "<color=nope>x", null, false, null },
        { "</b>x", true, "</b>x", null, false, null },
        { "<b>x</b>", false, "<b>x</b>", null, false, null },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void RichTextTagsStyleOrStayLiteral(string text, bool rich, string shown, uint? color, bool bold, float? size)
    {
        var chars = RichText.Parse(text, rich);
        Assert.Equal(shown, string.Concat(chars.Select(c => char.ConvertFromUtf32(c.CodePoint))));
        // No literal tag in the data contains an x, so the first one found is the styled content.
        var x = chars.First(c => c.CodePoint == 'x');
        Assert.Equal(color, x.Style.Color);
        Assert.Equal(bold, x.Style.Bold);
        Assert.Equal(size, x.Style.Size);
    }
}
