using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>The camera drag goes on (every frame, also without movement); the last value is the frame's movement in hundredths of an inch.</summary>
public class MsgOnCamDragging : InputMsgBase<Vector2, Vector2, Vector2, Vector3, Vector2>
{
    public MsgOnCamDragging(Vector2 deltaDrag, Vector2 totalDrag, Vector2 currentScreenPos, Vector3 currentPlayfieldPos, Vector2 deltaDragDPIAdj)
        : base(deltaDrag, totalDrag, currentScreenPos, currentPlayfieldPos, deltaDragDPIAdj)
    {
    }

    public Vector2 DeltaDrag => Parameter1;

    public Vector2 TotalDrag => Parameter2;

    public Vector2 CurrentScreenPos => Parameter3;

    public Vector3 CurrentPlayfieldPos => Parameter4;

    public Vector2 DeltaDragDPIAdj => Parameter5;
}
