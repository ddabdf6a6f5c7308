/*
 * Gives zone bodies and satellites an index and a type at construction.
 */
namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>What one orbit zone (or satellite slot) holds.</summary>
public abstract class ZoneObjectConfig : CelestialObjectConfig
{
    /// <summary>
    /// The zone number for planets and belts, the satellite slot for moons and stations.
    /// </summary>
    public int zoneIndex;

    protected ZoneObjectConfig(int index, AstronomicalType type)
    {
        zoneIndex = index;
        AstronomicalType = type;
    }

    public bool IsPlanet => AstronomicalType is AstronomicalType.Dwarf or AstronomicalType.Terrestrial or AstronomicalType.Jovian;

    public abstract float GetDistanceToStar();
}
