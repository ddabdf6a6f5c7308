namespace Tavrin.Client.World;

/// <summary>Where the skybox mesh comes from.</summary>
public enum SkyboxLoad
{
    None = 0,
    Addressable = 1,
}
