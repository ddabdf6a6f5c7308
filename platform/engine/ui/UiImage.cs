/*
 * Turns a sprite into textured quads in the rect's local space and reports the sprite's size to
 * the layout. The canvas update polls it through LayoutInputsChanged and DrawInputsUnchanged, each
 * of which compares the fields with a snapshot and overwrites that snapshot on a difference, so a
 * change is reported once. When the image has to be drawn, Populate works out the tint and the
 * texture area, then picks a path by Kind: nine slices, a partial fill, or one quad. The fill path
 * splits again by direction, with the radial case building a fan of triangles.
 */
using System.Numerics;
using Tavrin.Engine.Ui.Drawing;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Ui;

/// <summary>
/// Draws a sprite in its rect, tinted by its colour: stretched (optionally keeping the sprite's aspect), sliced by the
/// sprite's border, or filled to <see cref="FillAmount"/>. Without a sprite it draws nothing (an icon not yet given, or
/// one whose picture is missing, leaves its place empty rather than a square of its tint) but still takes presses as its
/// rect; a plain colour area uses a flat white sprite. Its preferred size is the sprite's size in canvas units.
/// </summary>
public class UiImage : UiGraphic, ILayoutSource
{
    /// <summary>
    /// Canvas units per sprite pixel come from dividing this by the sprite's own density: 64 pixels
    /// at a density of 50 give 64 * 100 / 50 = 128 units.
    /// </summary>
    private const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite;
    public ImageKind Kind = ImageKind.Simple;
    public bool PreserveAspect;
    public float FillAmount = 1f;
    public FillDirection FillDirection = FillDirection.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    public bool FillClockwise = true;
    public float PixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite's size in canvas units (0 without a sprite).</summary>
    public Vector2 NaturalSize => Sprite == null ? Vector2.Zero : Sprite.Rect.Size * (ReferencePixelsPerUnit / SpritePixelsPerUnit);

    /// <summary>
    /// A missing sprite or a density of zero or less counts as the reference value, so the
    /// divisions by this property never meet zero.
    /// </summary>
    private float SpritePixelsPerUnit => Sprite is { PixelsPerUnit: > 0 } s ? s.PixelsPerUnit : ReferencePixelsPerUnit;

