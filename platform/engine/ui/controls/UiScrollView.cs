/*
 * Turns drags, wheel steps and leftover velocity into changes of the content's anchored position.
 * The input handlers move the content at once, while OnLateFrame measures velocity during a drag
 * and spends it afterwards. Both measure through Bounds, which puts content and viewport in one
 * space, and correct the result with ClampOffset. That correction reads the content's current
 * corners, so a new position has to be assigned before it is asked for. Moves end in Notify, which
 * raises OnValueChanged when the normalized position differs from the last one seen.
 */
using System.Numerics;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// Scrolls <see cref="Content"/> (a child of <see cref="Viewport"/>) by drags and the wheel, clamped
/// so the content covers the viewport; after a drag it keeps moving with its velocity, of which
/// <see cref="Damping"/> is kept per second. <see cref="NormalizedPosition"/> is 0 at the
/// bottom/left and 1 at the top/right.
/// </summary>
[RequiresUiRect]
public class UiScrollView : SceneBehaviour, IDragBeginReceiver, IDragReceiver, IDragEndReceiver, IScrollReceiver
{
    /// <summary>
    /// In units per second. Exponential decay does not reach zero by itself, so slower movement is
    /// cut off here.
    /// </summary>
    private const float StopSpeed = 1f;

    public UiRect? Content;
    public UiRect? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public bool Inertia = true;
    public float Damping = 0.1f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 40f;

    public EngineEvent<Vector2> OnValueChanged = new();

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Where the content stood at the end of the last late frame; the drag velocity is measured
    /// from it.
    /// </summary>
    private Vector2 _previous;
    /// <summary>
    /// Null until the first Notify, which records a position without raising the event.
    /// </summary>
    private Vector2? _lastNormalized;

    public Vector2 Velocity { get; set; }

    public bool Dragging => _dragging;

