namespace Tavrin.Simulation.Missions.Actions;

/// <summary>A mission step action asset.</summary>
public class MissionStepAction_FinishPME : MissionStepActionAO
{
}
