namespace Tavrin.Engine;

public enum SceneLoadMode
{
    /// <summary>Unloads every other scene (the persistent one stays).</summary>
    Single,

    /// <summary>Adds the scene beside the loaded ones.</summary>
    Additive,
}
