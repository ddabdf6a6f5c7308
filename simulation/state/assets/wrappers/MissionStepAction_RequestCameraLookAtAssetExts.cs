namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestCameraLookAt"/>.</summary>
public static class MissionStepAction_RequestCameraLookAtAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_RequestCameraLookAtAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestCameraLookAt? asset) => SimAssetWrappers.Get<MissionStepAction_RequestCameraLookAtAsset>(asset);
}
