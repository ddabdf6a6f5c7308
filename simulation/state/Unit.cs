using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: a ship or station in the bubble (pool of 100).</summary>
public struct Unit : IEntity<Unit>
{
    public const int MAX_COUNT = 100;

    public Entity _entity;
    public UnitData UnitData;
    public UnitFields Fields;

    public static int TypeCode => (int)EntityTypes.Unit;

    public static int MaxCount => MAX_COUNT;

    public static ref Entity Header(ref Unit e) => ref e._entity;

    /// <summary>This entity's own typed reference.</summary>
    public readonly EntityRefUnit EntityRef => new(_entity._index, _entity._version);

    /// <summary>This entity's untyped reference.</summary>
    public readonly EntityRef Ref => _entity.Ref;

    /// <summary>The slot's components in the snapshot's form, in declaration order (the frame writes the header).</summary>
    public void SerializeComponents(BitStream s)
    {
        UnitData.Serialize(s);
        Fields.Serialize(s);
    }
}
