namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ContinuousWeaponBase"/>.</summary>
public static class ContinuousWeaponBaseAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ContinuousWeaponBaseAsset? GetEngineAsset(Tavrin.Simulation.Units.ContinuousWeaponBase? asset) => SimAssetWrappers.Get<ContinuousWeaponBaseAsset>(asset);
}
