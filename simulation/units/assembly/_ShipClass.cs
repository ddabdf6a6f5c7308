namespace Tavrin.Simulation.Units;

/// <summary>The class of ship an external module fits.</summary>
public enum _ShipClass
{
    unknown = 0,
    SuperCapital_Flag = 1,
    Flagship = 2,
}
