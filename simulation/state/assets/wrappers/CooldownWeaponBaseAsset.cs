namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>The engine-side container of the abstract asset class <see cref="Tavrin.Simulation.Units.CooldownWeaponBase"/>; it carries no asset of its own.</summary>
public abstract class CooldownWeaponBaseAsset : WeaponSystemAsset
{
}
