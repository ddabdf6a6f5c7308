using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>The camera drag ended: press and release positions. Also sent for a drag whose start was suppressed.</summary>
public class MsgOnEndCamDragging : InputMsgBase<Vector2, Vector2>
{
    public MsgOnEndCamDragging(Vector2 startPos, Vector2 endPos)
        : base(startPos, endPos)
    {
    }

    public Vector2 StartPos => Parameter1;

    public Vector2 EndPos => Parameter2;
}
