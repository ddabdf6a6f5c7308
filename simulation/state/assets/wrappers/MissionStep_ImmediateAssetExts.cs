namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_Immediate"/>.</summary>
public static class MissionStep_ImmediateAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_ImmediateAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_Immediate? asset) => SimAssetWrappers.Get<MissionStep_ImmediateAsset>(asset);
}
