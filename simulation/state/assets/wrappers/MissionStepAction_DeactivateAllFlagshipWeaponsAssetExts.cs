namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_DeactivateAllFlagshipWeapons"/>.</summary>
public static class MissionStepAction_DeactivateAllFlagshipWeaponsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_DeactivateAllFlagshipWeaponsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_DeactivateAllFlagshipWeapons? asset) => SimAssetWrappers.Get<MissionStepAction_DeactivateAllFlagshipWeaponsAsset>(asset);
}
