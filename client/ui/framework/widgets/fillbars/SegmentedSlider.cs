/*
 * Sizes the two fills so they end at the handle's edges rather than under it. UpdateFills runs on
 * enabling and on each value change while enabled, reading the normalized value from the slider.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.UI;

/// <summary>A slider with a fill on each side of its handle; both fills meet the handle's edges.</summary>
public class SegmentedSlider : DIBehaviour
{
    public UiSlider? SliderRef;
    public UiRect? LeftFillRect;
    public UiRect? RightFillRect;

    public UiRect? HandleRect => SliderRef?.HandleRect;

    public float HandleWidth => HandleRect?.Rect.Width ?? 0f;

    protected override void OnEnabled()
    {
        SliderRef?.OnValueChanged.Subscribe(HandleValueChanged);
        // Catches up with changes made while unsubscribed.
        UpdateFills();
    }

    protected override void OnDisabled() => SliderRef?.OnValueChanged.Unsubscribe(HandleValueChanged);

    public void UpdateFills()
    {
        if (SliderRef == null)
            return;
        var n = SliderRef.NormalizedValue;
        var handle = HandleWidth;
        if (LeftFillRect != null)
        {
            LeftFillRect.AnchorMax = new Vector2(n, 1f);
            // Each fill gives up its share of the handle's width. With a parent 200 wide, a handle
            // of 20 and n 0.25, the left fill is 50 - 5 = 45 and the right 150 - 15 = 135, leaving
            // 20.
            LeftFillRect.SizeDelta = new Vector2(-n * handle, 0f);
        }
        if (RightFillRect != null)
        {
            RightFillRect.AnchorMin = new Vector2(n, 0f);
            RightFillRect.SizeDelta = new Vector2(-(1f - n) * handle, 0f);
        }
    }

    private void HandleValueChanged(float value) => UpdateFills();
}
