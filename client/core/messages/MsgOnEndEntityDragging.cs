using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The entity drag ended; the projection of the release position.</summary>
public class MsgOnEndEntityDragging : InputMsgBase<IEntity, Vector3>
{
    public MsgOnEndEntityDragging(IEntity entity, Vector3 playfieldPos)
        : base(entity, playfieldPos)
    {
    }

    public IEntity Entity => Parameter1;

    public Vector3 PlayfieldPos => Parameter2;
}
