namespace Tavrin.Engine;

/// <summary>Draws a mesh with materials.</summary>
public class MeshView : SceneBehaviour
{
    public Mesh? Mesh;
}
