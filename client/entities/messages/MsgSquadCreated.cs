using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>A squad of the squad slot was launched into the bubble; the entity is its leader.</summary>
public class MsgSquadCreated(TavrinEntity entity, int squadIndex) : GlobalMessage<TavrinEntity, int>(entity, squadIndex)
{
    public TavrinEntity Entity => Parameter1;

    public int SquadIndex => Parameter2;
}
