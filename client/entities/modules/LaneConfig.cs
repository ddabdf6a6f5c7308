using Tavrin.Engine;

namespace Tavrin.Client.Entities;

/// <summary>One lane of a model: its marker transforms in flight order.</summary>
public struct LaneConfig(List<SceneTransform> points)
{
    public List<SceneTransform> Points = points;
}
