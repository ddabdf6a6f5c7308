using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The camera is to follow this entity.</summary>
public class MsgCamFollowEntity(TavrinEntity entity) : GlobalMessage<TavrinEntity>(entity)
{
    public TavrinEntity Entity => Parameter1;
}
