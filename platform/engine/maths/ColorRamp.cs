/*
 * Blends a colour and an alpha over time from two separate key lists, so the two need not share
 * key times. Keys enter through Insert, which keeps each list sorted by time, and Evaluate depends
 * on that order when Locate scans for the segment around a time. The alpha inside a colour key
 * does not reach the result: the alpha list replaces it, or 1 when that list is empty.
 */
namespace Tavrin.Engine;

/// <summary>Colour keys and alpha keys over 0..1, each interpolated linearly.</summary>
public sealed class ColorRamp
{
    private readonly List<(float Time, Rgba Colour)> _colours = new();
    private readonly List<(float Time, float Alpha)> _alphas = new();

    public IReadOnlyList<(float Time, Rgba Colour)> ColourKeys => _colours;

    public IReadOnlyList<(float Time, float Alpha)> AlphaKeys => _alphas;

    public static ColorRamp Solid(Rgba colour)
    {
        var ramp = new ColorRamp();
        ramp.AddColour(0, colour);
        ramp.AddAlpha(0, colour.A);
        return ramp;
    }

    public void AddColour(float time, Rgba colour) => Insert(_colours, (time, colour), k => k.Item1);

    public void AddAlpha(float time, float alpha) => Insert(_alphas, (time, alpha), k => k.Item1);

    private static void Insert<T>(List<T> list, T item, Func<T, float> time)
    {
        var index = 0;
        // Passing equal times puts a new key after those already there, so two keys at 0.5 form a
        // hard step: 0.5 itself gives the earlier one, anything just above starts from the later.
        while (index < list.Count && time(list[index]) <= time(item))
            index++;
        list.Insert(index, item);
    }

    public Rgba Evaluate(float time)
    {
        var colour = Rgba.White;
        if (_colours.Count > 0)
        {
            var (i, t) = Locate(_colours, static k => k.Time, time);
            // Index -1 means at or before the first key; past the end Locate gives the last index,
            // hence the Math.Min.
            colour = i < 0 ? _colours[0].Colour : Rgba.Lerp(_colours[i].Colour, _colours[Math.Min(i + 1, _colours.Count - 1)].Colour, t);
        }
        var alpha = 1f;
        if (_alphas.Count > 0)
        {
            var (i, t) = Locate(_alphas, static k => k.Time, time);
            alpha = i < 0 ? _alphas[0].Alpha : VecMath.Lerp(_alphas[i].Alpha, _alphas[Math.Min(i + 1, _alphas.Count - 1)].Alpha, t);
        }
        return colour with { A = alpha };
    }

    /// <summary>The key before <paramref name="time"/> and the share of the way to the next (a static time reader: nothing is allocated).</summary>
    private static (int Index, float T) Locate<T>(List<T> keys, Func<T, float> timeOf, float time)
    {
        var count = keys.Count;
        if (time <= timeOf(keys[0]))
            return (-1, 0);
        for (var i = 0; i < count - 1; i++)
        {
            var a = timeOf(keys[i]);
            var b = timeOf(keys[i + 1]);
            // Keys at 0, 0.5 and 1 with time 0.75 give index 1 and T = 0.25 / 0.5 = 0.5.
            if (time <= b)
                return (i, b == a ? 1 : (time - a) / (b - a));
        }
        return (count - 1, 0);
    }

    public ColorRamp Copy()
    {
        var copy = new ColorRamp();
        copy._colours.AddRange(_colours);
        copy._alphas.AddRange(_alphas);
        return copy;
    }
}
