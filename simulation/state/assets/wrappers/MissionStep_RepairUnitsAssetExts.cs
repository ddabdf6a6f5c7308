namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_RepairUnits"/>.</summary>
public static class MissionStep_RepairUnitsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_RepairUnitsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_RepairUnits? asset) => SimAssetWrappers.Get<MissionStep_RepairUnitsAsset>(asset);
}
