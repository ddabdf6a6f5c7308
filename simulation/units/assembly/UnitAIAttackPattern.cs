namespace Tavrin.Simulation.Units;

/// <summary>How a unit moves to attack.</summary>
public enum UnitAIAttackPattern
{
    Direct = 0,
    FlyBy = 1,
}
