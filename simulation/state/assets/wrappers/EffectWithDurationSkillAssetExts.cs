namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.EffectWithDurationSkill"/>.</summary>
public static class EffectWithDurationSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static EffectWithDurationSkillAsset? GetEngineAsset(Tavrin.Simulation.Units.EffectWithDurationSkill? asset) => SimAssetWrappers.Get<EffectWithDurationSkillAsset>(asset);
}
