using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>One of the level's 20 mission-step slots, or none.</summary>
[SimSlotPointer(typeof(Level), "Level", "Mission", typeof(Mission), "MissionSteps", typeof(MissionStep), "Slot")]
public readonly partial struct MissionStepPtr;
