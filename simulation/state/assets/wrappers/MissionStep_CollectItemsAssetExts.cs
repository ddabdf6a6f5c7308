namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_CollectItems"/>.</summary>
public static class MissionStep_CollectItemsAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_CollectItemsAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_CollectItems? asset) => SimAssetWrappers.Get<MissionStep_CollectItemsAsset>(asset);
}
