namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnPlayerAttackNPC"/>.</summary>
public static class MissionStep_OnPlayerAttackNPCAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnPlayerAttackNPCAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnPlayerAttackNPC? asset) => SimAssetWrappers.Get<MissionStep_OnPlayerAttackNPCAsset>(asset);
}
