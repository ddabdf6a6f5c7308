namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_KillSpecificWave"/>.</summary>
public static class MissionStep_KillSpecificWaveAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_KillSpecificWaveAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_KillSpecificWave? asset) => SimAssetWrappers.Get<MissionStep_KillSpecificWaveAsset>(asset);
}
