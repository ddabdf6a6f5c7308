namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnSensorManagerViewHasState"/>.</summary>
public static class MissionStep_OnSensorManagerViewHasStateAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnSensorManagerViewHasStateAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnSensorManagerViewHasState? asset) => SimAssetWrappers.Get<MissionStep_OnSensorManagerViewHasStateAsset>(asset);
}
