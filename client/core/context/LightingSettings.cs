using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>The directional light of a context.</summary>
public class LightingSettings
{
    public float DirectionalLightIntensity;
    public Rgba DirectionalLightColor;
    public Vector3 DirectionalLightRotation;
}