    /// <summary>
    /// Falls back to this object's own rect, and is null when its transform is not a UiRect.
    /// </summary>
    private UiRect? View => Viewport ?? Transform as UiRect;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Bounds(out var content, out var view))
                return Vector2.Zero;
            return new Vector2(Normalized(content.X, content.Width, view.X, view.Width), Normalized(content.Y, content.Height, view.Y, view.Height));
        }
        set
        {
            if (Content == null || !Bounds(out var content, out var view))
                return;
            var delta = Vector2.Zero;
            // Inverts Normalized: with 300 of content in a view of 100 starting at 0, a value of
            // 0.25 puts the content's left edge at -50. An axis that is switched off keeps its
            // position.
            if (Horizontal)
                delta.X = view.X - Math.Clamp(value.X, 0, 1) * Math.Max(0, content.Width - view.Width) - content.X;
            if (Vertical)
                delta.Y = view.Y - Math.Clamp(value.Y, 0, 1) * Math.Max(0, content.Height - view.Height) - content.Y;
            Content.AnchoredPosition += delta;
            Notify();
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnDragBegin(PointerData data)
    {
        // The start is taken in the viewport's space, which does not move with the content, so
        // later pointer positions stay comparable.
        if (Content == null || View is not { } view || !view.ScreenToLocal(data.Position, out _pointerStart))
            return;
        StopMovement();
        _dragging = true;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerData data)
    {
        if (!_dragging || Content == null || View is not { } view || !view.ScreenToLocal(data.Position, out var local))
            return;
        var delta = local - _pointerStart;
        // Counted from the start of the drag, not from the last event, so movement lost to
        // clamping does not build up and the content stays matched to the pointer.
        var target = _contentStart + Mask(delta);
        Content.AnchoredPosition = target;
        Content.AnchoredPosition += ClampOffset();
        Notify();
    }

    /// <summary>
    /// Velocity is left as it is, so OnLateFrame can carry the movement on.
    /// </summary>
    public void OnDragEnd(PointerData data) => _dragging = false;

    public void OnScroll(PointerData data)
    {
        if (Content == null)
            return;
        var delta = data.ScrollDelta;
        // A positive Y lowers the content, which brings its upper part into view.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            // With one axis enabled, the stronger wheel axis drives it: a scroll of (3, 1) on a
            // vertical view gives Y = 3, or 120 units at the default sensitivity.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        StopMovement();
        Content.AnchoredPosition += delta * ScrollSensitivity;
        Content.AnchoredPosition += ClampOffset();
        Notify();
    }

    protected internal override void OnLateFrame()
    {
        if (Content == null || !Content.IsAlive())
            return;
        var dt = FrameTime.UnscaledDelta;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            // Blends towards this frame's speed to even out jitter: at dt = 0.02 it goes 20% of
            // the way, and from 0.1 upwards it takes the new speed whole.
            if (Inertia && dt > 0)
                Velocity = Vector2.Lerp(Velocity, (position - _previous) / dt, Math.Clamp(dt * 10, 0, 1));
        }
        else if (Velocity != Vector2.Zero && dt > 0)
        {
            if (!Inertia)
            {
                Velocity = Vector2.Zero;
            }
            else
            {
                // The power makes the decay independent of frame rate: at 0.1, a speed of 1000 is
                // 100 after one second. 0 stops at once and 1 does not slow down.
                Velocity *= MathF.Pow(Math.Clamp(Damping, 0, 1), dt);
                if (Velocity.Length() < StopSpeed)
                    Velocity = Vector2.Zero;
                Content.AnchoredPosition = position + Mask(Velocity * dt);
                var offset = ClampOffset();
                // A correction means the content ran into an edge, so that axis stops while the
                // other may go on.
                if (offset.X != 0)
                    Velocity = Velocity with { X = 0 };
                if (offset.Y != 0)
                    Velocity = Velocity with { Y = 0 };
                Content.AnchoredPosition += offset;
            }
        }
        // Updated outside drags too, so a new drag does not count earlier movement as its speed.
        // The Notify after it also reports changes made elsewhere, such as resized content.
        _previous = Content.AnchoredPosition;
        Notify();
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void Notify()
    {
        var now = NormalizedPosition;
        if (_lastNormalized == now)
            return;
        var first = _lastNormalized == null;
        _lastNormalized = now;
        if (!first)
            OnValueChanged.Raise(now);
    }

    /// <summary>How far the content must move so that it covers the viewport.</summary>
    private Vector2 ClampOffset()
    {
        if (Content == null || !Bounds(out var content, out var view))
            return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = content.Position;
        var max = new Vector2(content.XMax, content.YMax);
        // Content smaller than the view counts as the view's size around its pivot.
        var excess = view.Size - content.Size;
        // The pivot shares out the spare room: content 60 wide in a view of 100 grows by 20 on
        // each side at pivot 0.5, and by 40 on the right at pivot 0.
        if (excess.X > 0)
        {
            min.X -= excess.X * Content.Pivot.X;
            max.X += excess.X * (1 - Content.Pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * Content.Pivot.Y;
            max.Y += excess.Y * (1 - Content.Pivot.Y);
        }
        // The extents are now at least as large as the view, so a gap can be open on one side at
        // most and closing it opens none opposite.
        if (Horizontal)
        {
            if (min.X > view.X)
                offset.X = view.X - min.X;
            else if (max.X < view.XMax)
                offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax)
                offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y)
                offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>The content's and the viewport's rects in the viewport's local space.</summary>
    private bool Bounds(out Rect2 content, out Rect2 view)
    {
        content = default;
        view = default;
        if (Content == null || !Content.IsAlive() || View is not { } viewport)
            return false;
        Layout.UiLayout.ReanchorChain(viewport);
        view = viewport.Rect;
        var toView = viewport.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Taking the extremes of the transformed corners gives an upright box even when the
        // content is scaled or rotated relative to the viewport.
        foreach (var corner in Content.WorldCorners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        content = Rect2.FromMinMax(min, max);
        return true;
    }

    private static float Normalized(float contentMin, float contentSize, float viewMin, float viewSize)
    {
        var hidden = contentSize - viewSize;
        // Nothing is hidden, so there is no range to divide by; the result is just 0 or 1,
        // depending on whether the content starts before the view.
        if (hidden <= 0)
            return viewMin > contentMin ? 1 : 0;
        return Math.Clamp((viewMin - contentMin) / hidden, 0, 1);
    }
}
