using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A camera drag began: the press position and its projection on the play field.</summary>
public class MsgOnStartCamDragging : InputMsgBase<Vector2, Vector3>
{
    public MsgOnStartCamDragging(Vector2 startPos, Vector3 startPosOnPlayfield)
        : base(startPos, startPosOnPlayfield)
    {
    }

    public Vector2 StartPos => Parameter1;

    public Vector3 StartPosOnPlayfield => Parameter2;
}
