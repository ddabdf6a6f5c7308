/*
 * Writes, merges, copies and counts entries through extension methods that act directly on the
 * dictionary they are called on. Both merge overloads end in the one taking a key and a value,
 * which adds a new key, applies the callback or combines by runtime type. A pair that cannot be
 * combined is logged, not thrown.
 */
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Safe set, merge, copies and lookups on dictionaries.</summary>
public static class DictionaryExtensions
{
    public static void SafeSet<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value) where TKey : notnull =>
        dictionary[key] = value;

    /// <summary>
    /// A missing key and a stored default look the same to the caller: an absent int key gives 0.
    /// </summary>
    public static TValue? GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key) where TKey : notnull =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    /// <summary>
    /// Adds the entry, or merges the value into the existing one: by the callback when given, else
    /// booleans by "or", integers and floats by sum; any other type is logged and left unchanged.
    /// </summary>
    public static void MergeOrInsertValue<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value,
        Func<TValue, TValue, TValue>? merge = null) where TKey : notnull
    {
        if (!dictionary.TryGetValue(key, out var existing))
        {
            dictionary.Add(key, value);
            return;
        }
        if (merge != null)
        {
            dictionary[key] = merge(existing, value);
            return;
        }
        // Matches runtime types, so both values must be of the same listed type: 2 and 3 give 5,
        // false and true give true. A null on either side falls to the last arm.
        object? merged = (existing, value) switch
        {
            (bool a, bool b) => a || b,
            (int a, int b) => a + b,
            (float a, float b) => a + b,
            _ => null,
        };
        // A null result fails this test and leads to the error log, with the entry untouched.
        if (merged is TValue typed)
        {
            dictionary[key] = typed;
            return;
        }
        // A null existing value has no runtime type, so the declared one is named.
        var typeName = (existing?.GetType() ?? typeof(TValue)).FullName;
        EngineLog.Write(LogKind.Error,
            "DictionaryExtensions: Cannot merge new key-value-pair content to existing dictionary entry for type: " + typeName + ". Please provide merge delegate!",
            null);
    }

    public static void MergeOrInsertValue<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, KeyValuePair<TKey, TValue> pair,
        Func<TValue, TValue, TValue>? merge = null) where TKey : notnull =>
        dictionary.MergeOrInsertValue(pair.Key, pair.Value, merge);

    public static List<TKey> GetKeysAsList<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull => [.. dictionary.Keys];

    public static List<TValue> GetValuesAsList<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull => [.. dictionary.Values];

    /// <summary>
    /// Passing the comparer keeps key equality the same in the copy; keys and values that are
    /// references stay shared.
    /// </summary>
    public static Dictionary<TKey, TValue> AsHardCopy<TKey, TValue>(this Dictionary<TKey, TValue> dictionary) where TKey : notnull =>
        new(dictionary, dictionary.Comparer);

    public static int AmountOfElementsWithCondition<TKey, TValue>(this Dictionary<TKey, TValue> dictionary,
        Func<KeyValuePair<TKey, TValue>, bool> predicate) where TKey : notnull =>
        dictionary.Count(predicate);
}
