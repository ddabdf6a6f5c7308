namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.WeaponSpecialEffects"/>.</summary>
public static class WeaponSpecialEffectsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static WeaponSpecialEffectsAsset? GetEngineAsset(Tavrin.Simulation.Units.WeaponSpecialEffects? asset) => SimAssetWrappers.Get<WeaponSpecialEffectsAsset>(asset);
}
