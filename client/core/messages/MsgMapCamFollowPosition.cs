using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The map camera is to follow this position for <see cref="Duration"/> seconds.</summary>
public class MsgMapCamFollowPosition(I3DPositionProvider positionProvider, float duration) : GlobalMessage<I3DPositionProvider, float>(positionProvider, duration)
{
    public I3DPositionProvider PositionProvider => Parameter1;

    public float Duration => Parameter2;
}
