namespace Tavrin.Client.UI;

/// <summary>A fill bar of a value out of a maximum, drawn by its fill image's filled amount and refreshed every frame.</summary>
public class SimpleFillbar : FillbarBase
{
    public float MaxValue = 1f;

    protected float _currentValue;

    /// <summary>The value; a maximum of 0 or less shows the bar full.</summary>
    public float CurrentValue
    {
        get => _currentValue;
        set
        {
            _currentValue = value;
            base.CurrentFill = MaxValue <= 0f ? MaxFill : value / MaxValue;
        }
    }

    public override float CurrentFill
    {
        get => base.CurrentFill;
        set
        {
            base.CurrentFill = value;
            _currentValue = MaxValue * _currentFill;
        }
    }

    /// <summary>
    /// The start value is kept to 0..max; a maximum of 0 or less has no share to show and shows the bar full, as
    /// <see cref="CurrentValue"/> does.
    /// </summary>
    public virtual void Setup(float startValue, float maxValue)
    {
        MaxValue = maxValue;
        _currentValue = maxValue <= 0f ? 0f : MathF.Max(0f, MathF.Min(startValue, maxValue));
        SetupFillValues(0f, 1f, maxValue <= 0f ? 1f : startValue / maxValue);
    }

    protected override void UpdateFillImages(float fill)
    {
        if (ImgFillbar != null)
            ImgFillbar.FillAmount = fill;
    }

    protected override void InternalUpdate() => UpdateFillbar();
}
