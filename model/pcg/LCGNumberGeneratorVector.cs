using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg;

/// <summary>The generator seeded from a galaxy position (x and z; y is not used).</summary>
public class LCGNumberGeneratorVector : LCGNumberGeneratorBase<Vector3>
{
    public LCGNumberGeneratorInteger baseGenerator = null!;

    /// <summary>
    /// The pairing value tz + a(a+1)/2 of the truncated x and z, computed in wrapping 32-bit arithmetic;
    /// beyond |x + z| of about 2072 the wrap of the product is part of the seed and must stay.
    /// </summary>
    public static int ConvertSeed(Vector3 seed)
    {
        var tx = (int)seed.X;
        var tz = (int)seed.Z;
        unchecked
        {
            var a = tx + tz;
            var q = a * (a + 1);
            q *= 500;
            q /= 1000;
            return q + tz;
        }
    }

    public override void Initialize(Vector3 seed)
    {
        baseGenerator = new LCGNumberGeneratorInteger();
        baseGenerator.Initialize(ConvertSeed(seed));
    }

    public override int NextInt() => baseGenerator.NextInt();

    public override float NextFloat() => baseGenerator.NextFloat();

    public override int IntRange(int min, int max) => baseGenerator.IntRange(min, max);

    public override float FloatRange(float min, float max) => baseGenerator.FloatRange(min, max);

    public override int NextSign() => baseGenerator.NextSign();

    public override bool NextBool() => baseGenerator.NextBool();
}
