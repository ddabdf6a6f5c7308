namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_UseSkill"/>.</summary>
public static class MissionStep_UseSkillAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_UseSkillAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_UseSkill? asset) => SimAssetWrappers.Get<MissionStep_UseSkillAsset>(asset);
}
