/*
 * Models a station as a satellite of a planet; its description reads "neutral" and "trading
 * station" for each station, whatever the system's faction.
 */
namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>A trading station orbiting a planet.</summary>
public class StationConfig : OrbitalObjectConfig
{
    public StationConfig(int index)
        : base(index, AstronomicalType.Station)
    {
    }

    public override List<KeyValuePair<string, string>> DescriptionFields
    {
        get
        {
            var fields = base.DescriptionFields;
            fields.Add(Field("Faction:", "NEUTRAL"));
            fields.Add(Field("Type:", "Trading Station"));
            return fields;
        }
    }
}
