using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;

namespace Tavrin.Model.Tests.Pcg;

/// <summary>Wraps a real generator and writes down every call with its arguments and result.</summary>
internal sealed class RecordingRandom(IRandomNumberGenerator inner, string name) : IRandomNumberGenerator
{
    public string Name { get; } = name;

    public List<string> Calls { get; } = new();

    public int NextInt() => Log(inner.NextInt(), "NextInt()");

    public float NextFloat() => Log(inner.NextFloat(), "NextFloat()");

    public int IntRange(int min, int max) => Log(inner.IntRange(min, max), $"IntRange({min},{max})");

    public int IntRange(float min, float max) => Log(inner.IntRange(min, max), string.Create(CultureInfo.InvariantCulture, $"IntRangeF({min},{max})"));

    public float FloatRange(float min, float max) => Log(inner.FloatRange(min, max), string.Create(CultureInfo.InvariantCulture, $"FloatRange({min},{max})"));

    public int NextSign() => Log(inner.NextSign(), "NextSign()");

    public bool NextBool() => Log(inner.NextBool(), "NextBool()");

    private T Log<T>(T result, string call)
    {
        Calls.Add(call);
        return result;
    }
}

/// <summary>A factory that hands out recording generators and keeps them in creation order.</summary>
internal sealed class RecordingFactory : IRandomNumberGeneratorFactory
{
    private readonly LCGRandomNumberGeneratorFactory _real = new();

    public List<RecordingRandom> Created { get; } = new();

    public IRandomNumberGenerator FromInteger(int seed) => Add(_real.FromInteger(seed), "int:" + seed);

    public IRandomNumberGenerator FromText(string seed) => Add(_real.FromText(seed), "text:" + seed);

    public IRandomNumberGenerator FromPosition(Vector3 seed) => Add(_real.FromPosition(seed), "position");

    private RecordingRandom Add(IRandomNumberGenerator inner, string name)
    {
        var recording = new RecordingRandom(inner, name);
        Created.Add(recording);
        return recording;
    }
}

/// <summary>
/// A generator whose ranged integer draws come from a script (a drawn value, not a raw state); equal
/// bounds take nothing, like the real one. Float ranges give their lower bound, signs +1.
/// </summary>
internal sealed class ScriptedRandom(params int[] script) : IRandomNumberGenerator
{
    private readonly Queue<int> _script = new(script);

    public int Remaining => _script.Count;

    public int NextInt() => 1;

    public float NextFloat() => 0f;

    public int IntRange(int min, int max)
    {
        if (min == max)
        {
            return min;
        }

        if (_script.Count == 0)
        {
            throw new InvalidOperationException($"script ran out at IntRange({min},{max})");
        }

        var value = _script.Dequeue();
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        if (value < lo || value >= hi)
        {
            throw new InvalidOperationException($"scripted {value} is outside IntRange({min},{max})");
        }

        return value;
    }

    public int IntRange(float min, float max) => IntRange((int)min, (int)max);

    public float FloatRange(float min, float max) => Math.Min(min, max);

    public int NextSign() => 1;

    public bool NextBool() => false;
}

/// <summary>A factory that hands every new generator the same scripted one.</summary>
internal sealed class ScriptedFactory(IRandomNumberGenerator rng) : IRandomNumberGeneratorFactory
{
    public IRandomNumberGenerator FromInteger(int seed) => rng;

    public IRandomNumberGenerator FromText(string seed) => rng;

    public IRandomNumberGenerator FromPosition(Vector3 seed) => rng;
}

internal static class Draws
{
    /// <summary>How many raw values the action took from a generator seeded with 12345.</summary>
    public static int Count(Action<IRandomNumberGenerator> action)
    {
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(12345);
        action(rng);
        var next = rng.NextInt();
        var reference = new LCGNumberGeneratorInteger();
        reference.Initialize(12345);
        for (var k = 0; k < 10000; k++)
        {
            if (reference.NextInt() == next)
            {
                return k;
            }
        }

        throw new InvalidOperationException("draw count not found");
    }
}
