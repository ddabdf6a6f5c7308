using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.State;

/// <summary>Entity: one per participant of a bubble, human or computer-controlled (pool of 10).</summary>
public struct TavrinPlayer : IEntity<TavrinPlayer>
{
    public const int MAX_COUNT = 10;

    public Entity _entity;
    public PlayerInfo PlayerInfo;
    public NPCFactionInfo NPCFactionInfo;
    public FleetData FleetData;
    public TavrinPlayerFields Fields;

    public static int TypeCode => (int)EntityTypes.TavrinPlayer;

    public static int MaxCount => MAX_COUNT;

    public static ref Entity Header(ref TavrinPlayer e) => ref e._entity;

    /// <summary>This entity's own typed reference.</summary>
    public readonly EntityRefTavrinPlayer EntityRef => new(_entity._index, _entity._version);

    /// <summary>This entity's untyped reference.</summary>
    public readonly EntityRef Ref => _entity.Ref;

    /// <summary>The slot's components in the snapshot's form, in declaration order (the frame writes the header).</summary>
    public void SerializeComponents(BitStream s)
    {
        PlayerInfo.Serialize(s);
        NPCFactionInfo.Serialize(s);
        FleetData.Serialize(s);
        Fields.Serialize(s);
    }
}
