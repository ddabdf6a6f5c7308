namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ModuleConfig"/>.</summary>
public static class ModuleConfigAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ModuleConfigAsset? GetEngineAsset(Tavrin.Simulation.Units.ModuleConfig? asset) => SimAssetWrappers.Get<ModuleConfigAsset>(asset);
}
