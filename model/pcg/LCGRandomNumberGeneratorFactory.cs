/*
 * Creates a new generator on every call and seeds it before returning it, so no two callers share
 * draw state. Text and position seeds are first reduced to an integer, so different seeds can
 * yield the same sequence.
 */
using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg;

/// <summary>The generators generation uses: the three minimal-standard front ends.</summary>
public sealed class LCGRandomNumberGeneratorFactory : IRandomNumberGeneratorFactory
{
    public IRandomNumberGenerator FromInteger(int seed)
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(seed);
        return rng;
    }

    public IRandomNumberGenerator FromText(string seed)
    {
        var rng = new LCGNumberGeneratorString();
        rng.Initialize(seed);
        return rng;
    }

    public IRandomNumberGenerator FromPosition(Vector3 seed)
    {
        var rng = new LCGNumberGeneratorVector();
        rng.Initialize(seed);
        return rng;
    }
}
