using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks the camera to look at a plane position.</summary>
public class MsgRequestCameraLookAt(Vector2 position) : GlobalMessage<Vector2>(position)
{
    public Vector2 Position => Parameter1;
}
