namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowHighlight"/>.</summary>
public static class MissionStepAction_ShowHighlightAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_ShowHighlightAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowHighlight? asset) => SimAssetWrappers.Get<MissionStepAction_ShowHighlightAsset>(asset);
}
