namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_DamageUnits"/>.</summary>
public static class MissionStep_DamageUnitsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_DamageUnitsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_DamageUnits? asset) => SimAssetWrappers.Get<MissionStep_DamageUnitsAsset>(asset);
}
