namespace Tavrin.Engine;

/// <summary>Ambient light, fog and sky of the current engine, fed to the lit shader.</summary>
public static class WorldLighting
{
    private static LightingState State => Engine.Current.World.Lighting;

    public static Rgba Ambient { get => State.Ambient; set => State.Ambient = value; }

    public static bool Fog { get => State.Fog; set => State.Fog = value; }

    public static Rgba FogColor { get => State.FogColor; set => State.FogColor = value; }

    public static float FogDensity { get => State.FogDensity; set => State.FogDensity = MathF.Max(0, value); }

    public static FogMode FogMode { get => State.FogMode; set => State.FogMode = value; }

    public static float FogStart { get => State.FogStart; set => State.FogStart = value; }

    public static float FogEnd { get => State.FogEnd; set => State.FogEnd = value; }

    /// <summary>Drawn behind everything by cameras that clear to the sky; null: the background colour.</summary>
    public static Material? SkyMaterial { get => State.SkyMaterial; set => State.SkyMaterial = value; }
}
