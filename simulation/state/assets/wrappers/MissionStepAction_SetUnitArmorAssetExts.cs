namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUnitArmor"/>.</summary>
public static class MissionStepAction_SetUnitArmorAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SetUnitArmorAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SetUnitArmor? asset) => SimAssetWrappers.Get<MissionStepAction_SetUnitArmorAsset>(asset);
}
