namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ConditionalStatMod"/>.</summary>
public static class ConditionalStatModAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ConditionalStatModAsset? GetEngineAsset(Tavrin.Simulation.Units.ConditionalStatMod? asset) => SimAssetWrappers.Get<ConditionalStatModAsset>(asset);
}
