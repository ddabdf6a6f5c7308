namespace Tavrin.Client.UI.Hud;

/// <summary>A floating part whose look is a paused animation shown at a value mapped from a range onto its time 0 to 1.</summary>
public abstract class FloatingComponent_AnimatedBase : FloatingElementComponent
{
    public ManualAnimation? AnimSlider;

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    public float Delta { get; set; }

    public void SetupAnimRange(float min, float max)
    {
        MinValue = min;
        MaxValue = max;
        Delta = max - min;
    }

    /// <summary>Shows the animation at (value − min) / delta, not clamped.</summary>
    public void SetAnimValue(float newValue) => AnimSlider?.SetNormalizedValue((newValue - MinValue) / Delta);
}
