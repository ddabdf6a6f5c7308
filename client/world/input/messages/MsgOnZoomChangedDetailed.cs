using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>The zoom change with both fingers projected on the play field.</summary>
public class MsgOnZoomChangedDetailed : InputMsgBase<float, Vector3, Vector3>
{
    public MsgOnZoomChangedDetailed(float deltaVal, Vector3 screenPos1OnPlayfield, Vector3 screenPos2OnPlayfield)
        : base(deltaVal, screenPos1OnPlayfield, screenPos2OnPlayfield)
    {
    }

    public float DeltaVal => Parameter1;

    public Vector3 ScreenPos1OnPlayfield => Parameter2;

    public Vector3 ScreenPos2OnPlayfield => Parameter3;
}
