namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.State.Assets.QVString"/>.</summary>
public static class QVStringAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static QVStringAsset? GetEngineAsset(Tavrin.Simulation.State.Assets.QVString? asset) => SimAssetWrappers.Get<QVStringAsset>(asset);
}
