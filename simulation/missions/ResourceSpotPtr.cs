using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Missions;

/// <summary>One of the level's 100 resource-spot slots, or none.</summary>
[SimSlotPointer(typeof(Level), "Level", "Fields", typeof(LevelFields), "ResourceSpots", typeof(ResourceSpot), "Slot")]
public readonly partial struct ResourceSpotPtr;
