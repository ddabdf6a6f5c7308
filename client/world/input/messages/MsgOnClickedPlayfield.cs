using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A tap not over the UI, projected onto the play field.</summary>
public class MsgOnClickedPlayfield : InputMsgBase<Vector3>
{
    public MsgOnClickedPlayfield(Vector3 playfieldPos)
        : base(playfieldPos)
    {
    }

    public Vector3 PlayfieldPos => Parameter1;
}
