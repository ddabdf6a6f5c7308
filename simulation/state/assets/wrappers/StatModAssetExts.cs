namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.StatMod"/>.</summary>
public static class StatModAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static StatModAsset? GetEngineAsset(Tavrin.Simulation.Units.StatMod? asset) => SimAssetWrappers.Get<StatModAsset>(asset);
}
