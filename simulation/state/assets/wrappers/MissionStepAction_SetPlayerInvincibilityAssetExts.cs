namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_SetPlayerInvincibility"/>.</summary>
public static class MissionStepAction_SetPlayerInvincibilityAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStepAction_SetPlayerInvincibilityAsset? GetEngineAsset(Tavrin.Simulation.Missions.Actions.MissionStepAction_SetPlayerInvincibility? asset) => SimAssetWrappers.Get<MissionStepAction_SetPlayerInvincibilityAsset>(asset);
}
