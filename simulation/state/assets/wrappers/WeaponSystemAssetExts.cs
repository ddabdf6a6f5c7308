namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.WeaponSystem"/>.</summary>
public static class WeaponSystemAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static WeaponSystemAsset? GetEngineAsset(Tavrin.Simulation.Units.WeaponSystem? asset) => SimAssetWrappers.Get<WeaponSystemAsset>(asset);
}
