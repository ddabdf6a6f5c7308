namespace Tavrin.Client.Views;

/// <summary>A weapon mount of a unit, built into its model or placed as a turret.</summary>
public interface IWeaponHandle
{
}
