namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.EngineModule"/>.</summary>
public static class EngineModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static EngineModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.EngineModule? asset) => SimAssetWrappers.Get<EngineModuleAsset>(asset);
}
