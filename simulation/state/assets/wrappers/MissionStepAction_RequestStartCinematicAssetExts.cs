namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestStartCinematic"/>.</summary>
public static class MissionStepAction_RequestStartCinematicAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_RequestStartCinematicAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_RequestStartCinematic? asset) => SimAssetWrappers.Get<MissionStepAction_RequestStartCinematicAsset>(asset);
}
