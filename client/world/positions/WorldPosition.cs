using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A fixed world point; valid until told otherwise.</summary>
public class WorldPosition(Vector3 position) : I3DPositionProvider
{
    public Vector3 Position { get; set; } = position;

    public bool HasValidPos { get; set; } = true;
}
