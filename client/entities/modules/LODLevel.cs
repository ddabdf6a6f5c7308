namespace Tavrin.Client.Entities;

/// <summary>The renderers of one level of detail.</summary>
public record struct LODLevel(List<MaterialToLOD> LODElements)
{
    public LODLevel() : this(new List<MaterialToLOD>())
    {
    }
}
