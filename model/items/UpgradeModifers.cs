namespace Tavrin.Model.Items;

/// <summary>Factors on the resource and credit costs of upgrades (spelled so); both 0 when not set.</summary>
public struct UpgradeModifers
{
    public float UResourceMod;

    public float UCreditsMod;
}
