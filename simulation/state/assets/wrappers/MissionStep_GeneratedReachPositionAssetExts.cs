namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_GeneratedReachPosition"/>.</summary>
public static class MissionStep_GeneratedReachPositionAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_GeneratedReachPositionAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_GeneratedReachPosition? asset) => SimAssetWrappers.Get<MissionStep_GeneratedReachPositionAsset>(asset);
}
