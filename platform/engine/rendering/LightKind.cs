namespace Tavrin.Engine;

public enum LightKind
{
    /// <summary>Light along the object's forward axis from infinitely far.</summary>
    Directional,

    /// <summary>Light from the object's position, fading out at <see cref="SceneLight.Range"/>.</summary>
    Point,
}