    /// <summary>Sizes the rect to the sprite's natural size.</summary>
    public void SetNaturalSize()
    {
        if (Sprite == null || Rect is not { } rect)
            return;
        var size = NaturalSize;
        // With both anchors on one point the rect's size equals SizeDelta; anchors left apart
        // would add the parent's stretch to it.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    /// <summary>
    /// Null until the first poll, so that poll reports a change even for an image without a sprite.
    /// </summary>
    private (Sprite? Sprite, Vector2 Size)? _layoutInputs;

    internal override bool LayoutInputsChanged(UiSystem ui, UiCanvas root)
    {
        // The size is compared beside the sprite so that a new rect or density on the same sprite
        // object is noticed too.
        var now = (Sprite, NaturalSize);
        if (_layoutInputs is { } last && last.Equals(now))
            return false;
        _layoutInputs = now;
        return true;
    }

    /// <summary>
    /// Holds the image's own fields that Populate draws from. A new field that affects drawing must
    /// be added here, to the comparison and to the assignment, or changing it would leave the
    /// earlier quads in use.
    /// </summary>
    private (Sprite? Sprite, ImageKind Kind, bool PreserveAspect, float FillAmount, FillDirection Direction, int Origin, bool Clockwise, float PixelsPerUnit, Rgba Color, Rgba Tint) _drawInputs;

    internal override bool InputsKeptFromCanvasUpdate => DrawsAs(typeof(UiImage));

    internal override bool DrawInputsUnchanged(UiSystem ui, UiCanvas root)
    {
        // A derived type with its own Populate may draw from values this snapshot doesn't hold, so
        // it is reported as changed at each call.
        if (!DrawsAs(typeof(UiImage)))
            return false;
        ref var last = ref _drawInputs;
        if (ReferenceEquals(last.Sprite, Sprite) && last.Kind == Kind && last.PreserveAspect == PreserveAspect && last.FillAmount == FillAmount && last.Direction == FillDirection
            && last.Origin == FillOrigin && last.Clockwise == FillClockwise && last.PixelsPerUnit == PixelsPerUnitMultiplier && last.Color == Color && last.Tint == Tint)
        {
            return true;
        }
        _drawInputs = (Sprite, Kind, PreserveAspect, FillAmount, FillDirection, FillOrigin, FillClockwise, PixelsPerUnitMultiplier, Color, Tint);
        return false;
    }

    public virtual float MinWidth => 0;
    public virtual float PreferredWidth => NaturalSize.X;
    public virtual float FlexibleWidth => -1;
    public virtual float MinHeight => 0;
    public virtual float PreferredHeight => NaturalSize.Y;
    public virtual float FlexibleHeight => -1;
    public virtual int LayoutPriority => 0;
    public virtual void CalcInputHorizontal() { }
    public virtual void CalcInputVertical() { }

    protected internal override void Populate(UiDrawList draw, float alpha)
    {
        if (Rect is not { } rect || Sprite == null)
            return;
        var area = rect.Rect;
        var color = Tinted(Color, alpha);
        var texture = Sprite?.Texture;
        var uv = SpriteUv();
        switch (Kind)
        {
            // A sliced image whose border is zero falls to the default case and draws as one quad,
            // where PreserveAspect applies; the sliced and filled paths ignore that flag.
            case ImageKind.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                PopulateSliced(draw, area, uv, color, texture);
                break;
            case ImageKind.Filled:
                PopulateFilled(draw, area, uv, color, texture);
                break;
            default:
                draw.AddQuad(PreserveAspect ? KeepAspect(area, rect.Pivot) : area, uv, color, texture);
                break;
        }
    }

    /// <summary>The sprite's area of its texture in 0..1, v up.</summary>
    protected Rect2 SpriteUv()
    {
        if (Sprite == null || Sprite.Texture.Width <= 0 || Sprite.Texture.Height <= 0)
            return new Rect2(0, 0, 1, 1);
        var t = Sprite.Texture;
        var r = Sprite.Rect;
        // A 64 x 64 sprite at (128, 0) in a 256 x 256 texture gives (0.5, 0, 0.25, 0.25).
        return new Rect2(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    private Rect2 KeepAspect(Rect2 area, Vector2 pivot)
    {
        // Fits the largest area of the sprite's proportions inside the rect and shares the spare
        // room by the pivot. A square sprite in a 200 x 100 rect becomes 100 wide, and a pivot X
        // of 0.5 puts 50 units on each side.
        var natural = NaturalSize;
        if (natural.X <= 0 || natural.Y <= 0 || area.Width <= 0 || area.Height <= 0)
            return area;
        var ratio = natural.X / natural.Y;
        if (area.Width / area.Height > ratio)
        {
            var w = area.Height * ratio;
            return new Rect2(area.X + (area.Width - w) * pivot.X, area.Y, w, area.Height);
        }
        var h = area.Width / ratio;
        return new Rect2(area.X, area.Y + (area.Height - h) * pivot.Y, area.Width, h);
    }

    private void PopulateSliced(UiDrawList draw, Rect2 area, Rect2 uv, Rgba color, Texture? texture)
    {
        var sprite = Sprite!;
        var border = sprite.Border; // left, bottom, right, top in pixels
        var multiplier = PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f;
        // A larger multiplier thins the borders: 10 pixels at density 100 and multiplier 2 cover 5
        // units.
        var scale = ReferencePixelsPerUnit / SpritePixelsPerUnit / multiplier;
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;
        // Borders wider than the rect shrink together.
        if (left + right > area.Width && left + right > 0)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so they become 15 and 5 and the
            // middle column has no width left.
            var k = area.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > area.Height && bottom + top > 0)
        {
            var k = area.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        var xs = new[] { area.X, area.X + left, area.XMax - right, area.XMax };
        var ys = new[] { area.Y, area.Y + bottom, area.YMax - top, area.YMax };
        var tw = sprite.Texture.Width > 0 ? sprite.Texture.Width : 1;
        var th = sprite.Texture.Height > 0 ? sprite.Texture.Height : 1;
        // Texture cuts use the unscaled border in pixels, so borders shrunk on the rect still show
        // their whole strip of the sprite, only smaller. Entries pair by index with xs, as vs does
        // with ys.
        var us = new[] { uv.X, uv.X + border.X / tw, uv.XMax - border.Z / tw, uv.XMax };
        var vs = new[] { uv.Y, uv.Y + border.Y / th, uv.YMax - border.W / th, uv.YMax };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // Skips cells without area, such as the left column when that border is zero.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0)
                    continue;
                draw.AddQuad(
                    Rect2.FromMinMax(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1])),
                    Rect2.FromMinMax(new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1])),
                    color, texture);
            }
        }
    }

    private void PopulateFilled(UiDrawList draw, Rect2 area, Rect2 uv, Rgba color, Texture? texture)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        // Needed before the radial path, which adds at least one triangle whatever the amount.
        if (amount <= 0)
            return;
        switch (FillDirection)
        {
            case FillDirection.Horizontal:
            {
                var w = area.Width * amount;
                // The texture area is cut by the same fraction as the rect, so the picture is
                // revealed rather than squashed: 0.25 of a 200 wide rect shows 50 units with the
                // first quarter of the sprite.
                var uw = uv.Width * amount;
                if (FillOrigin == 1)
                    draw.AddQuad(new Rect2(area.XMax - w, area.Y, w, area.Height), new Rect2(uv.XMax - uw, uv.Y, uw, uv.Height), color, texture);
                else
                    draw.AddQuad(new Rect2(area.X, area.Y, w, area.Height), new Rect2(uv.X, uv.Y, uw, uv.Height), color, texture);
                break;
            }
            case FillDirection.Vertical:
            {
                var h = area.Height * amount;
                var uh = uv.Height * amount;
                if (FillOrigin == 1)
                    draw.AddQuad(new Rect2(area.X, area.YMax - h, area.Width, h), new Rect2(uv.X, uv.YMax - uh, uv.Width, uh), color, texture);
                else
                    draw.AddQuad(new Rect2(area.X, area.Y, area.Width, h), new Rect2(uv.X, uv.Y, uv.Width, uh), color, texture);
                break;
            }
            default:
                PopulateRadial(draw, area, uv, color, texture, amount);
                break;
        }
    }

    private void PopulateRadial(UiDrawList draw, Rect2 area, Rect2 uv, Rgba color, Texture? texture, float amount)
    {
        // A fan of thin triangles from the centre, each clipped to the rect's edge.
        const int Steps = 64;
        // Angles run counterclockwise from the right, in radians. The mask wraps other origins
        // into 0 to 3, so 4 acts as 0 and -1 as 3.
        var start = (FillOrigin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = amount * MathF.PI * 2 * (FillClockwise ? -1 : 1);
        // Rounding up keeps each slice within 1/64 of a turn: an amount of 0.25 takes 16 slices,
        // and 0.01 takes one.
        var count = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        var centre = area.Center;
        Vector2 Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Distances along the ray to the vertical and horizontal sides; the nearer one is
            // where it leaves the rect. In a 200 x 100 rect, 45 degrees gives about 141 and 71, so
            // the point is (50, 50) from the centre. A ray almost parallel to a side gets infinity
            // instead of a division by nearly zero.
            var tx = MathF.Abs(d.X) > 1e-6f ? area.Width / 2 / MathF.Abs(d.X) : float.PositiveInfinity;
            var ty = MathF.Abs(d.Y) > 1e-6f ? area.Height / 2 / MathF.Abs(d.Y) : float.PositiveInfinity;
            return centre + d * MathF.Min(tx, ty);
        }
        Vector2 Uv(Vector2 p) => new(
            uv.X + (area.Width > 0 ? (p.X - area.X) / area.Width : 0) * uv.Width,
            uv.Y + (area.Height > 0 ? (p.Y - area.Y) / area.Height : 0) * uv.Height);
        var previous = Edge(start);
        for (var i = 1; i <= count; i++)
        {
            // Worked out from the start each time, so rounding doesn't build up and the last slice
            // ends at the full sweep.
            var next = Edge(start + sweep * i / count);
            // Repeating the last corner folds the quad into a triangle.
            draw.AddQuad(centre, previous, next, next, Uv(centre), Uv(previous), Uv(next), Uv(next), color, texture);
            previous = next;
        }
    }
}
