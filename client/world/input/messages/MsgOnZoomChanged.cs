namespace Tavrin.Client.World;

/// <summary>The zoom gesture changed by this much since the previous frame (pixels between the fingers, or wheel units); the same in hundredths of an inch.</summary>
public class MsgOnZoomChanged : InputMsgBase<float, float>
{
    public MsgOnZoomChanged(float deltaVal, float deltaValDPIAdj)
        : base(deltaVal, deltaValDPIAdj)
    {
    }

    public float DeltaVal => Parameter1;

    public float DeltaValDPIAdj => Parameter2;
}
