namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.TriggerWeaponWithEffectSkill"/>.</summary>
public static class TriggerWeaponWithEffectSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static TriggerWeaponWithEffectSkillAsset? GetEngineAsset(Tavrin.Simulation.Units.TriggerWeaponWithEffectSkill? asset) => SimAssetWrappers.Get<TriggerWeaponWithEffectSkillAsset>(asset);
}
