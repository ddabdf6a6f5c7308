namespace Tavrin.Framework.Noise;

/// <summary>
/// Knuth's subtractive pseudo-random generator in its common published form: the same seed gives
/// the same draws in every process, on every platform.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int Modulus = int.MaxValue;
    private const int SeedBase = 161803398;

    // Slot 0 is never read; the draws walk slots 1 to 55.
    private readonly int[] _slots = new int[56];
    private int _first;
    private int _second = 21;

    public SubtractiveRandom(int seed)
    {
        // int.MinValue has no positive magnitude; it counts as the largest one.
        var magnitude = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var s = SeedBase - magnitude;
        _slots[55] = s;
        var r = 1;
        for (var i = 1; i < 55; i++)
        {
            var slot = 21 * i % 55;
            _slots[slot] = r;
            r = s - r;
            if (r < 0)
                r += Modulus;
            s = _slots[slot];
        }
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i < 56; i++)
            {
                _slots[i] -= _slots[1 + (i + 30) % 55];
                if (_slots[i] < 0)
                    _slots[i] += Modulus;
            }
        }
    }

    /// <summary>The next raw draw, in [0, 2147483646].</summary>
    public int Next()
    {
        if (++_first >= 56)
            _first = 1;
        if (++_second >= 56)
            _second = 1;
        var draw = _slots[_first] - _slots[_second];
        if (draw == Modulus)
            draw--;
        if (draw < 0)
            draw += Modulus;
        _slots[_first] = draw;
        return draw;
    }

    /// <summary>The next draw divided by 2147483647: in [0, 1).</summary>
    public double NextDouble() => Next() / (double)Modulus;
}
