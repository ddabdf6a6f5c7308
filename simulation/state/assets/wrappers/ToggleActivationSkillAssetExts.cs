namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Units.ToggleActivationSkill"/>.</summary>
public static class ToggleActivationSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static ToggleActivationSkillAsset? GetEngineAsset(Tavrin.Simulation.Units.ToggleActivationSkill? asset) => SimAssetWrappers.Get<ToggleActivationSkillAsset>(asset);
}
