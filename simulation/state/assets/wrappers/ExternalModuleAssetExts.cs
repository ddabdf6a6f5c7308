namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ExternalModule"/>.</summary>
public static class ExternalModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ExternalModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.ExternalModule? asset) => SimAssetWrappers.Get<ExternalModuleAsset>(asset);
}
