/*
 * Completes a system whose zones are already filled, changing it in place. A planet's distance
 * class is looked up from the star's class and the zone index, without a draw; a belt's size and
 * density are rolled. The rolls use this component's own generator, which ResetSeed must create
 * before Generate runs.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Gives each planet its distance class and each belt its size and density.</summary>
public class ZoneObjectDetailGeneratorComponent : ISeededComponent<Vector3, StarSystemData>
{
    /// <summary>
    /// The arguments count the Near, Inner and Outer zones around a single Habitable one: for O,
    /// zones 0 to 4 are Near, 5 to 9 Inner, 10 Habitable and 11 to 13 Outer.
    /// </summary>
    public static readonly ZoneDistance[] ODistance = Distances(5, 5, 3);
    public static readonly ZoneDistance[] BDistance = Distances(4, 4, 3);
    public static readonly ZoneDistance[] ADistance = Distances(3, 3, 3);
    public static readonly ZoneDistance[] FDistance = Distances(2, 2, 3);
    public static readonly ZoneDistance[] GDistance = Distances(1, 1, 4);
    public static readonly ZoneDistance[] KDistance = Distances(0, 1, 3);
    public static readonly ZoneDistance[] MDistance = Distances(0, 0, 2);

    public IRandomNumberGenerator RandomNumberGenerator = null!;

    public RandomEnumTable<AsteroidBeltSize> AsteroidBeltSizeTable = new();

    public RandomEnumTable<AsteroidBeltDensity> AsteroidBeltDensityTable = new();

    public PCGConfigData? ConfigData;

    public void Initialize(PCGConfigData config) => ConfigData = config;

    public void ResetSeed(Vector3 seed) => RandomNumberGenerator = RandomNumberGenerators.FromPosition(seed);

    public StarSystemData Generate(Vector3 seed, StarSystemData system, DataCollection? overrides)
    {
        foreach (var zone in system.ZoneObjects)
        {
            switch (zone)
            {
                case PlanetConfig planet:
                    planet.distance = GetDistance(system.StarConfig.SpectralClass, planet.zoneIndex);
                    break;
                case AsteroidBeltConfig belt:
                    // Size is rolled before density; swapping the two would change the belts that
                    // a position gives.
                    belt.beltSize = AsteroidBeltSizeTable.RollOnTable(RandomNumberGenerator);
                    belt.density = AsteroidBeltDensityTable.RollOnTable(RandomNumberGenerator);
                    break;
            }
        }

        return system;
    }

    public static ZoneDistance GetDistance(SpectralClass spectralClass, int zoneIndex)
    {
        var list = spectralClass switch
        {
            SpectralClass.O => ODistance,
            SpectralClass.B => BDistance,
            SpectralClass.A => ADistance,
            SpectralClass.F => FDistance,
            SpectralClass.G => GDistance,
            SpectralClass.K => KDistance,
            SpectralClass.M => MDistance,
            _ => Array.Empty<ZoneDistance>(),
        };
        // An index outside the list is Far. For G the list has 7 entries, so zone 2 is Habitable,
        // zone 6 Outer and zone 7 Far.
        return zoneIndex >= 0 && zoneIndex < list.Length ? list[zoneIndex] : ZoneDistance.Far;
    }

    private static ZoneDistance[] Distances(int near, int inner, int outer) =>
        Enumerable.Repeat(ZoneDistance.Near, near)
            .Concat(Enumerable.Repeat(ZoneDistance.Inner, inner))
            .Append(ZoneDistance.Habitable)
            .Concat(Enumerable.Repeat(ZoneDistance.Outer, outer))
            .ToArray();
}
