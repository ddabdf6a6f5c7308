namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_KillTargets"/>.</summary>
public static class MissionStep_KillTargetsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_KillTargetsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_KillTargets? asset) => SimAssetWrappers.Get<MissionStep_KillTargetsAsset>(asset);
}
