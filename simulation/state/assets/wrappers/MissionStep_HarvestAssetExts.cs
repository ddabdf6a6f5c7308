namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_Harvest"/>.</summary>
public static class MissionStep_HarvestAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_HarvestAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_Harvest? asset) => SimAssetWrappers.Get<MissionStep_HarvestAsset>(asset);
}
