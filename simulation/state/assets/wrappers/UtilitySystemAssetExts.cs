namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.UtilitySystem"/>.</summary>
public static class UtilitySystemAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static UtilitySystemAsset? GetEngineAsset(Tavrin.Simulation.Units.UtilitySystem? asset) => SimAssetWrappers.Get<UtilitySystemAsset>(asset);
}
