namespace Tavrin.Model.Pcg.StarSystems;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum AsteroidBeltDensity
{
    Sparse = 0,
    Light = 1,
    Moderate = 2,
    Dense = 3,
    VeryDense = 4,
}
