namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_Defend"/>.</summary>
public static class MissionStep_DefendAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_DefendAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_Defend? asset) => SimAssetWrappers.Get<MissionStep_DefendAsset>(asset);
}
