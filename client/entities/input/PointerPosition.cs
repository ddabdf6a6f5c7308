using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Client.Entities;

/// <summary>The pointer's current screen position in pixels; always valid.</summary>
public class PointerPosition : I2DPositionProvider
{
    public Vector2 Position => InputState.PointerPosition;

    public bool HasValidPos => true;
}
