namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.Missile"/>.</summary>
public static class MissileAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissileAsset? GetEngineAsset(Tavrin.Simulation.Units.Missile? asset) => SimAssetWrappers.Get<MissileAsset>(asset);
}
