using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>A formation's shape, number of spots, spacing unit and the parent of its spot objects.</summary>
public struct FormationConfig
{
    public FormationShape Shape;
    public int PositionCnt;

    /// <summary>The spacing unit s of the shape.</summary>
    public float Scale;

    public SceneObject? RootGO;
}
