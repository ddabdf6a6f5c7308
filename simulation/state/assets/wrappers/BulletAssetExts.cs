namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.Bullet"/>.</summary>
public static class BulletAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static BulletAsset? GetEngineAsset(Tavrin.Simulation.Units.Bullet? asset) => SimAssetWrappers.Get<BulletAsset>(asset);
}
