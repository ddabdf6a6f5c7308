using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The entity drag goes on (every frame); the projection of the pointer now.</summary>
public class MsgOnEntityDragging : InputMsgBase<IEntity, Vector3>
{
    public MsgOnEntityDragging(IEntity entity, Vector3 playfieldPos)
        : base(entity, playfieldPos)
    {
    }

    public IEntity Entity => Parameter1;

    public Vector3 PlayfieldPos => Parameter2;
}
