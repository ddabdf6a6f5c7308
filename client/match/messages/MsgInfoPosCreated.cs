using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>An info spot appeared; the position's x and z hold the plane position, y is 0.</summary>
public class MsgInfoPosCreated(Vector3 position, float size, int spotId) : GlobalMessage<Vector3, float, int>(position, size, spotId)
{
    public Vector3 Position => Parameter1;

    public float Size => Parameter2;

    public int SpotId => Parameter3;
}
