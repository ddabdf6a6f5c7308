namespace Tavrin.Engine;

/// <summary>
/// A curve of keys in time order: cubic Hermite between keys, clamped outside, constant with one
/// key, 0 with none.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> _keys = new();

    public Curve()
    {
    }

    public Curve(IEnumerable<CurveKey> keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new[] { new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope) });
    }

    public static Curve Constant(float t0, float t1, float value) =>
        new(new[] { new CurveKey(t0, value), new CurveKey(t1, value) });

    /// <summary>Inserts a key in time order (a key at the same time is replaced); returns its index.</summary>
    public int AddKey(float time, float value, float inSlope = 0, float outSlope = 0) => AddKey(new CurveKey(time, value, inSlope, outSlope));

    public int AddKey(CurveKey key)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time < key.Time)
            index++;
        if (index < _keys.Count && _keys[index].Time == key.Time)
            _keys[index] = key;
        else
            _keys.Insert(index, key);
        return index;
    }

    public void MoveKey(int index, CurveKey key)
    {
        _keys.RemoveAt(index);
        AddKey(key);
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>Drops every key (a curve reshaped in place keeps its storage).</summary>
    public void ClearKeys() => _keys.Clear();

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0;
        if (_keys.Count == 1 || time <= _keys[0].Time)
            return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time)
            return last.Value;
        var i = 1;
        while (_keys[i].Time < time)
            i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutSlope + h01 * b.Value + h11 * span * b.InSlope;
    }

    /// <summary>
    /// Gives both slopes of key <paramref name="index"/> the mean of the slopes to its neighbours
    /// (an end key: the slope to its one neighbour). The weight is accepted for 1 only.
    /// </summary>
    public void SmoothTangents(int index, float weight = 1)
    {
        if (index < 0 || index >= _keys.Count || _keys.Count < 2)
            return;
        var key = _keys[index];
        float slope;
        if (index == 0)
            slope = Slope(_keys[0], _keys[1]);
        else if (index == _keys.Count - 1)
            slope = Slope(_keys[index - 1], key);
        else
            slope = (Slope(_keys[index - 1], key) + Slope(key, _keys[index + 1])) / 2;
        _keys[index] = key with { InSlope = slope, OutSlope = slope };

        static float Slope(CurveKey a, CurveKey b) => b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);
    }

    public Curve Copy() => new(_keys);
}
