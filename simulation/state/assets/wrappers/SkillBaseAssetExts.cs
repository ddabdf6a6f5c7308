namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.SkillBase"/>.</summary>
public static class SkillBaseAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static SkillBaseAsset? GetEngineAsset(Tavrin.Simulation.Units.SkillBase? asset) => SimAssetWrappers.Get<SkillBaseAsset>(asset);
}
