namespace Tavrin.Engine;

/// <summary>The world lighting of one engine (see <see cref="WorldLighting"/>).</summary>
internal sealed class LightingState
{
    public Rgba Ambient = new(0.2f, 0.2f, 0.2f, 1f);
    public bool Fog;
    public Rgba FogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float FogDensity = 0.01f;
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogStart;
    public float FogEnd = 300f;
    public Material? SkyMaterial;
}
