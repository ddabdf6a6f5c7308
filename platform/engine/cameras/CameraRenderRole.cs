namespace Tavrin.Engine;

public enum CameraRenderRole
{
    /// <summary>Draws its own image, clearing as asked.</summary>
    Base,

    /// <summary>Drawn over the cameras of lower depth without clearing.</summary>
    Overlay,
}
