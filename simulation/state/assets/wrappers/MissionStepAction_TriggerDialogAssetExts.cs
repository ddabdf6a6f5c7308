namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerDialog"/>.</summary>
public static class MissionStepAction_TriggerDialogAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_TriggerDialogAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_TriggerDialog? asset) => SimAssetWrappers.Get<MissionStepAction_TriggerDialogAsset>(asset);
}
