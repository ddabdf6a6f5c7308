namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_SquadsLaunched"/>.</summary>
public static class MissionStep_SquadsLaunchedAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_SquadsLaunchedAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_SquadsLaunched? asset) => SimAssetWrappers.Get<MissionStep_SquadsLaunchedAsset>(asset);
}
