namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.RepairBeam"/>.</summary>
public static class RepairBeamAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static RepairBeamAsset? GetEngineAsset(Tavrin.Simulation.Units.RepairBeam? asset) => SimAssetWrappers.Get<RepairBeamAsset>(asset);
}
