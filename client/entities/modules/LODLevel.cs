namespace Tavrin.Client.Entities;

/// <summary>The renderers of one level of detail.</summary>
public struct LODLevel(List<MaterialToLOD> lodElements)
{
    public List<MaterialToLOD> LODElements = lodElements;

    public LODLevel() : this([])
    {
    }
}
