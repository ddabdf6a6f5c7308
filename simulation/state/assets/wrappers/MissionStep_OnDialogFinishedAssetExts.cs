namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>Finds the engine-side container of a <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnDialogFinished"/>.</summary>
public static class MissionStep_OnDialogFinishedAssetExts
{
    /// <summary>The container at the asset's id, or null (also for a null asset, without touching the database).</summary>
    public static MissionStep_OnDialogFinishedAsset? GetEngineAsset(Tavrin.Simulation.Missions.Steps.MissionStep_OnDialogFinished? asset) => SimAssetWrappers.Get<MissionStep_OnDialogFinishedAsset>(asset);
}
