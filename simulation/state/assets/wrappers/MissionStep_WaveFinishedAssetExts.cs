namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_WaveFinished"/>.</summary>
public static class MissionStep_WaveFinishedAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_WaveFinishedAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_WaveFinished? asset) => SimAssetWrappers.Get<MissionStep_WaveFinishedAsset>(asset);
}
