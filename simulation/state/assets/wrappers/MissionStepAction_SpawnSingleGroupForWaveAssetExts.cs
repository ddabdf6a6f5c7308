namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnSingleGroupForWave"/>.</summary>
public static class MissionStepAction_SpawnSingleGroupForWaveAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SpawnSingleGroupForWaveAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SpawnSingleGroupForWave? asset) => SimAssetWrappers.Get<MissionStepAction_SpawnSingleGroupForWaveAsset>(asset);
}
