using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>One level-of-detail renderer and the material it is drawn with.</summary>
public struct MaterialToLOD(MeshView? lodRenderer, Material? material)
{
    public MeshView? LODRenderer = lodRenderer;
    public Material? Material = material;

    /// <summary>The renderer's scene object; none without renderer.</summary>
    public readonly SceneObject? SceneObject => LODRenderer?.SceneObject;
}
