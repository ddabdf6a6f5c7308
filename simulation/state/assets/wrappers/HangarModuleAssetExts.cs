namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.HangarModule"/>.</summary>
public static class HangarModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static HangarModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.HangarModule? asset) => SimAssetWrappers.Get<HangarModuleAsset>(asset);
}
