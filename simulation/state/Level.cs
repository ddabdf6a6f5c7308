using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: one per match: the mission, the client-facing UI state and the level's fields (pool of 1).</summary>
[SimEntity(EntityTypes.Level, 1, 37)]
public partial struct Level
{
    public Entity _entity;
    public Mission Mission;
    public ClientState ClientState;
    public LevelFields Fields;

    /// <summary>Index of the current post-mission event.</summary>
    public readonly int PMEventIndex => Fields.PMEventIndex;
}
