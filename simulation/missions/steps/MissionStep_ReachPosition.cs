namespace Tavrin.Simulation.Missions.Steps;

/// <summary>A mission step asset.</summary>
public class MissionStep_ReachPosition : UnmeasuredMissionStep
{
}
