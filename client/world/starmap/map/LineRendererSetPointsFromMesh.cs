/*
 * Fills the line strip on its own scene object with the mesh's vertices when SetData is called,
 * replacing whatever Target held.
 */
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>Copies a mesh's vertices into the line on the same object.</summary>
public class LineRendererSetPointsFromMesh : SceneBehaviour
{
    public Mesh? Mesh;
    public LineStrip? Target;

    public void SetData()
    {
        Target = SceneObject.Get<LineStrip>();
        if (Target == null)
        {
            EngineLog.Error("Couldn't find line renderer to grab data from");
            return;
        }
        // A missing mesh counts as no vertices, which empties the line.
        var vertices = Mesh?.Vertices ?? [];
        Target.Positions.Count = vertices.Length;
        Target.Positions.SetAll(vertices);
    }
}
