namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_FinishPME"/>.</summary>
public static class MissionStepAction_FinishPMEAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_FinishPMEAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_FinishPME? asset) => SimAssetWrappers.Get<MissionStepAction_FinishPMEAsset>(asset);
}
