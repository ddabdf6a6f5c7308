namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.WeaponModule"/>.</summary>
public static class WeaponModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static WeaponModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.WeaponModule? asset) => SimAssetWrappers.Get<WeaponModuleAsset>(asset);
}
