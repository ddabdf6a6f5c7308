namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_PMEStart"/>.</summary>
public static class MissionStep_PMEStartAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_PMEStartAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_PMEStart? asset) => SimAssetWrappers.Get<MissionStep_PMEStartAsset>(asset);
}
