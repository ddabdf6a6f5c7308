namespace Tavrin.Client.World;

/// <summary>The zoom gesture ended.</summary>
public class MsgOnZoomEnded : InputMsgBase
{
}
