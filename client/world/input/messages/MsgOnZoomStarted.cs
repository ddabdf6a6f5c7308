namespace Tavrin.Client.World;

/// <summary>A zoom gesture began.</summary>
public class MsgOnZoomStarted : InputMsgBase
{
}
