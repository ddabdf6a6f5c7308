namespace Tavrin.Framework.Geometry;

public enum ClippingType
{
    Union = 0,

    /// <summary>The pieces of the source that lie outside the clip polygon.</summary>
    Subdivide = 1,
}
