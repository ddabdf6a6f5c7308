/*
 * Adds an orbit and a position on it, in degrees, to a zone body; both stay at zero until
 * SetupOrbitalParamter sets them together with the size.
 */
namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>A body on an orbit.</summary>
public class OrbitalObjectConfig : ZoneObjectConfig
{
    public int orbitPosition;

    public OrbitConfig orbit;

    public OrbitalObjectConfig(int index, AstronomicalType type)
        : base(index, type)
    {
    }

    public string objectClass => AstronomicalType.ToString();

    public void SetupOrbitalParamter(float scale, int positionInDegrees, OrbitConfig orbitConfig)
    {
        size = scale;
        orbitPosition = positionInDegrees;
        orbit = orbitConfig;
    }

    public override float GetDistanceToStar() => orbit.radius;

    /// <summary>Label and value pairs of the body's description, values in lower case.</summary>
    public virtual List<KeyValuePair<string, string>> DescriptionFields =>
        new() { Field("Class:", AstronomicalType.ToString()) };

    /// <summary>
    /// Only the value is lowered, so VeryDense shows as "verydense" while the label keeps its
    /// capitals.
    /// </summary>
    protected static KeyValuePair<string, string> Field(string label, string value) =>
        new(label, value.ToLowerInvariant());
}
