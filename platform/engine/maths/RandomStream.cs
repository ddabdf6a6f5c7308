namespace Tavrin.Engine;

/// <summary>A seeded xoshiro128** stream: the same seed gives the same numbers in every run.</summary>
public sealed class RandomStream
{
    private uint _s0, _s1, _s2, _s3;

    internal RandomStream(int seed) => Reset(seed);

    /// <summary>Setting the seed restarts the sequence.</summary>
    public int Seed
    {
        get => _seed;
        set => Reset(value);
    }

    private int _seed;

    internal void Reset(int seed)
    {
        _seed = seed;
        // SplitMix32 spreads the seed over the four words; an all-zero state never comes out.
        var x = (uint)seed;
        _s0 = Mix(ref x);
        _s1 = Mix(ref x);
        _s2 = Mix(ref x);
        _s3 = Mix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;

        static uint Mix(ref uint state)
        {
            state += 0x9E3779B9;
            var z = state;
            z = (z ^ (z >> 16)) * 0x85EBCA6B;
            z = (z ^ (z >> 13)) * 0xC2B2AE35;
            return z ^ (z >> 16);
        }
    }

    internal uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;

        static uint RotateLeft(uint value, int count) => (value << count) | (value >> (32 - count));
    }

    /// <summary>[min, maxExclusive); min when the bounds are equal or reversed.</summary>
    public int Int(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var range = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(((ulong)NextUInt() * range) >> 32));
    }

    /// <summary>[0, 1], both ends included.</summary>
    public float Unit() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>[min, max], both ends included.</summary>
    public float Float(float min, float maxInclusive) => min + (maxInclusive - min) * Unit();
}
