namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.TriggerWeaponEffectSkill"/>.</summary>
public static class TriggerWeaponEffectSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static TriggerWeaponEffectSkillAsset? GetEngineAsset(Tavrin.Simulation.Units.TriggerWeaponEffectSkill? asset) => SimAssetWrappers.Get<TriggerWeaponEffectSkillAsset>(asset);
}
