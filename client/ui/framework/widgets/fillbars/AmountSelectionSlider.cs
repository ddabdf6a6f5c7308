/*
 * Keeps a whole amount in step with a slider control. Changes from code enter through SetValue,
 * which moves the control with its notifications muted; changes from the player enter through
 * OnSliderValueChanged, which calls SetValue with control updates muted. Both paths end in
 * OnValueChanged when a callback is wanted.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.UI;

/// <summary>
/// A slider that chooses a whole amount between a minimum and a maximum, with the bounds written under its ends;
/// two flags keep the control and the code from feeding each other's changes back.
/// </summary>
public class AmountSelectionSlider : DIBehaviour
{
    public UiSlider? Slider;
    public UiText? MinTF;
    public UiText? MaxTF;
    public TavrinCanvasGroup? CanvasGroup;

    public int DisplayFactor = 1;

    [NotAuthored]
    public int Min;

    [NotAuthored]
    public int Max;

    [NotAuthored]
    public int Current = -1;

    protected bool SuppressChangeEvent;
    protected bool SuppressSliderUpdates;

    public event Action<int>? OnValueChanged;

    /// <summary>The only place that sets the control's own range.</summary>
    public void Setup(int min, int max, int displayFactor)
    {
        DisplayFactor = displayFactor;
        if (Slider != null)
        {
            // Changing the range can make the control move its value and notify, which would
            // overwrite the amount halfway through the setup. The finally block clears the flag
            // even when the control throws.
            SuppressChangeEvent = true;
            try
            {
                Slider.Min = min;
                Slider.Max = max;
            }
            finally
            {
                SuppressChangeEvent = false;
            }
        }
        SetMin(min, false);
        SetMax(max, false);
        Current = -1;
        SetValue(min, false);
    }

    /// <summary>
    /// With update set, the amount is taken anew from the handle's relative position and listeners
    /// are told; without it only the bound and its label change.
    /// </summary>
    public void SetMin(int value, bool update)
    {
        Min = value;
        WriteBound(MinTF, value);
        if (update)
            SetValue(NormalizedToAmount(Slider?.NormalizedValue ?? 0f), true);
    }

    public void SetMax(int value, bool update)
    {
        Max = value;
        WriteBound(MaxTF, value);
        if (update)
            SetValue(NormalizedToAmount(Slider?.NormalizedValue ?? 0f), true);
    }

    /// <summary>
    /// Stores the value as given, without holding it to Min and Max, and notifies even when it
    /// equals the old one.
    /// </summary>
    public void SetValue(int value, bool triggerCallback)
    {
        Current = value;
        if (!SuppressSliderUpdates && Slider != null)
        {
            SuppressChangeEvent = true;
            try
            {
                Slider.SetValue(value, false);
            }
            finally
            {
                SuppressChangeEvent = false;
            }
        }
        if (triggerCallback)
            OnValueChanged?.Invoke(Current);
    }

    /// <summary>The control's change notification; bound to the slider in the template.</summary>
    public void OnSliderValueChanged(float value)
    {
        if (SuppressChangeEvent)
            return;
        // Stays set while listeners run too, so a SetValue made from a listener changes Current
        // but leaves the handle where the player holds it.
        SuppressSliderUpdates = true;
        try
        {
            SetValue((int)MathF.Ceiling(value), true);
        }
        finally
        {
            SuppressSliderUpdates = false;
        }
    }

    /// <summary>
    /// Rounds up, so any position past an amount counts as the next: Min 1, Max 10 and position 0.5
    /// give 5.5, hence 6.
    /// </summary>
    public int NormalizedToAmount(float normalized) =>
        (int)MathF.Ceiling(Min + (Max - Min) * Math.Clamp(normalized, 0f, 1f));

    public void SetVisible(bool visible) => CanvasGroup?.SetActive(visible);

    /// <summary>
    /// The factor affects only the label; Min and Max stay in unscaled units.
    /// </summary>
    private void WriteBound(UiText? field, int value)
    {
        if (field != null)
            field.Text = TextHelper.ApplyFormat(value * DisplayFactor, TextHelper.IntFormat.Shortened);
    }
}
