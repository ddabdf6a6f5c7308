namespace Tavrin.Engine;

/// <summary>A distortion filter on a source's object: its level is kept for the game to read, not rendered.</summary>
public sealed class DistortionFilter : SceneBehaviour
{
    /// <summary>0 to 1.</summary>
    public float Level = 0.5f;
}
