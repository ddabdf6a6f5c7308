using System.Numerics;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Ui;

/// <summary>
/// The transform of a UI object: a rectangle placed in its parent's rectangle by anchors, pivot,
/// size delta and anchored position. With the parent's local rect P (origin at its pivot):
/// aMin = P.min + AnchorMin × P.size, aMax = P.min + AnchorMax × P.size; size = (aMax − aMin) + SizeDelta;
/// local (x, y) = lerp(aMin, aMax, Pivot) + AnchoredPosition; own rect = (−Pivot × size, size).
/// The local position is kept in step with these values; moving the object by its position moves
/// its anchored position with it.
/// </summary>
public sealed class UiRect : SceneTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    private Vector2? _placedAt;          // the local (x, y) this rect last placed itself at
    private Matrix4x4 _inverse;          // the inverse of the world matrix of version _inverseVersion
    private int _inverseVersion = -1;
    private bool _invertible;

    /// <summary>The size last announced with <c>OnRectSizeChanged</c>.</summary>
    internal Vector2? NotifiedSize { get; set; }

    /// <summary>Its size, or one of a rect below it, changed since the last size notices: the next notices walk down to it.</summary>
    internal bool SizeNoticeQueued { get; set; }

    /// <summary>A layout root waiting in the dirty list of the next canvas update.</summary>
    internal bool LayoutQueued { get; set; }

    /// <summary>Where the UI's drawing order holds this rect's graphics: its sorted canvas (null: none) and the first entry.</summary>
    internal object? DrawnIn { get; set; }

    internal int DrawnEntry { get; set; }

    /// <summary>The build count at which this rect was last noted as changed since the build before.</summary>
    internal int TouchedBefore { get; set; } = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Reanchor();
            return _anchoredPosition;
        }
        set
        {
            Reanchor();
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Reanchor();
            LayoutChanged(sizeChanged: false);
        }
    }

    /// <summary>The local rectangle, origin at the pivot.</summary>
    public Rect2 Rect
    {
        get
        {
            var size = Size;
            return new Rect2(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 Size
    {
        get
        {
            // Anchored to a point (not stretched), the size is the size delta whatever the parent's size.
            if (_anchorMin == _anchorMax)
                return _sizeDelta;
            var (min, max) = AnchorBox();
            return max - min + _sizeDelta;
        }
    }

    /// <summary>The parent's rect, or an empty rect at the origin when the parent is not a UI rect.</summary>
    internal Rect2 ParentRect => Parent is UiRect p ? p.Rect : default;

    /// <summary>Sets the size along one axis by the size delta, keeping the anchored position.</summary>
    public void SetSizeKeepingAnchors(UiAxis axis, float size)
    {
        var (min, max) = AnchorBox();
        var d = _sizeDelta;
        if (axis == UiAxis.Horizontal)
            d.X = size - (max.X - min.X);
        else
            d.Y = size - (max.Y - min.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            UiLayout.ReanchorChain(this);
            var r = Rect;
            var m = LocalToWorld;
            return new[]
            {
                Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
                Vector3.Transform(new Vector3(r.X, r.YMax, 0), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
                Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m),
            };
        }
    }

    /// <summary>The smallest screen-aligned rectangle around the four corners, in pixels.</summary>
    public Rect2 ScreenBounds()
    {
        UiLayout.ReanchorChain(this);
        var r = Rect;
        var m = LocalToWorld;
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var b = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
        var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        return Rect2.FromMinMax(min, max);
    }

    /// <summary>
    /// A screen point (pixels, origin bottom-left) in this rect's local space; false when the rect is
    /// turned edge-on. Root canvases overlay the screen, so no camera is needed.
    /// </summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        UiLayout.ReanchorChain(this);
        local = default;
        var m = LocalToWorld;
        // Hit tests ask every frame: the inverse is kept for the world matrix it was made from.
        if (_inverseVersion != WorldVersion)
        {
            _invertible = Matrix4x4.Invert(m, out _inverse);
            _inverseVersion = WorldVersion;
        }
        if (!_invertible)
            return false;
        var inverse = _inverse;
        // The UI plane of this rect: a ray along +Z through the screen point meets it.
        var origin = new Vector3(screenPoint, -1000f);
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(d.Z) < 1e-6f)
            return false;
        var t = -o.Z / d.Z;
        var hit = o + d * t;
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>
    /// Places this rect and its ancestors from their anchors now, so that a world position read or written next is
    /// that of the rect's current values (a parent resized in a layout pass under way is otherwise placed later).
    /// </summary>
    public void Settle() => UiLayout.ReanchorChain(this);

    /// <summary>Whether a screen point lies inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>
    /// Places the local position from the anchors again (after the parent's rect changed). A local
    /// position written from outside since the last placing (a move by position, a parent change
    /// keeping the world pose) becomes the new anchored position.
    /// </summary>
    internal void Reanchor()
    {
        var p = LocalPosition;
        var xy = new Vector2(p.X, p.Y);
        var reference = ComputeReference();
        if (_placedAt != xy)
            _anchoredPosition = xy - reference;
        var placed = reference + _anchoredPosition;
        if (placed != xy)
            LocalPosition = new Vector3(placed, p.Z);
        _placedAt = placed;
    }

    /// <summary>Takes over another rect's values (cloning).</summary>
    internal void CopyRectFrom(UiRect source)
    {
        source.Reanchor();
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _sizeDelta = source._sizeDelta;
        _anchoredPosition = source._anchoredPosition;
        _placedAt = null;
        var p = LocalPosition;
        _placedAt = new Vector2(p.X, p.Y);
        Reanchor();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        Reanchor();
        var size = Size;
        var pivot = _pivot;
        field = value;
        Reanchor();
        var sizeChanged = Size != size;
        if (sizeChanged || _pivot != pivot)
            ReanchorChildren();
        LayoutChanged(sizeChanged);
    }

    /// <summary>Children follow a change of this rect at once, so positions read before the canvas update are current.</summary>
    private void ReanchorChildren()
    {
        foreach (var child in ChildList)
        {
            if (child is not UiRect r)
                continue;
            r.Reanchor();
            if (r._anchorMin != r._anchorMax)
            {
                // A stretched child changes size with its parent.
                r.ReanchorChildren();
                r.LayoutChanged(sizeChanged: true);
            }
        }
    }

    /// <summary>A change of this rect marks its layout root (and, for a new size, the notices of the next canvas update).</summary>
    private void LayoutChanged(bool sizeChanged)
    {
        if (OwnerOrNull is { IsDormant: false } obj)
            obj.Engine.Ui.RectChanged(this, sizeChanged);
    }

    private (Vector2 Min, Vector2 Max) AnchorBox()
    {
        var parent = ParentRect;
        var pos = parent.Position;
        var size = parent.Size;
        return (pos + _anchorMin * size, pos + _anchorMax * size);
    }

    private Vector2 ComputeReference()
    {
        var (min, max) = AnchorBox();
        return Vector2.Lerp(min, max, _pivot);
    }
}
