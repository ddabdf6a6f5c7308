namespace Tavrin.Model.Pcg;

public static partial class RNGHelper
{
    /// <summary>An element from the first <paramref name="range"/> part of the list (all of it when the range is outside 0 … 1).</summary>
    public static T? GetRandom<T>(IList<T>? list, IRandomNumberGenerator rng, float range)
    {
        if (list == null || list.Count == 0)
        {
            return default;
        }

        var count = list.Count;
        var n = count;
        if (range >= 0f && range <= 1f)
        {
            n = (int)((float)count * range);
        }

        var i = rng.IntRange(0, n);
        if (i < 0)
        {
            i = 0;
        }
        else if (i >= count)
        {
            i = count - 1;
        }

        return list[i];
    }

    /// <summary>
    /// A random selection with repetition: the non-null elements are shuffled by a sort whose comparison
    /// is one draw, then taken in turn; elements taken a second time are clones.
    /// </summary>
    /// <remarks>
    /// The comparison is never positive, so two or three elements keep their order (one and three
    /// comparisons). From four elements on, every list uses the same insertion sort: the platform's sort
    /// would partition larger lists and, with a comparison this inconsistent, run past their end.
    /// </remarks>
    public static List<T> GetRandomElements<T>(IEnumerable<T>? source, IRandomNumberGenerator? rng, int amount)
    {
        var result = new List<T>();
        if (source == null || amount <= 0 || rng == null)
        {
            return result;
        }

        var work = new List<T>();
        foreach (var element in source)
        {
            if (element is not null)
            {
                work.Add(element);
            }
        }

        var n = work.Count;
        if (n == 0)
        {
            return result;
        }

        int Compare() => rng.IntRange(-1, 1);

        if (n == 2)
        {
            Compare();
        }
        else if (n == 3)
        {
            Compare();
            Compare();
            Compare();
        }
        else if (n >= 4)
        {
            for (var i = 0; i < n - 1; i++)
            {
                var t = work[i + 1];
                var j = i;
                while (j >= 0 && Compare() < 0)
                {
                    work[j + 1] = work[j];
                    j--;
                }

                work[j + 1] = t;
            }
        }

        for (var k = 0; k < amount; k++)
        {
            var element = work[k % n];
            result.Add(k >= n && element is ICloneable cloneable ? (T)cloneable.Clone() : element);
        }

        return result;
    }
}
