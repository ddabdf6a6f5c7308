namespace Tavrin.Simulation.Missions;

/// <summary>The escorts' behaviour: exactly the squads' states and transitions, on a machine of its own.</summary>
public sealed class PlayerUnitEscortBehavStateMachine : PlayerUnitSquadBehavStateMachine
{
}
