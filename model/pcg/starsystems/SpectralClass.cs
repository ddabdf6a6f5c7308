namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum SpectralClass
{
    O = 0,
    B = 1,
    A = 2,
    F = 3,
    G = 4,
    K = 5,
    M = 6,
}
