namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_FinishGoals"/>.</summary>
public static class MissionStep_FinishGoalsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_FinishGoalsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_FinishGoals? asset) => SimAssetWrappers.Get<MissionStep_FinishGoalsAsset>(asset);
}
