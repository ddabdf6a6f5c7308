namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.State.Assets.QVLInt"/>.</summary>
public static class QVLIntAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static QVLIntAsset? GetEngineAsset(Tavrin.Simulation.State.Assets.QVLInt? asset) => SimAssetWrappers.Get<QVLIntAsset>(asset);
}
