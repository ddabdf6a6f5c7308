namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.CooldownWeaponBase"/>.</summary>
public static class CooldownWeaponBaseAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static CooldownWeaponBaseAsset? GetEngineAsset(Tavrin.Simulation.Units.CooldownWeaponBase? asset) => SimAssetWrappers.Get<CooldownWeaponBaseAsset>(asset);
}
