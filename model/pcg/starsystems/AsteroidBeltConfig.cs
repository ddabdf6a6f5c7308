/*
 * Describes a belt by size and density, which stay at Tiny and Sparse (both 0) until the detail
 * component rolls them.
 */
using System.Globalization;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>An asteroid belt filling one orbit zone.</summary>
public class AsteroidBeltConfig : OrbitalObjectConfig
{
    public AsteroidBeltSize beltSize;

    public AsteroidBeltDensity density;

    public AsteroidBeltConfig(int index)
        : base(index, AstronomicalType.AsteroidBelt)
    {
    }

    public override List<KeyValuePair<string, string>> DescriptionFields
    {
        get
        {
            // The base getter builds a new list on each read, so the fields added here do not pile
            // up.
            var fields = base.DescriptionFields;
            fields.Add(Field("Size:", beltSize.ToString()));
            fields.Add(Field("Density:", density.ToString()));
            return fields;
        }
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "AsteroidBelt {0} is {1} and {2}.", name, beltSize, density);
}
