namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.State.Assets.QVLString"/>.</summary>
public static class QVLStringAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static QVLStringAsset? GetEngineAsset(Tavrin.Simulation.State.Assets.QVLString? asset) => SimAssetWrappers.Get<QVLStringAsset>(asset);
}
