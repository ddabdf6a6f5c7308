using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>What a transform adjuster writes (<see cref="Target"/>), what it reads (<see cref="Source"/>) and which axes.</summary>
public class TransAdjCompHandlerConfig : ComponentHandlerConfig
{
    public SceneTransform? Target;

    public SceneTransform? Source;

    public AxisAdjustConfig? AdjustPosition;

    public AxisAdjustConfig? AdjustRotation;
}
