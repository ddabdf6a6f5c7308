namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.SensorModule"/>.</summary>
public static class SensorModuleAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static SensorModuleAsset? GetEngineAsset(Tavrin.Simulation.Units.SensorModule? asset) => SimAssetWrappers.Get<SensorModuleAsset>(asset);
}
