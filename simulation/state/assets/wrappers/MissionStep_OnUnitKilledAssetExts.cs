namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnUnitKilled"/>.</summary>
public static class MissionStep_OnUnitKilledAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnUnitKilledAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnUnitKilled? asset) => SimAssetWrappers.Get<MissionStep_OnUnitKilledAsset>(asset);
}
