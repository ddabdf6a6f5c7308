namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_KillWaves"/>.</summary>
public static class MissionStep_KillWavesAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_KillWavesAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_KillWaves? asset) => SimAssetWrappers.Get<MissionStep_KillWavesAsset>(asset);
}
