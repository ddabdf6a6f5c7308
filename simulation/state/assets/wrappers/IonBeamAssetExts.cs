namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.IonBeam"/>.</summary>
public static class IonBeamAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static IonBeamAsset? GetEngineAsset(Tavrin.Simulation.Units.IonBeam? asset) => SimAssetWrappers.Get<IonBeamAsset>(asset);
}
