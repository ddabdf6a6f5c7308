namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.UnitBase"/>.</summary>
public static class UnitBaseAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static UnitBaseAsset? GetEngineAsset(Tavrin.Simulation.Units.UnitBase? asset) => SimAssetWrappers.Get<UnitBaseAsset>(asset);
}
