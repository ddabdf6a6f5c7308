namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_DeactivateSteps"/>.</summary>
public static class MissionStepAction_DeactivateStepsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_DeactivateStepsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_DeactivateSteps? asset) => SimAssetWrappers.Get<MissionStepAction_DeactivateStepsAsset>(asset);
}
