namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.State.Assets.QVInt"/>.</summary>
public static class QVIntAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static QVIntAsset? GetEngineAsset(Tavrin.Simulation.State.Assets.QVInt? asset) => SimAssetWrappers.Get<QVIntAsset>(asset);
}
