/*
 * Hands tests an initialised number generator, so that equal seeds repeat the same sequence.
 */
using Tavrin.Model.Pcg;

namespace Tavrin.Model.Tests;

/// <summary>Seeded generators for tests.</summary>
internal static class TestRng
{
    public static LCGNumberGeneratorInteger Seeded(int seed)
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(seed);
        return rng;
    }
}
