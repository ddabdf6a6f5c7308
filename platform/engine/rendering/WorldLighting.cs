namespace Tavrin.Engine;

/// <summary>Ambient light, fog and sky of one engine (<see cref="Engine.Lighting"/>), fed to the lit shader.</summary>
public sealed class WorldLighting
{
    private float _fogDensity = 0.01f;

    internal WorldLighting()
    {
    }

    public Rgba Ambient { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public bool Fog { get; set; }

    public Rgba FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>At least 0; a negative density counts as 0.</summary>
    public float FogDensity { get => _fogDensity; set => _fogDensity = MathF.Max(0, value); }

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public float FogStart { get; set; }

    public float FogEnd { get; set; } = 300f;

    /// <summary>Drawn behind everything by cameras that clear to the sky; null: the background colour.</summary>
    public Material? SkyMaterial { get; set; }
}
