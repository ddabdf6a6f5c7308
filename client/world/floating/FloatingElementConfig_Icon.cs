using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The icon of a floating element and its look.</summary>
public class FloatingElementConfig_Icon : FloatingElementConfigComponent
{
    public Sprite? Icon;
    public Rgba Color = Rgba.White;
    public Vector2 Size = new(100f, 100f);
    public Vector3 Rotation = Vector3.Zero;
    public Vector3 Scale = Vector3.One;
}
