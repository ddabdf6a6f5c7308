using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: one per match: the mission, the client-facing UI state and the level's fields (pool of 1).</summary>
public struct Level : IEntity<Level>
{
    public const int MAX_COUNT = 1;

    public Entity _entity;
    public Mission Mission;
    public ClientState ClientState;
    public LevelFields Fields;

    public static int TypeCode => (int)EntityTypes.Level;

    public static int MaxCount => MAX_COUNT;

    public static ref Entity Header(ref Level e) => ref e._entity;

    /// <summary>This entity's own typed reference.</summary>
    public readonly EntityRefLevel EntityRef => new(_entity._index, _entity._version);

    /// <summary>This entity's untyped reference.</summary>
    public readonly EntityRef Ref => _entity.Ref;

    /// <summary>Index of the current post-mission event.</summary>
    public readonly int PMEventIndex => Fields.PMEventIndex;

    /// <summary>The slot's components in the snapshot's form, in declaration order (the frame writes the header).</summary>
    public void SerializeComponents(BitStream s)
    {
        Mission.Serialize(s);
        ClientState.Serialize(s);
        Fields.Serialize(s);
    }
}
