namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_SurviveForTime"/>.</summary>
public static class MissionStep_SurviveForTimeAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_SurviveForTimeAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_SurviveForTime? asset) => SimAssetWrappers.Get<MissionStep_SurviveForTimeAsset>(asset);
}
