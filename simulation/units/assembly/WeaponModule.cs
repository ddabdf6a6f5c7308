namespace Tavrin.Simulation.Units;

/// <summary>A weapon module: mounting, class and the weapon system it fires.</summary>
public class WeaponModule : ExternalModule
{
    public int CapacitorUse;

    public _WeaponType Type;

    public _WeaponClassification Classification;

    public WeaponSystemLink WeaponSystemLink;
}
