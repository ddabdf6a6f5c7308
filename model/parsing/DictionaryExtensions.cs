namespace Tavrin.Model.Parsing;

/// <summary>The model's dictionary helpers.</summary>
public static class DictionaryExtensions
{
    /// <summary>Sets the value of an existing key in place (an ordered map keeps its position) or adds the key at the end.</summary>
    public static void AddOrSet<TKey, TValue>(this IDictionary<TKey, TValue> dic, TKey key, TValue value)
    {
        dic[key] = value;
    }

    /// <summary>Adds every count of <paramref name="second"/> to the same key of <paramref name="first"/> (new keys are added).</summary>
    public static void CombineIntoFirst(this IDictionary<string, int>? first, IDictionary<string, int>? second)
    {
        if (first is null || second is null)
        {
            return;
        }

        foreach (var (key, count) in second)
        {
            first[key] = first.TryGetValue(key, out var existing) ? unchecked(existing + count) : count;
        }
    }
}
