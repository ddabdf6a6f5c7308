namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerNextWave"/>.</summary>
public static class MissionStepAction_TriggerNextWaveAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_TriggerNextWaveAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerNextWave? asset) => SimAssetWrappers.Get<MissionStepAction_TriggerNextWaveAsset>(asset);
}
