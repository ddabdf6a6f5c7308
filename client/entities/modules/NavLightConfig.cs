using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A navigation-light mount: where it sits and the light template placed there.</summary>
public struct NavLightConfig(SceneTransform? transform, ObjectTemplate? prefab)
{
    public SceneTransform? Transform = transform;
    public ObjectTemplate? Prefab = prefab;
}
