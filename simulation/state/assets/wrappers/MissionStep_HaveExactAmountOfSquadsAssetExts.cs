namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_HaveExactAmountOfSquads"/>.</summary>
public static class MissionStep_HaveExactAmountOfSquadsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_HaveExactAmountOfSquadsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_HaveExactAmountOfSquads? asset) => SimAssetWrappers.Get<MissionStep_HaveExactAmountOfSquadsAsset>(asset);
}
