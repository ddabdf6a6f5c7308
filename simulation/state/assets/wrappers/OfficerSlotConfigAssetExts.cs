namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.OfficerSlotConfig"/>.</summary>
public static class OfficerSlotConfigAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static OfficerSlotConfigAsset? GetEngineAsset(Tavrin.Simulation.Units.OfficerSlotConfig? asset) => SimAssetWrappers.Get<OfficerSlotConfigAsset>(asset);
}
