/*
 * Turns a press or drag into a number and shows that number by moving anchors. Pointer handlers go
 * through SetFromPointer to NormalizedValue, then Value and SetValue, which stores the clamped
 * number, calls Place and raises the event last, so listeners see the rects already moved. Place
 * reads the value back as a 0 to 1 fraction, and also runs on enable to show the authored value.
 */
using System.Numerics;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along it; the
/// fill rect stretches to the value and the handle sits at it.
/// </summary>
public class UiSlider : UiControl, IDragBeginReceiver, IDragReceiver
{
    public float Min;
    public float Max = 1f;
    public bool WholeNumbers;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public UiRect? FillRect;
    public UiRect? HandleRect;
    public EngineEvent<float> OnValueChanged = new();

    [Authored]
    private float _value;

    public float Value
    {
        // Clamped again on reading, so a later change to Min, Max or WholeNumbers takes effect
        // without rewriting the field.
        get => Clamp(_value);
        set => SetValue(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Swapped bounds still work: Min 10, Max
        // 0 and Value 7.5 give -2.5 / -10 = 0.25.
        get => Max == Min ? 0 : (Value - Min) / (Max - Min);
        set => Value = Min + (Max - Min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValue(float value, bool notify)
    {
        var v = Clamp(value);
        var changed = v != _value;
        _value = v;
        Place();
        if (changed && notify)
            OnValueChanged.Raise(v);
    }

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (Interactable)
            SetFromPointer(data.Position);
    }

    public void OnDragBegin(PointerData data) { }

    public void OnDrag(PointerData data)
    {
        if (Interactable)
            SetFromPointer(data.Position);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Place();
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screen)
    {
        // The handle moves within its parent's rect when there is a handle, else the fill's, else the slider's own.
        var area = (HandleRect?.Parent ?? FillRect?.Parent ?? Transform) as UiRect;
        if (area == null || !area.ScreenToLocal(screen, out var local))
            return;
        var r = area.Rect;
        var t = Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
        t = Math.Clamp(t, 0f, 1f);
        // Undoes the flip Place makes: in RightToLeft, a press a quarter of the way from the left
        // edge gives 0.75.
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private float Clamp(float v)
    {
        var lo = Math.Min(Min, Max);
        // Math.Clamp throws when its lower bound exceeds its upper one, so the bounds are ordered
        // first; NaN and infinities become the lower bound.
        var hi = Math.Max(Min, Max);
        v = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Place()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null && FillRect.IsAlive())
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (Reversed)
            {
                // Reversed fills grow from the far edge: t = 0.25 spans anchors 0.75 to 1. The
                // other axis keeps its anchors.
                min = Set(min, axis, 1 - t);
                max = Set(max, axis, 1);
            }
            else
            {
                min = Set(min, axis, 0);
                max = Set(max, axis, t);
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null && HandleRect.IsAlive())
        {
            var at = Reversed ? 1 - t : t;
            HandleRect.AnchorMin = Set(HandleRect.AnchorMin, axis, at);
            HandleRect.AnchorMax = Set(HandleRect.AnchorMax, axis, at);
        }
    }

    private static Vector2 Set(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
