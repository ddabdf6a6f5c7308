namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_MissionStart"/>.</summary>
public static class MissionStep_MissionStartAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_MissionStartAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_MissionStart? asset) => SimAssetWrappers.Get<MissionStep_MissionStartAsset>(asset);
}
