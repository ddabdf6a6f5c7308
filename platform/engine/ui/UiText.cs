using System.Numerics;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine.Ui;

/// <summary>
/// A text laid out in its rect from its font's metrics (see <see cref="TextLayout"/>), with the
/// rich-text tags of <see cref="RichText"/> unless <see cref="RichText"/> is off. Its preferred
/// width is the widest unbroken line; its preferred height the height at the width the
/// horizontal layout pass gave it. It does not catch the pointer unless asked.
/// </summary>
public class UiText : UiGraphic, ILayoutSource
{
    public string Text = "";
    public Font? Font;
    public float FontSize = 14f;
    public UiAlignment Alignment = UiAlignment.UpperLeft;
    public bool Wrap = true;
    public bool ClipLines;
    public float LineSpacing = 1f;
    public bool RichText = true;

    private (string Text, bool Rich, List<StyledChar> Chars)? _parsed;
    private (TextLayoutSettings Settings, Font Font, float Width, float Height, List<StyledChar> Chars, TextLayout Layout)? _layout;
    private (Font Font, TextLayoutSettings Settings, List<StyledChar> Chars, float Width)? _preferredWidth;
    private (Font Font, TextLayoutSettings Settings, List<StyledChar> Chars, float AtWidth, float Height)? _preferredHeight;
    private (TextLayout Layout, Font Font, Matrix4x4 ToScreen, Rgba Color, Rect2? Clip)? _drawn;
    private readonly List<UiGlyphRun> _runs = new();

    public UiText()
    {
        HitTarget = false;
    }

    /// <summary>The font used: its own, else the engine's default font.</summary>
    public Font? ResolvedFont => Font ?? SceneObject.Engine.Ui.DefaultFont;

    public virtual float MinWidth => 0;
    public virtual float PreferredWidth
    {
        get
        {
            if (ResolvedFont is not { } f || Text.Length == 0)
                return 0;
            var chars = Chars();
            var settings = Settings();
            if (_preferredWidth is { } c && c.Font == f && c.Settings == settings && ReferenceEquals(c.Chars, chars))
                return c.Width;
            var width = TextLayout.PreferredWidth(f.Face, chars, settings);
            _preferredWidth = (f, settings, chars, width);
            return width;
        }
    }
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;

    public virtual float PreferredHeight
    {
        get
        {
            if (ResolvedFont is not { } f || Text.Length == 0)
                return 0;
            var width = Rect?.Size.X ?? float.PositiveInfinity;
            var chars = Chars();
            var settings = Settings();
            if (_preferredHeight is { } c && c.Font == f && c.Settings == settings && ReferenceEquals(c.Chars, chars) && c.AtWidth == width)
                return c.Height;
            var height = TextLayout.PreferredHeight(f.Face, chars, settings, width);
            _preferredHeight = (f, settings, chars, width, height);
            return height;
        }
    }

    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;
    public virtual void CalcInputHorizontal() { }
    public virtual void CalcInputVertical() { }

    internal override bool LayoutInputsChanged(UiSystem ui, UiCanvas root) => LayoutInputsChanged(Text ?? "", Font ?? ui.DefaultFont, SettingsUnder(root));

    internal override bool PollInputs(UiSystem ui, UiCanvas root, out bool drawChanged)
    {
        // Both polls of the canvas update from one read of the values.
        var text = Text ?? "";
        var font = Font ?? ui.DefaultFont;
        var settings = SettingsUnder(root);
        drawChanged = !DrawInputsUnchanged(text, font, settings);
        return LayoutInputsChanged(text, font, settings);
    }

    private bool LayoutInputsChanged(string text, Font? font, in TextLayoutSettings settings)
    {
        // Field by field: asked of every text each frame.
        ref var last = ref _layoutInputs;
        if (_hasLayoutInputs && ReferenceEquals(last.Text, text) && last.Rich == RichText && ReferenceEquals(last.Font, font) && last.Settings == settings)
            return false;
        var same = _hasLayoutInputs && last.Text == text && last.Rich == RichText && ReferenceEquals(last.Font, font) && last.Settings == settings;
        // An equal text made anew is kept as the one to compare with next time, and changes nothing.
        last = (text, RichText, font, settings);
        _hasLayoutInputs = true;
        return !same;
    }

    private (string Text, bool Rich, Font? Font, TextLayoutSettings Settings) _layoutInputs;
    private bool _hasLayoutInputs;

    private (string Text, bool Rich, Font? Font, TextLayoutSettings Settings, Rgba Color, Rgba Tint) _drawInputs;

    internal override bool InputsKeptFromCanvasUpdate => DrawsAs(typeof(UiText));

    internal override bool DrawInputsUnchanged(UiSystem ui, UiCanvas root) => DrawInputsUnchanged(Text ?? "", Font ?? ui.DefaultFont, SettingsUnder(root));

