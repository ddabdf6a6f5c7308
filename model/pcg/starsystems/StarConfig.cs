/*
 * Holds the star's class, size and zone count; the zone component reads the count to decide how
 * many zones to fill.
 */
using System.Globalization;

namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>The star at the centre of a system.</summary>
public class StarConfig : CelestialObjectConfig
{
    public SpectralClass SpectralClass;

    public int ZonesCount;

    public override AstronomicalType AstronomicalType
    {
        get => AstronomicalType.Star;
        // Assignments are ignored, so the type stays Star.
        set { }
    }

    /// <summary>
    /// Sizes fall from O to M; a value outside the enum gets 1.0, the same as K.
    /// </summary>
    public static float GetSize(SpectralClass spectralClass) => spectralClass switch
    {
        SpectralClass.O => 5.0f,
        SpectralClass.B => 3.0f,
        SpectralClass.A => 1.5f,
        SpectralClass.F => 1.1f,
        SpectralClass.G => 1.05f,
        SpectralClass.K => 1.0f,
        SpectralClass.M => 0.75f,
        _ => 1.0f,
    };

    public string GetSummary() => "Spectral Class: " + SpectralClass;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Star: {0} with {1} in Orbit.", name, ZonesCount);
}
