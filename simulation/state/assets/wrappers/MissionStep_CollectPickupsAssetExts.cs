namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_CollectPickups"/>.</summary>
public static class MissionStep_CollectPickupsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_CollectPickupsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_CollectPickups? asset) => SimAssetWrappers.Get<MissionStep_CollectPickupsAsset>(asset);
}
