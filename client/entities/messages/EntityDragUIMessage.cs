using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Payload of the messages of a drag that leaves an entity's display: the entity and the play-field point.</summary>
public abstract class EntityDragUIMessage(TavrinEntity entity, Vector3 playfieldPos) : GlobalMessage<TavrinEntity, Vector3>(entity, playfieldPos)
{
    public TavrinEntity Entity => Parameter1;

    public Vector3 PlayfieldPos => Parameter2;
}
