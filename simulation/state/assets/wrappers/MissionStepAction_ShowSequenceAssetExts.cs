namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowSequence"/>.</summary>
public static class MissionStepAction_ShowSequenceAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_ShowSequenceAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowSequence? asset) => SimAssetWrappers.Get<MissionStepAction_ShowSequenceAsset>(asset);
}
