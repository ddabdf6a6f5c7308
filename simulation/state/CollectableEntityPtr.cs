using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>A pointer to one of the level's collectable places, or null.</summary>
[SimSlotPointer(typeof(Level), "Level", "Fields", typeof(LevelFields), "CollectableEntities", typeof(CollectableEntity), "Place")]
public readonly partial struct CollectableEntityPtr;
