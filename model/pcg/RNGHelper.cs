namespace Tavrin.Model.Pcg;

/// <summary>List operations over a seeded generator.</summary>
public static partial class RNGHelper
{
    /// <summary>The default without a draw for no list or an empty one; otherwise the element at one draw IntRange(0, count).</summary>
    public static T? GetRandom<T>(IList<T>? list, IRandomNumberGenerator generator)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        return list[generator.IntRange(0, list.Count)];
    }
}
