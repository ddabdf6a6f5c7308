using Tavrin.Model.Geometry;

namespace Tavrin.Model.Pcg;

/// <summary>
/// The one place generation gets its generators from. <see cref="Use"/> replaces the factory for the
/// calling flow only (tests run in parallel), until the returned scope is disposed.
/// </summary>
public static class RandomNumberGenerators
{
    private static readonly IRandomNumberGeneratorFactory s_default = new LCGRandomNumberGeneratorFactory();
    private static readonly AsyncLocal<IRandomNumberGeneratorFactory?> s_override = new();

    public static IRandomNumberGeneratorFactory Factory => s_override.Value ?? s_default;

    public static IDisposable Use(IRandomNumberGeneratorFactory factory)
    {
        var previous = s_override.Value;
        s_override.Value = factory;
        return new Scope(() => s_override.Value = previous);
    }

    public static IRandomNumberGenerator FromInteger(int seed) => Factory.FromInteger(seed);

    public static IRandomNumberGenerator FromText(string seed) => Factory.FromText(seed);

    public static IRandomNumberGenerator FromPosition(Vector3 seed) => Factory.FromPosition(seed);

    private sealed class Scope(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
