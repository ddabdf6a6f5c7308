namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_HaveShipOfType"/>.</summary>
public static class MissionStep_HaveShipOfTypeAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_HaveShipOfTypeAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_HaveShipOfType? asset) => SimAssetWrappers.Get<MissionStep_HaveShipOfTypeAsset>(asset);
}
