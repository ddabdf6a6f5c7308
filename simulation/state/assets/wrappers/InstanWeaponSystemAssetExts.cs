namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.InstanWeaponSystem"/>.</summary>
public static class InstanWeaponSystemAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static InstanWeaponSystemAsset? GetEngineAsset(Tavrin.Simulation.Units.InstanWeaponSystem? asset) => SimAssetWrappers.Get<InstanWeaponSystemAsset>(asset);
}
