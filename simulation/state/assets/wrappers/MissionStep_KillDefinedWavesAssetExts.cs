namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_KillDefinedWaves"/>.</summary>
public static class MissionStep_KillDefinedWavesAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_KillDefinedWavesAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_KillDefinedWaves? asset) => SimAssetWrappers.Get<MissionStep_KillDefinedWavesAsset>(asset);
}
