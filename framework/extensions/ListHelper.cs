using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Cloning, casting, filtering, set tests and distance sorting of lists.</summary>
public static partial class ListHelper
{
    public static List<T> Clone<T>(List<T> list) => new(list);

    /// <summary>Every item cast to <typeparamref name="TTo"/>; an item of another type fails the call.</summary>
    public static List<TTo> AsCastedList<TFrom, TTo>(List<TFrom> list)
    {
        var result = new List<TTo>(list.Count);
        foreach (var item in list)
            result.Add(item == null ? default! : (TTo)(object)item);
        return result;
    }

    public static List<T> FilterList<T>(List<T>? list, Func<T, bool>? filter)
    {
        if (list == null)
        {
            EngineLog.Write(LogKind.Error, "ListHelper: List to filter cannot be null!", null);
            return [];
        }
        if (filter == null)
        {
            EngineLog.Write(LogKind.Error, "ListHelper: No filter delegate given!", null);
            return [];
        }
        var result = new List<T>();
        foreach (var item in list)
        {
            if (filter(item))
                result.Add(item);
        }
        return result;
    }

    public static bool HasAll<T>(IEnumerable<T> sequence, params T[] elements)
    {
        foreach (var element in elements)
        {
            if (!sequence.Contains(element))
                return false;
        }
        return true;
    }

    public static bool HasAny<T>(IEnumerable<T> sequence, params T[] elements)
    {
        foreach (var element in elements)
        {
            if (sequence.Contains(element))
                return true;
        }
        return false;
    }

    public static bool HasNone<T>(IEnumerable<T> sequence, params T[] elements) => !HasAny(sequence, elements);

    /// <summary>
    /// Sorts in place by ascending distance from the reference element. Equal distances have no
    /// fixed order; an element without a position fails the sort with an invalid-operation error.
    /// </summary>
    public static void SortListByDistanceToElement<T>(List<T> list, T element, Func<T, Vector3?>? position = null)
    {
        position ??= ReturnSelfAsVector;
        list.Sort((x, y) =>
        {
            var origin = position(element)!.Value;
            var difference = Vector3.Distance(origin, position(x)!.Value) - Vector3.Distance(origin, position(y)!.Value);
            return difference < 0 ? -1 : 1;
        });
    }

    public static Vector3? ReturnSelfAsVector<T>(T element) => element is Vector3 vector ? vector : null;
}
