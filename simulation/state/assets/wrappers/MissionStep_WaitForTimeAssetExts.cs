namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_WaitForTime"/>.</summary>
public static class MissionStep_WaitForTimeAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_WaitForTimeAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_WaitForTime? asset) => SimAssetWrappers.Get<MissionStep_WaitForTimeAsset>(asset);
}
