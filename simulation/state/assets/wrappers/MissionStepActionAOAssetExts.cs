namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.MissionStepActionAO"/>.</summary>
public static class MissionStepActionAOAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepActionAOAsset? GetEngineAsset(Tavrin.Simulation.Missions.MissionStepActionAO? asset) => SimAssetWrappers.Get<MissionStepActionAOAsset>(asset);
}
