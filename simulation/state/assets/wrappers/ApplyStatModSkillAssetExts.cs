namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ApplyStatModSkill"/>.</summary>
public static class ApplyStatModSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ApplyStatModSkillAsset? GetEngineAsset(Tavrin.Simulation.Units.ApplyStatModSkill? asset) => SimAssetWrappers.Get<ApplyStatModSkillAsset>(asset);
}
