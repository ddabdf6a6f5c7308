namespace Tavrin.Engine;

public enum EmitterShapeKind
{
    /// <summary>From the emitter's origin in random directions.</summary>
    Point,

    /// <summary>From inside a sphere, outwards.</summary>
    Sphere,

    /// <summary>From a disc of the radius, along +Z spread by the angle.</summary>
    Cone,

    /// <summary>From inside a box, along +Z.</summary>
    Box,
}
