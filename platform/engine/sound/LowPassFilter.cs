namespace Tavrin.Engine;

/// <summary>A low-pass filter on a source's object: its values are kept for the game to read, not rendered.</summary>
public sealed class LowPassFilter : SceneBehaviour
{
    /// <summary>Cutoff frequency in Hz.</summary>
    public float Cutoff = 5000f;

    /// <summary>Cutoff over distance, if any.</summary>
    public Curve? CutoffCurve;
}
