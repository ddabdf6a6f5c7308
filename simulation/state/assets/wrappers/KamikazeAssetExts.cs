namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.Kamikaze"/>.</summary>
public static class KamikazeAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static KamikazeAsset? GetEngineAsset(Tavrin.Simulation.Units.Kamikaze? asset) => SimAssetWrappers.Get<KamikazeAsset>(asset);
}
