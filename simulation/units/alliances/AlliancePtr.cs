using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>One of the level's five alliances, or none.</summary>
[SimSlotPointer(typeof(Level), "Level", "Fields", typeof(LevelFields), "Alliances", typeof(Alliance), "Index")]
public readonly partial struct AlliancePtr;
