using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The camera is to look at a plane position (a mission or the station asks it).</summary>
public class MsgRequestCameraLookAt(Vector2 position) : GlobalMessage<Vector2>(position)
{
    public Vector2 Position => Parameter1;
}
