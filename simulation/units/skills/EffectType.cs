namespace Tavrin.Simulation.Units;

/// <summary>The look of a weapon special effect; the simulation does not read it.</summary>
public enum EffectType
{
    None = 0,
    Energy = 1,
    Fusion = 2,
}
