namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnHasGroupOfSize"/>.</summary>
public static class MissionStep_OnHasGroupOfSizeAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnHasGroupOfSizeAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnHasGroupOfSize? asset) => SimAssetWrappers.Get<MissionStep_OnHasGroupOfSizeAsset>(asset);
}
