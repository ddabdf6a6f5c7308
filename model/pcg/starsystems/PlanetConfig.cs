/*
 * Describes a planet by type, distance class and satellites. Habitability and temperature are
 * worked out from the distance on each read, so they count only once the detail component has set
 * it; before that the distance is Near, which reads as Inferno.
 */
namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>A planet with its moons and stations.</summary>
public class PlanetConfig : OrbitalObjectConfig
{
    public readonly List<MoonConfig> moons = new();

    public readonly List<StationConfig> stations = new();

    public ZoneDistance distance;

    public PlanetConfig(int index, AstronomicalType type)
        : base(index, type)
    {
    }

    public int SateliteCount => moons.Count + stations.Count;

    public bool IsHabitable => distance == ZoneDistance.Habitable && AstronomicalType == AstronomicalType.Terrestrial;

    /// <summary>
    /// The two enums are matched by number, so Inner (1) gives Hot and Far (4) gives Icy;
    /// renumbering either one changes temperatures.
    /// </summary>
    public Temperature temperature => (int)distance > 4 ? Temperature.Icy : (Temperature)(int)distance;

    public override List<KeyValuePair<string, string>> DescriptionFields
    {
        get
        {
            var fields = base.DescriptionFields;
            fields.Add(Field("Distance:", distance.ToString()));
            fields.Add(Field("Temperature:", temperature.ToString()));
            if (AstronomicalType != AstronomicalType.Jovian)
            {
                fields.Add(Field("Habitable:", IsHabitable ? "Yes" : "No"));
            }

            return fields;
        }
    }

    public override string ToString() =>
        $"Planet {name} is a {AstronomicalType} in {distance} orbit. Temperature is: {temperature}";
}
