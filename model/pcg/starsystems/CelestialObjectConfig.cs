namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>A body of a star system.</summary>
public class CelestialObjectConfig
{
    public string name = string.Empty;

    public virtual AstronomicalType AstronomicalType { get; set; }

    public float size;
}
