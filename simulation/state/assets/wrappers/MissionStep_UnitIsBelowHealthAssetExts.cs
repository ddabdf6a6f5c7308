namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_UnitIsBelowHealth"/>.</summary>
public static class MissionStep_UnitIsBelowHealthAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_UnitIsBelowHealthAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_UnitIsBelowHealth? asset) => SimAssetWrappers.Get<MissionStep_UnitIsBelowHealthAsset>(asset);
}
