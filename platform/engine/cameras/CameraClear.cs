namespace Tavrin.Engine;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClear
{
    /// <summary>The background colour (or the sky material of the world lighting when set).</summary>
    Skybox,
    Color,
    DepthOnly,
    Nothing,
}
