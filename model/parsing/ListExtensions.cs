using System.Collections;

namespace Tavrin.Model.Parsing;

/// <summary>The model's list helpers.</summary>
public static class ListExtensions
{
    /// <summary>True when the list and the array share at least one element.</summary>
    public static bool HasAny<T>(this IEnumerable<T>? list, params T[] elements)
    {
        if (list is null || elements.Length == 0)
        {
            return false;
        }

        var comparer = EqualityComparer<T>.Default;
        return list.Any(item => elements.Any(element => comparer.Equals(item, element)));
    }

    /// <summary>The smallest element count of the non-null lists; int.MaxValue when there is none.</summary>
    public static int GetMinCount(params ICollection?[]? lists)
    {
        var min = int.MaxValue;
        if (lists is null)
        {
            return min;
        }

        foreach (var list in lists)
        {
            if (list is not null && list.Count < min)
            {
                min = list.Count;
            }
        }

        return min;
    }
}
