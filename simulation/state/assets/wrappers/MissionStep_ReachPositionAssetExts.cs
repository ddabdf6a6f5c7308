namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_ReachPosition"/>.</summary>
public static class MissionStep_ReachPositionAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_ReachPositionAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_ReachPosition? asset) => SimAssetWrappers.Get<MissionStep_ReachPositionAsset>(asset);
}
