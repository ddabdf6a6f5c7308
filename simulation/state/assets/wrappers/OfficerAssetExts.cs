namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.Officer"/>.</summary>
public static class OfficerAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static OfficerAsset? GetEngineAsset(Tavrin.Simulation.Units.Officer? asset) => SimAssetWrappers.Get<OfficerAsset>(asset);
}
