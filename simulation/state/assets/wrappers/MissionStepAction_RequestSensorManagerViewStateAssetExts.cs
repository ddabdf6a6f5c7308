namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestSensorManagerViewState"/>.</summary>
public static class MissionStepAction_RequestSensorManagerViewStateAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_RequestSensorManagerViewStateAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestSensorManagerViewState? asset) => SimAssetWrappers.Get<MissionStepAction_RequestSensorManagerViewStateAsset>(asset);
}
