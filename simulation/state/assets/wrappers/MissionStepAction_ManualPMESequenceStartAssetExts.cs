namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_ManualPMESequenceStart"/>.</summary>
public static class MissionStepAction_ManualPMESequenceStartAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_ManualPMESequenceStartAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_ManualPMESequenceStart? asset) => SimAssetWrappers.Get<MissionStepAction_ManualPMESequenceStartAsset>(asset);
}
