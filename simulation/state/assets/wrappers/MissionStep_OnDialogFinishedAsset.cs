namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>The engine-side container of one <see cref="Tavrin.Simulation.Missions.Steps.MissionStep_OnDialogFinished"/>.</summary>
public class MissionStep_OnDialogFinishedAsset : MissionStepAOAsset
{
    /// <summary>The simulation asset this container carries.</summary>
    public Tavrin.Simulation.Missions.Steps.MissionStep_OnDialogFinished? Settings;

    public override SimAsset? AssetObject => Settings;

    /// <summary>Makes sure <see cref="Settings"/> exists and has a GUID; an existing one is never replaced.</summary>
    public override void Reset()
    {
        Settings ??= new Tavrin.Simulation.Missions.Steps.MissionStep_OnDialogFinished();
        if (string.IsNullOrEmpty(Settings.Guid))
            Settings.Guid = NewGuid();
    }
}
