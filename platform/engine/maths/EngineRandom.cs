using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The current engine's seeded random numbers (effects draw from a stream of their own).</summary>
public static class EngineRandom
{
    /// <summary>The seed; set it on the engine (<see cref="RandomStream.Seed"/> of <see cref="Engine.Random"/>).</summary>
    public static int Seed => Engine.Current.Random.Seed;

    /// <summary>[min, maxExclusive); equal bounds give min.</summary>
    public static int Int(int min, int maxExclusive) => Engine.Current.Random.Int(min, maxExclusive);

    /// <summary>[min, maxInclusive].</summary>
    public static float Float(float min, float maxInclusive) => Engine.Current.Random.Float(min, maxInclusive);

    /// <summary>[0, 1].</summary>
    public static float Unit() => Engine.Current.Random.Unit();

    /// <summary>A point inside the unit sphere, uniformly.</summary>
    public static Vector3 InSphere() => InSphere(Engine.Current.Random);

    /// <summary>A point on the unit sphere, uniformly.</summary>
    public static Vector3 OnSphere() => OnSphere(Engine.Current.Random);

    internal static Vector3 InSphere(RandomStream random)
    {
        while (true)
        {
            var p = new Vector3(random.Float(-1, 1), random.Float(-1, 1), random.Float(-1, 1));
            if (p.LengthSquared() <= 1f)
                return p;
        }
    }

    internal static Vector3 OnSphere(RandomStream random)
    {
        while (true)
        {
            var p = InSphere(random);
            var length = p.Length();
            if (length > 1e-4f)
                return p / length;
        }
    }
}
