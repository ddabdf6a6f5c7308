using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>A screen position to follow, and whether it is still there.</summary>
public interface I2DPositionProvider
{
    Vector2 Position { get; }

    bool HasValidPos { get; }
}
