namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUnitHealth"/>.</summary>
public static class MissionStepAction_SetUnitHealthAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SetUnitHealthAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUnitHealth? asset) => SimAssetWrappers.Get<MissionStepAction_SetUnitHealthAsset>(asset);
}
