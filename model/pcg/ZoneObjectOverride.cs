using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Model.Pcg;

/// <summary>Replaces the drawn content of one orbit zone.</summary>
public record struct ZoneObjectOverride(int zoneIndex, AstronomicalType astronomicalType, int moonsCount, int stationIndex);
