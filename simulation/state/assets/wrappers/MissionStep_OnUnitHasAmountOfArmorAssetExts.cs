namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnUnitHasAmountOfArmor"/>.</summary>
public static class MissionStep_OnUnitHasAmountOfArmorAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnUnitHasAmountOfArmorAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnUnitHasAmountOfArmor? asset) => SimAssetWrappers.Get<MissionStep_OnUnitHasAmountOfArmorAsset>(asset);
}
