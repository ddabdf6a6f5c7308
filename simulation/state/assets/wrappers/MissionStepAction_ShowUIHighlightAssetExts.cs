namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowUIHighlight"/>.</summary>
public static class MissionStepAction_ShowUIHighlightAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_ShowUIHighlightAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_ShowUIHighlight? asset) => SimAssetWrappers.Get<MissionStepAction_ShowUIHighlightAsset>(asset);
}
