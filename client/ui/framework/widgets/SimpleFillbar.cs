using Tavrin.Client.Startup;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>A fill bar: its fill rect's width follows the share of the value in the maximum (0 to 1).</summary>
public class SimpleFillbar : DIBehaviour
{
    public UiRect? FillRect;

    private float _maxValue = 1f;

    public float CurrentFill { get; private set; }

    public void Setup(float startValue, float maxValue)
    {
        _maxValue = maxValue <= 0f ? 1f : maxValue;
        SetFill(startValue / _maxValue);
    }

    public void SetValue(float value) => SetFill(value / _maxValue);

    /// <summary>Sets the share, kept to 0..1.</summary>
    public void SetFill(float fill)
    {
        CurrentFill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (FillRect != null)
            FillRect.AnchorMax = new System.Numerics.Vector2(CurrentFill, FillRect.AnchorMax.Y);
    }
}
