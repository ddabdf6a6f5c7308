namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_RemoveUnit"/>.</summary>
public static class MissionStepAction_RemoveUnitAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_RemoveUnitAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_RemoveUnit? asset) => SimAssetWrappers.Get<MissionStepAction_RemoveUnitAsset>(asset);
}