    private bool DrawInputsUnchanged(string text, Font? font, in TextLayoutSettings settings)
    {
        if (!DrawsAs(typeof(UiText)))
            return false;
        ref var last = ref _drawInputs;
        if (ReferenceEquals(last.Text, text) && last.Rich == RichText && ReferenceEquals(last.Font, font) && last.Settings == settings && last.Color == Color && last.Tint == Tint)
            return true;
        last = (text, RichText, font, settings, Color, Tint);
        return false;
    }

    /// <summary>The text as laid out in the current rect, or null without a font.</summary>
    public TextLayout? Layout() => ResolvedFont is { } font && Rect is { } rect ? Layout(rect, font) : null;

    private TextLayout Layout(UiRect rect, Font font)
    {
        var size = rect.Size;
        var settings = Settings();
        var chars = Chars();
        if (_layout is { } c && c.Settings == settings && c.Font == font && c.Width == size.X && c.Height == size.Y && ReferenceEquals(c.Chars, chars))
            return c.Layout;
        var layout = TextLayout.Build(font.Face, chars, settings, size.X, size.Y);
        _layout = (settings, font, size.X, size.Y, chars, layout);
        return layout;
    }

    protected internal override void Populate(UiDrawList draw, float alpha)
    {
        if (Rect is not { } rect || ResolvedFont is not { } font || Layout(rect, font) is not { Glyphs.Count: > 0 } layout)
            return;
        var baseColor = Tinted(Color, alpha);
        // The same layout at the same place in the same colour draws the runs it drew last time.
        if (_drawn is { } d && ReferenceEquals(d.Layout, layout) && d.Font == font && d.ToScreen == draw.ToScreen && d.Color == baseColor && d.Clip == draw.Clip)
        {
            foreach (var run in _runs)
                draw.AddGlyphs(run);
            return;
        }
        _runs.Clear();
        _drawn = (layout, font, draw.ToScreen, baseColor, draw.Clip);
        var area = rect.Rect;
        var scale = new Vector2(draw.ToScreen.M21, draw.ToScreen.M22).Length();
        var glyphs = new List<UiGlyph>(layout.Glyphs.Count);
        PlacedGlyph? first = null;
        foreach (var g in layout.Glyphs)
        {
            if (first is { } f && (f.Style != g.Style || f.Size != g.Size))
            {
                Flush(f);
                glyphs = new List<UiGlyph>();
            }
            if (glyphs.Count == 0)
                first = g;
            glyphs.Add(new UiGlyph(g.CodePoint, draw.Screen(new Vector2(area.X + g.X, area.YMax - g.Baseline))));
        }
        if (first is { } last)
            Flush(last);

        void Flush(PlacedGlyph style)
        {
            var color = style.Style.Color is { } rgba
                ? new Rgba(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * baseColor.A)
                : baseColor;
            var run = new UiGlyphRun(font, style.Size * scale, color, style.Style.Bold, style.Style.Italic, glyphs, draw.Clip);
            _runs.Add(run);
            draw.AddGlyphs(run);
        }
    }

    private TextLayoutSettings Settings() => SettingsUnder(RootCanvasOf(Canvas));

    private TextLayoutSettings SettingsUnder(UiCanvas? root) => new(FontSizeUnder(root), LineSpacing, Wrap, ClipLines, Alignment);

    /// <summary>
    /// The size the text is laid out at: its <see cref="FontSize"/>, raised where its root canvas asks for a smallest
    /// height on the screen (<see cref="UiCanvasScaler.MinTextPixels"/>) and the scale from the text to the screen (the
    /// canvas's and its parents') would draw it smaller.
    /// </summary>
    public float DrawnFontSize => FontSizeUnder(RootCanvasOf(Canvas));

    private static UiCanvas? RootCanvasOf(UiCanvas? canvas)
    {
        while (canvas?.ParentCanvas is { } parent)
            canvas = parent;
        return canvas;
    }

    private float FontSizeUnder(UiCanvas? root)
    {
        if (root is not { MinTextPixels: > 0 } c || Rect is not { } rect)
            return FontSize;
        var toScreen = rect.LocalToWorld;
        var scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        return scale > 1e-3f && float.IsFinite(scale) ? MathF.Max(FontSize, c.MinTextPixels / scale) : FontSize;
    }

    private List<StyledChar> Chars()
    {
        var text = Text ?? "";
        if (_parsed is { } p && ReferenceEquals(p.Text, text) && p.Rich == RichText)
            return p.Chars;
        var chars = global::Tavrin.Engine.Ui.Text.RichText.Parse(text, RichText);
        _parsed = (text, RichText, chars);
        return chars;
    }
}
