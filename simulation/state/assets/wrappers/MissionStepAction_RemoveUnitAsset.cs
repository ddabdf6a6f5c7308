namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>The engine-side container of one <see cref="Tavrin.Simulation.Missions.Actions.MissionStepAction_RemoveUnit"/>.</summary>
public class MissionStepAction_RemoveUnitAsset : MissionStepActionAOAsset
{
    /// <summary>The simulation asset this container carries.</summary>
    public Tavrin.Simulation.Missions.Actions.MissionStepAction_RemoveUnit? Settings;

    public override SimAsset? AssetObject => Settings;

    /// <summary>Makes sure <see cref="Settings"/> exists and has a GUID; an existing one is never replaced.</summary>
    public override void Reset()
    {
        Settings ??= new Tavrin.Simulation.Missions.Actions.MissionStepAction_RemoveUnit();
        if (string.IsNullOrEmpty(Settings.Guid))
            Settings.Guid = NewGuid();
    }
}
