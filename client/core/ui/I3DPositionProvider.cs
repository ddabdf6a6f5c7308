using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>A world position to follow, and whether it is still there.</summary>
public interface I3DPositionProvider
{
    Vector3 Position { get; }

    bool HasValidPos { get; }
}
