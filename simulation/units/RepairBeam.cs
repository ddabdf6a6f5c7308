namespace Tavrin.Simulation.Units;

/// <summary>A simulation asset of the ContinuousWeaponBase family.</summary>
public class RepairBeam : ContinuousWeaponBase
{
}
