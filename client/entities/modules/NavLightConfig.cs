using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A navigation-light mount: where it sits and the light template placed there.</summary>
public record struct NavLightConfig(SceneTransform? Transform, ObjectTemplate? Prefab);
