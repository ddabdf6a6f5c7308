using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Copying, chunking and picking helpers on lists.</summary>
public static class ListExtensions
{
    /// <summary>The value by which elements are compared.</summary>
    public delegate float GetCompareValue<in T>(T element);

    /// <summary>True when <paramref name="newValue"/> should replace the best value so far.</summary>
    public delegate bool CompareCondition(float newValue, float currentlyBestValue);

    public static void Append<T>(this List<T> list, List<T> toAppend) => list.AddRange(toAppend);

    /// <summary>A shallow copy, independent of later changes to the source.</summary>
    public static List<T> AsHardCopy<T>(this List<T> list) => new(list);

    /// <summary>Appends every source item to the target as a <typeparamref name="T2"/>; an item that is none goes in as the default.</summary>
    public static void CopyToListAs<T1, T2>(this List<T1> source, List<T2?> target)
    {
        foreach (var item in source)
            target.Add(item is T2 cast ? cast : default);
    }

    /// <summary>Calls the callback for each index below the list's current count (items added meanwhile are visited too).</summary>
    public static void For<T>(this List<T> list, Action<T, int> callback)
    {
        for (var i = 0; i < list.Count; i++)
            callback(list[i], i);
    }

    public static int GetAmountOfElementsWithCondition<T>(this List<T> list, Func<T, bool> predicate)
    {
        var count = 0;
        foreach (var item in list)
        {
            if (predicate(item))
                count++;
        }
        return count;
    }

    /// <summary>The first item for which the predicate holds, or the default.</summary>
    public static T? GetElementWithCondition<T>(this List<T> list, Func<T, bool> predicate)
    {
        foreach (var item in list)
        {
            if (predicate(item))
                return item;
        }
        return default;
    }

    /// <summary>The best item by the condition; an item replaces the best only when the condition holds.</summary>
    public static T? GetElementWithCondition<T>(this List<T> list, GetCompareValue<T> getCompareValue, CompareCondition compareCondition)
    {
        T? best = default;
        var bestValue = 0f;
        var haveBest = false;
        foreach (var item in list)
        {
            if (!haveBest || best == null)
            {
                best = item;
                bestValue = getCompareValue(item);
                haveBest = true;
                continue;
            }
            var newValue = getCompareValue(item);
            if (compareCondition(newValue, bestValue))
            {
                best = item;
                bestValue = newValue;
            }
        }
        return best;
    }

    /// <summary>The first item with the highest value.</summary>
    public static T? GetElementWithHighestValue<T>(this List<T> list, GetCompareValue<T> getCompareValue) =>
        list.GetElementWithCondition(getCompareValue, (newValue, best) => newValue > best);

    /// <summary>The first item with the lowest value.</summary>
    public static T? GetElementWithLowestValue<T>(this List<T> list, GetCompareValue<T> getCompareValue) =>
        list.GetElementWithCondition(getCompareValue, (newValue, best) => newValue < best);

    public static T? GetLastElement<T>(this List<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>An item drawn uniformly by the engine's random generator; the default for a missing or empty list.</summary>
    public static T? GetRandomElement<T>(this List<T>? list) =>
        list == null || list.Count == 0 ? default : list[EngineRandom.Int(0, list.Count)];

    /// <summary>Consecutive chunks of <paramref name="chunkSize"/> items, the last possibly shorter; size 0 gives one chunk.</summary>
    public static List<List<T>> ChunkBy<T>(this List<T> list, int chunkSize)
    {
        var chunks = new List<List<T>>();
        var byKey = new Dictionary<int, List<T>>();
        for (var i = 0; i < list.Count; i++)
        {
            var key = chunkSize == 0 ? 0 : i / chunkSize;
            if (!byKey.TryGetValue(key, out var chunk))
            {
                chunk = [];
                byKey[key] = chunk;
                chunks.Add(chunk);
            }
            chunk.Add(list[i]);
        }
        return chunks;
    }
}
