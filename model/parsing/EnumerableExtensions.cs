namespace Tavrin.Model.Parsing;

/// <summary>The model's sequence helpers.</summary>
public static class EnumerableExtensions
{
    /// <summary>The first candidate, in array order, that the sequence contains; the default when none is.</summary>
    public static T ReturnFirstFound<T>(this IEnumerable<T> sequence, params T[] candidates)
    {
        var items = sequence as ICollection<T> ?? sequence.ToList();
        foreach (var candidate in candidates)
        {
            if (items.Contains(candidate))
            {
                return candidate;
            }
        }

        return default!;
    }
}
