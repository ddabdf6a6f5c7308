namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnPickups"/>.</summary>
public static class MissionStepAction_SpawnPickupsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SpawnPickupsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnPickups? asset) => SimAssetWrappers.Get<MissionStepAction_SpawnPickupsAsset>(asset);
}
