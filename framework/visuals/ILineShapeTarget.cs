using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework.Visuals;

/// <summary>
/// What <see cref="LineRendererHelper"/> writes into a drawn line: its points and its width over the normalised length.
/// The view code adapts its line renderer to it.
/// </summary>
public interface ILineShapeTarget
{
    /// <summary>Replaces the line's points (and so its point count).</summary>
    void SetPositions(IReadOnlyList<Vector3> points);

    Curve WidthCurve { set; }
}
