using System.Numerics;
using Raylib_cs;
using Tavrin.Engine.Ui.Drawing;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// Draws the canvases of a frame: quads through the batch with the device's y flipped, glyph runs
/// rasterised per font and pixel size (italic ones slanted), each clip as a scissor. Depth test is off for UI.
/// Textures and fonts are uploaded on first use and again when their version changes. A font at one
/// size starts with an atlas of Basic Latin to Latin Extended-B; a code point outside it adds a small
/// atlas of just the new glyphs for that size, so chat text never rasterises the font again.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const int FirstCodePoint = 32;
    private const int LastCodePoint = 0x24F; // Basic Latin to Latin Extended-B
    private const float ItalicSlant = 0.2f;  // about 11° from upright

    private readonly Dictionary<int, (int Version, Texture2D Texture)> _textures = new();
    private readonly Dictionary<(int Font, int Size), SizedFont> _fonts = new();
    private readonly List<int> _missing = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private Rect2? _scissor;
    private FrameProfile? _profile;

    /// <summary>The backend's image of a render-target texture (such as the published background blur).</summary>
    public Func<Texture, Texture2D?>? RenderTargetOf { get; set; }

    // The texture of the batch being filled: quads without a texture of their own borrow the white corner of the
    // font atlas in use (Raylib puts a white 3×3 block at the bottom right of every atlas), so images and texts of
    // a canvas go out in one batch per atlas instead of one each time they alternate.
    private uint _batchTexture;
    private Vector2 _whiteTexel;

    /// <summary>The draw batches of the last frame's canvases: one per change of texture or clip.</summary>
    public int DrawBatches { get; private set; }

    /// <param name="profile">When given, the clip changes (each draws the batch) count as the driver's submission.</param>
    public void Draw(FrameDraw frame, int screenHeight, FrameProfile? profile = null)
    {
        _profile = profile;
        DrawBatches = 0;
        _batchTexture = 0;
        Rlgl.DisableDepthTest();
        // Index loops: the frame's lists are interfaces, whose enumerators would be allocated each frame.
        var canvases = frame.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].Items;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Quad is { } quad)
                {
                    Scissor(quad.Clip, screenHeight);
                    DrawQuad(quad, screenHeight);
                }
                else if (item.Glyphs is { } run)
                {
                    Scissor(run.Clip, screenHeight);
                    DrawRun(run, screenHeight);
                }
            }
        }
        Scissor(null, screenHeight);
    }

    private void Scissor(Rect2? clip, int screenHeight)
    {
        if (clip == _scissor)
            return;
        var entered = PresentTimer.Enter(_profile);
        if (_scissor != null)
            RL.EndScissorMode();
        _scissor = clip;
        // A scissor change ends the batch.
        _batchTexture = 0;
        if (clip is { } c)
        {
            // The scissor takes the device's top-left origin.
            RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(screenHeight - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        }
        PresentTimer.Leave(_profile, entered);
    }

    private void DrawQuad(UiQuad q, int screenHeight)
    {
        var texture = q.Texture != null ? TextureOf(q.Texture) : null;
        // An untextured quad: the white texel of the atlas in use, else the default white texture.
        var plain = texture == null;
        // (The white texel is kept only while the batch is a font atlas's: a sprite's texture has no white corner.)
        var onAtlas = plain && _batchTexture != 0 && !_whiteTexel.Equals(default);
        UseTexture(texture?.Id ?? (onAtlas ? _batchTexture : Rlgl.GetTextureIdDefault()), onAtlas ? _whiteTexel : default);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(Byte(q.Color.R), Byte(q.Color.G), Byte(q.Color.B), Byte(q.Color.A));
        // Counter-clockwise on the device: top-left, bottom-left, bottom-right, top-right.
        if (onAtlas)
        {
            WhiteVertex(q.TopLeft, screenHeight);
            WhiteVertex(q.BottomLeft, screenHeight);
            WhiteVertex(q.BottomRight, screenHeight);
            WhiteVertex(q.TopRight, screenHeight);
        }
        else
        {
            Vertex(q.TopLeft, q.UvTopLeft, screenHeight);
            Vertex(q.BottomLeft, q.UvBottomLeft, screenHeight);
            Vertex(q.BottomRight, q.UvBottomRight, screenHeight);
            Vertex(q.TopRight, q.UvTopRight, screenHeight);
        }
        Rlgl.End();
    }

    /// <summary>Draws with <paramref name="id"/> from now on, counting a new batch when it differs from the batch's.</summary>
    private void UseTexture(uint id, Vector2 whiteTexel)
    {
        if (id != _batchTexture)
        {
            DrawBatches++;
            _batchTexture = id;
            _whiteTexel = whiteTexel;
        }
        Rlgl.SetTexture(id);
    }

    private void WhiteVertex(Vector2 p, int screenHeight)
    {
        Rlgl.TexCoord2f(_whiteTexel.X, _whiteTexel.Y);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private static void Vertex(Vector2 p, Vector2 uv, int screenHeight)
    {
        // Engine texture coordinates have v up; the device's image rows run downwards.
        Rlgl.TexCoord2f(uv.X, 1 - uv.Y);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private void DrawRun(UiGlyphRun run, int screenHeight)
    {
        // The rasteriser sizes a font by its ascent − descent, the layout by its em square; the
        // glyphs are rasterised and drawn at the size that gives them the layout's em.
        var face = run.Font.Face;
        var units = face.Ascent - face.Descent;
        var emToHeight = units > 0 && face.UnitsPerEm > 0 ? (float)units / face.UnitsPerEm : 1f;
        var drawSize = run.PixelSize * emToHeight;
        var size = Math.Max(1, (int)MathF.Round(drawSize));
        if (FontOf(run.Font, size, run.Glyphs) is not { } f)
            return;
        var ascent = face.Ascent * run.PixelSize / face.UnitsPerEm;
        var skew = run.Italic ? ItalicSlant : 0f;
        // The run's colour holds for all its glyphs' vertices.
        Rlgl.Color4ub(Byte(run.Color.R), Byte(run.Color.G), Byte(run.Color.B), Byte(run.Color.A));
        var glyphs = run.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var baseline = new Vector2(g.Baseline.X, screenHeight - g.Baseline.Y);
            var (atlas, placed) = f.GlyphOf(g.CodePoint);
            DrawGlyph(atlas, placed, baseline, ascent, drawSize, skew);
            if (run.Bold)
                DrawGlyph(atlas, placed, baseline + new Vector2(MathF.Max(1, run.PixelSize / 24), 0), ascent, drawSize, skew);
        }
    }

    /// <summary>
    /// One glyph from the font's atlas with its top at <paramref name="ascent"/> above the baseline
    /// (device coordinates, y down), slanted by <paramref name="skew"/> (x shift per pixel above the baseline).
    /// </summary>
    private void DrawGlyph(Raylib_cs.Font font, AtlasGlyph glyph, Vector2 baseline, float ascent, float drawSize, float skew)
    {
        var rec = glyph.Rec;
        if (rec.Width <= 0 || rec.Height <= 0 || font.Texture.Id == 0)
            return;
        var scale = drawSize / font.BaseSize;
        var pad = font.GlyphPadding;
        var left = baseline.X + (glyph.OffsetX - pad) * scale;
        var top = baseline.Y - ascent + (glyph.OffsetY - pad) * scale;
        var right = left + (rec.Width + 2 * pad) * scale;
        var bottom = top + (rec.Height + 2 * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
        float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        var shiftTop = (baseline.Y - top) * skew;
        var shiftBottom = (baseline.Y - bottom) * skew;
        // The centre of the atlas's white corner block, for the untextured quads that follow.
        UseTexture(font.Texture.Id, new Vector2((tw - 1.5f) / tw, (th - 1.5f) / th));
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left + shiftTop, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left + shiftBottom, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right + shiftBottom, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right + shiftTop, top);
        Rlgl.End();
    }

    private Texture2D? TextureOf(Texture texture)
    {
        if (texture.IsRenderTarget)
            return RenderTargetOf?.Invoke(texture);
        if (_textures.TryGetValue(texture.Id, out var cached) && cached.Version == texture.Version)
            return cached.Texture;
        if (cached.Texture.Id != 0)
            RL.UnloadTexture(cached.Texture);
        if (string.IsNullOrEmpty(texture.FilePath) || !File.Exists(texture.FilePath))
        {
            Warn($"texture '{texture.Name}' has no readable file '{texture.FilePath}'; drawn plain");
            _textures[texture.Id] = (texture.Version, default);
            return null;
        }
        var loaded = RL.LoadTexture(texture.FilePath);
        RL.SetTextureFilter(loaded, TextureFilter.Bilinear);
        _textures[texture.Id] = (texture.Version, loaded);
        return loaded.Id != 0 ? loaded : null;
    }

    /// <summary>How many atlases have been rasterised, and how many code points the last one held.</summary>
    internal int Rasterisations { get; private set; }

    internal int LastRasterisedCount { get; private set; }

    /// <summary>The font at a pixel size with atlases holding every code point of <paramref name="glyphs"/>; null when it cannot be rasterised.</summary>
    private SizedFont? FontOf(Ui.Text.Font font, int size, IReadOnlyList<UiGlyph> glyphs)
    {
        var key = (font.Id, size);
        _fonts.TryGetValue(key, out var sized);
        _missing.Clear();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var code = glyphs[i].CodePoint;
            if (sized?.Holds(code) != true && !IsInBaseRange(code) && !_missing.Contains(code))
                _missing.Add(code);
        }
        if (sized != null && _missing.Count == 0)
            return sized;
        if (sized == null)
        {
            // The first atlas of a size: the base range and whatever this run adds to it.
            var codes = new int[LastCodePoint - FirstCodePoint + 1 + _missing.Count];
            for (var c = FirstCodePoint; c <= LastCodePoint; c++)
                codes[c - FirstCodePoint] = c;
            _missing.CopyTo(codes, LastCodePoint - FirstCodePoint + 1);
            if (Rasterise(font, size, codes) is not { } first)
                return null;
            sized = new SizedFont(first);
            foreach (var c in _missing)
                sized.Add(c, 0);
            _fonts[key] = sized;
            return sized;
        }
        // New code points at a known size: an atlas of just them; the others stay as they are.
        // One that cannot be rasterised is drawn from the first atlas's fallback, and not tried again.
        var index = Rasterise(font, size, _missing.ToArray()) is { } extra ? sized.AddAtlas(extra) : 0;
        foreach (var c in _missing)
            sized.Add(c, index);
        return sized;
    }

    private static bool IsInBaseRange(int codePoint) => codePoint is >= FirstCodePoint and <= LastCodePoint;

    private Raylib_cs.Font? Rasterise(Ui.Text.Font font, int size, int[] codePoints)
    {
        var loaded = RL.LoadFontFromMemory(".ttf", font.Data, size, codePoints, codePoints.Length);
        if (loaded.Texture.Id == 0)
        {
            Warn($"font '{font.Name}' could not be rasterised at {size} px");
            return null;
        }
        RL.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Rasterisations++;
        LastRasterisedCount = codePoints.Length;
        return loaded;
    }

    /// <summary>Where a glyph lies in its atlas and how it is offset from the pen, as the rasteriser placed it.</summary>
    private readonly record struct AtlasGlyph(int OffsetX, int OffsetY, Rectangle Rec);

    /// <summary>
    /// One font at one pixel size: its atlases, which holds each code point added after the first, and each drawn
    /// glyph's place (looked up in the atlas once: the rasteriser's lookup searches its glyphs one by one).
    /// </summary>
    private sealed class SizedFont
    {
        private readonly Dictionary<int, int> _atlasOf = new();
        private readonly Dictionary<int, (int Atlas, AtlasGlyph Glyph)> _placed = new();

        public SizedFont(Raylib_cs.Font first) => Atlases.Add(first);

        public List<Raylib_cs.Font> Atlases { get; } = new();

        public bool Holds(int codePoint) => IsInBaseRange(codePoint) || _atlasOf.ContainsKey(codePoint);

        public void Add(int codePoint, int atlas)
        {
            _atlasOf[codePoint] = atlas;
            _placed.Remove(codePoint);
        }

        /// <summary>The atlas holding a code point (the first, whose fallback glyph stands in, when none does) and the glyph's place in it.</summary>
        public (Raylib_cs.Font Atlas, AtlasGlyph Glyph) GlyphOf(int codePoint)
        {
            if (_placed.TryGetValue(codePoint, out var known))
                return (Atlases[known.Atlas], known.Glyph);
            var index = _atlasOf.TryGetValue(codePoint, out var i) ? i : 0;
            var atlas = Atlases[index];
            var info = RL.GetGlyphInfo(atlas, codePoint);
            var glyph = new AtlasGlyph(info.OffsetX, info.OffsetY, RL.GetGlyphAtlasRec(atlas, codePoint));
            _placed[codePoint] = (index, glyph);
            return (atlas, glyph);
        }

        public int AddAtlas(Raylib_cs.Font atlas)
        {
            Atlases.Add(atlas);
            return Atlases.Count - 1;
        }
    }

    private void Warn(string text)
    {
        if (_failed.Add(text))
            EngineLog.Write(LogKind.Warning, "Window: " + text);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (_, t) in _textures.Values)
        {
            if (t.Id != 0)
                RL.UnloadTexture(t);
        }
        foreach (var sized in _fonts.Values)
        {
            foreach (var atlas in sized.Atlases)
                RL.UnloadFont(atlas);
        }
        _textures.Clear();
        _fonts.Clear();
    }
}
