namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerWave"/>.</summary>
public static class MissionStepAction_TriggerWaveAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_TriggerWaveAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerWave? asset) => SimAssetWrappers.Get<MissionStepAction_TriggerWaveAsset>(asset);
}
