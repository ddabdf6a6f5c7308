namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.Squad"/>.</summary>
public static class SquadAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static SquadAsset? GetEngineAsset(Tavrin.Simulation.Units.Squad? asset) => SimAssetWrappers.Get<SquadAsset>(asset);
}
