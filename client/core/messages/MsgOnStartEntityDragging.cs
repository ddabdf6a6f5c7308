using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>A drag began on an entity; the projection of the press position.</summary>
public class MsgOnStartEntityDragging : InputMsgBase<IEntity, Vector3>
{
    public MsgOnStartEntityDragging(IEntity entity, Vector3 playfieldPos)
        : base(entity, playfieldPos)
    {
    }

    public IEntity Entity => Parameter1;

    public Vector3 PlayfieldPos => Parameter2;
}
