namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_MarkUnit"/>.</summary>
public static class MissionStepAction_MarkUnitAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_MarkUnitAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_MarkUnit? asset) => SimAssetWrappers.Get<MissionStepAction_MarkUnitAsset>(asset);
}
