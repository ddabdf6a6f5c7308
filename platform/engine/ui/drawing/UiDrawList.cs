using System.Numerics;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>Collects a canvas's draw items; graphics add theirs in their rect's local space.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();
    private Matrix4x4 _toScreen = Matrix4x4.Identity;

    public IReadOnlyList<UiDrawItem> Items => _items;

    internal int Count => _items.Count;

    internal void AddItems(ReadOnlySpan<UiDrawItem> items) => _items.AddRange(items);

    internal ReadOnlySpan<UiDrawItem> ItemSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    /// <summary>The clip of the graphic being added, in screen pixels.</summary>
    public Rect2? Clip { get; internal set; }

    /// <summary>The local-to-screen matrix of the graphic being added.</summary>
    public Matrix4x4 ToScreen
    {
        get => _toScreen;
        internal set => _toScreen = value;
    }

    public Vector2 Screen(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0), _toScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An axis-aligned quad in local space with its texture coordinates.</summary>
    public void AddQuad(Rect2 local, Rect2 uv, Rgba color, Texture? texture) =>
        AddQuad(
            new Vector2(local.X, local.Y), new Vector2(local.X, local.YMax), new Vector2(local.XMax, local.YMax), new Vector2(local.XMax, local.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.X, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.Y),
            color, texture);

    /// <summary>A quad by its four local corners (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Rgba color, Texture? texture)
    {
        if (color.A <= 0)
            return;
        _items.Add(new UiDrawItem(new UiQuad(Screen(bl), Screen(tl), Screen(tr), Screen(br), uvBl, uvTl, uvTr, uvBr, color, texture, Clip), null));
    }

    public void AddGlyphs(UiGlyphRun run)
    {
        if (run.Glyphs.Count == 0 || run.Color.A <= 0)
            return;
        _items.Add(new UiDrawItem(null, run.Clip == Clip ? run : run with { Clip = Clip }));
    }

    /// <summary>Empties the list for the next canvas.</summary>
    internal void Clear()
    {
        _items.Clear();
        Clip = null;
        _toScreen = Matrix4x4.Identity;
    }
}
