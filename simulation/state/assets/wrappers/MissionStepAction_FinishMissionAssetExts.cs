namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_FinishMission"/>.</summary>
public static class MissionStepAction_FinishMissionAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_FinishMissionAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_FinishMission? asset) => SimAssetWrappers.Get<MissionStepAction_FinishMissionAsset>(asset);
}
