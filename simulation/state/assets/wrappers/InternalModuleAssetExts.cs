namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.InternalModule"/>.</summary>
public static class InternalModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static InternalModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.InternalModule? asset) => SimAssetWrappers.Get<InternalModuleAsset>(asset);
}
