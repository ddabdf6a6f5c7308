namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUseLineOfSight"/>.</summary>
public static class MissionStepAction_SetUseLineOfSightAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SetUseLineOfSightAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUseLineOfSight? asset) => SimAssetWrappers.Get<MissionStepAction_SetUseLineOfSightAsset>(asset);
}
