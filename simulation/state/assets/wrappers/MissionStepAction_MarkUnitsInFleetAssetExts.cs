namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_MarkUnitsInFleet"/>.</summary>
public static class MissionStepAction_MarkUnitsInFleetAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_MarkUnitsInFleetAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_MarkUnitsInFleet? asset) => SimAssetWrappers.Get<MissionStepAction_MarkUnitsInFleetAsset>(asset);
}
