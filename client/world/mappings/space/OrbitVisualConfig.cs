/*
 * Carries orbit line settings, which OrbitVisualConfigMapping hands out as copies.
 */
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>How an orbit line is drawn.</summary>
public class OrbitVisualConfig
{
    public float lineWidth;
    public int numberOfPoints;
    public Material? lineMaterial;

    /// <summary>
    /// Changing the copy's fields leaves the mapping's row intact.
    /// </summary>
    public OrbitVisualConfig Copy() => new() { lineWidth = lineWidth, numberOfPoints = numberOfPoints, lineMaterial = lineMaterial };
}
