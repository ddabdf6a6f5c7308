using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>One level-of-detail renderer and the material it is drawn with.</summary>
public record struct MaterialToLOD(MeshView? LODRenderer, Material? Material)
{
    /// <summary>The renderer's scene object; none without renderer.</summary>
    public readonly SceneObject? SceneObject => LODRenderer?.SceneObject;
}
