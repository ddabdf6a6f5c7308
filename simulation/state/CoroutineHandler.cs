using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: the carrier of the deferred routines (pool of 1).</summary>
public struct CoroutineHandler : IEntity<CoroutineHandler>
{
    public const int MAX_COUNT = 1;

    public Entity _entity;
    public CoroutineHandlerFields Fields;

    public static int TypeCode => (int)EntityTypes.CoroutineHandler;

    public static int MaxCount => MAX_COUNT;

    public static ref Entity Header(ref CoroutineHandler e) => ref e._entity;

    /// <summary>This entity's own typed reference.</summary>
    public readonly EntityRefCoroutineHandler EntityRef => new(_entity._index, _entity._version);

    /// <summary>This entity's untyped reference.</summary>
    public readonly EntityRef Ref => _entity.Ref;

    /// <summary>The slot's components in the snapshot's form, in declaration order (the frame writes the header).</summary>
    public void SerializeComponents(BitStream s)
    {
        Fields.Serialize(s);
    }
}
