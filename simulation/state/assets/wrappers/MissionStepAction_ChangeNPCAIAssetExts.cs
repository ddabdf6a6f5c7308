namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_ChangeNPCAI"/>.</summary>
public static class MissionStepAction_ChangeNPCAIAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_ChangeNPCAIAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_ChangeNPCAI? asset) => SimAssetWrappers.Get<MissionStepAction_ChangeNPCAIAsset>(asset);
}
