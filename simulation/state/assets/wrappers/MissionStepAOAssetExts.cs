namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.MissionStepAO"/>.</summary>
public static class MissionStepAOAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAOAsset? GetEngineAsset(Tavrin.Simulation.Missions.MissionStepAO? asset) => SimAssetWrappers.Get<MissionStepAOAsset>(asset);
}
