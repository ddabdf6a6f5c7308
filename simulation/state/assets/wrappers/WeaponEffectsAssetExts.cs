namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.WeaponEffects"/>.</summary>
public static class WeaponEffectsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static WeaponEffectsAsset? GetEngineAsset(Tavrin.Simulation.Units.WeaponEffects? asset) => SimAssetWrappers.Get<WeaponEffectsAsset>(asset);
}
