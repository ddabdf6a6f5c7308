namespace Tavrin.Model.Config.Modules;

/// <summary>Damage types; their member names form keys of the simulation's tuning tables.</summary>
public enum DamageType
{
    None = 0,
    Beam = 1,
    Energy = 2,
    Kinetic = 3,
    Missile = 4,
    Torpedo = 5,
    Repair = 6,
}
