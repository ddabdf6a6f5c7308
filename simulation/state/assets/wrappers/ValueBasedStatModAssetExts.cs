namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ValueBasedStatMod"/>.</summary>
public static class ValueBasedStatModAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ValueBasedStatModAsset? GetEngineAsset(Tavrin.Simulation.Units.ValueBasedStatMod? asset) => SimAssetWrappers.Get<ValueBasedStatModAsset>(asset);
}
