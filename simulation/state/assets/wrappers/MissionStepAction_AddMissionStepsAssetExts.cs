namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_AddMissionSteps"/>.</summary>
public static class MissionStepAction_AddMissionStepsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_AddMissionStepsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_AddMissionSteps? asset) => SimAssetWrappers.Get<MissionStepAction_AddMissionStepsAsset>(asset);
}
