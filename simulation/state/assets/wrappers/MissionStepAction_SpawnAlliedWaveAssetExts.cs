namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnAlliedWave"/>.</summary>
public static class MissionStepAction_SpawnAlliedWaveAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SpawnAlliedWaveAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnAlliedWave? asset) => SimAssetWrappers.Get<MissionStepAction_SpawnAlliedWaveAsset>(asset);
}
