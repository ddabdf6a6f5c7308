/*
 * Stores values of mixed types under string keys and reports changes through two events. The typed
 * setters, the merges and the increments all end in the generic SetField, which writes the value
 * and raises both events; the untyped SetField first picks the typed setter from the value's
 * runtime type. Reads cast the stored object back to the requested type without converting it.
 */
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg;

/// <summary>
/// Overrides handed to a generator: a value under a known key replaces what the generator would have drawn.
/// Keys keep their insertion order. <see cref="Setup"/> must run before any other operation.
/// </summary>
public class DataCollection : IDataCollection
{
    private const string UnhandledType = "Unhandled data collection type for object: ";

    public OrderedDictionary<string, object?> Collection = null!;

    /// <summary>
    /// Starts as an empty delegate, so it can be raised without a null check while nobody has
    /// subscribed.
    /// </summary>
    public event Action OnDataChanged = delegate { };

    public event Action<string, object?, object?> OnValueChanged = delegate { };

    /// <summary>
    /// A fresh copy per call, so a caller can loop over it while changing the collection.
    /// </summary>
    public List<string> Keys => new(Collection.Keys);

    public void Setup()
    {
        // Starts a new, empty collection, dropping earlier fields. Ordinal comparison keeps
        // "Level" and "level" apart.
        Collection = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        OnDataChanged();
    }

    /// <summary>
    /// An absent key gives the default, but a stored value of another type throws: an int read as
    /// float is an InvalidCastException, not a conversion.
    /// </summary>
    public T? GetFieldValue<T>(string key) =>
        Collection.TryGetValue(key, out var value) ? (T?)value : default;

    public bool TryGetFieldValue<T>(string key, out T? result)
    {
        if (Collection.TryGetValue(key, out var value))
        {
            // A stored null still counts as found, so true does not promise a non-null result.
            result = (T?)value;
            return true;
        }

        result = default;
        return false;
    }

    public string? GetString(string key) => GetFieldValue<string>(key);

    public int GetInt(string key) => GetFieldValue<int>(key);

    public float GetFloat(string key) => GetFieldValue<float>(key);

    public bool GetBool(object key) => GetFieldValue<bool>(key.ToString() ?? string.Empty);

    public bool HasField(string keyName) => Collection.ContainsKey(keyName);

    /// <summary>
    /// Hands out the live collection; writes made through it raise no events.
    /// </summary>
    public OrderedDictionary<string, object?> GetCompleteCollection() => Collection;

    public object? GetDefaultValueForEntry(string key) =>
        Collection.TryGetValue(key, out var value)
            ? value switch
            {
                bool => false,
                int => 0,
                float => 0f,
                _ => null,
            }
            : null;

    public void SetField<T>(string key, T value)
    {
        // For a new key the old value reported is the type's default, so a first SetInt(key, 5)
        // reports 0 and 5. The events follow the write, so handlers already read the new value.
        object? old = Collection.TryGetValue(key, out var stored) ? stored : default(T);
        Collection[key] = value;
        OnDataChanged();
        OnValueChanged(key, old, value);
    }

    /// <summary>The untyped setter: the key must exist already.</summary>
    public void SetField(string key, object value)
    {
        // The indexer throws KeyNotFoundException for an absent key. A type mismatch below is only
        // logged, and the new value is still stored.
        var stored = Collection[key];
        if (stored != null && stored.GetType() != value.GetType())
        {
            ModelConsole.WriteLine("DataCollection: Setting value of different original type for element: " + key
                + ". Original type was " + stored.GetType() + " | new type is: " + value.GetType());
        }

        switch (value)
        {
            case bool b: SetBool(key, b); break;
            case int i: SetInt(key, i); break;
            case float f: SetFloat(key, f); break;
            case string s: SetString(key, s); break;
            default: ModelConsole.WriteLine(UnhandledType + key); break;
        }
    }

    public void SetBool(string key, bool value) => SetField(key, value);

    public void SetInt(string key, int value) => SetField(key, value);

    public void SetFloat(string key, float value) => SetField(key, value);

    public void SetString(string key, string value) => SetField<string>(key, value);

    /// <summary>
    /// An absent key counts as 0, so the first increase stores the amount itself.
    /// </summary>
    public void IncreaseInt(string key, int value) => SetInt(key, GetInt(key) + value);

    public void IncrementEntryValue(string key)
    {
        // A bool becomes true whatever it was, and numbers rise by one. An absent key reads as
        // null and is only logged.
        switch (Collection.GetValueOrDefault(key))
        {
            case bool: SetBool(key, true); break;
            case int i: SetInt(key, i + 1); break;
            case float f: SetFloat(key, f + 1f); break;
            default: ModelConsole.WriteLine(UnhandledType + key); break;
        }
    }

    public void SetToHighestValue(string key, object compareValue)
    {
        switch (Collection.GetValueOrDefault(key))
        {
            // For bools the highest value is a logical or. A compareValue of another type leaves
            // the stored value as it is, though the events still fire.
            case bool b: SetBool(key, b || (compareValue is bool c && c)); break;
            case int i: SetInt(key, compareValue is int c2 && c2 > i ? c2 : i); break;
            default: ModelConsole.WriteLine(UnhandledType + key); break;
        }
    }

    public void MergeCollections(DataCollection other)
    {
        foreach (var (key, value) in other.Collection)
        {
            // Bools combine by or and numbers add up: 3 here and 2 in the other give 5. Each
            // merged key must already exist here, since the merge methods read it through the
            // throwing indexer.
            switch (value)
            {
                case bool b: MergeBoolField(key, b); break;
                case int i: MergeIntField(key, i); break;
                case float f: MergeFloatField(key, f); break;
                default: ModelConsole.WriteLine(UnhandledType + key); break;
            }
        }
    }

    public void MergeBoolField(string key, bool value) => SetBool(key, value || (bool)Collection[key]!);

    public void MergeIntField(string key, int value) => SetInt(key, (int)Collection[key]! + value);

    public void MergeFloatField(string key, float value) => SetFloat(key, (float)Collection[key]! + value);

    public void RemoveField(string key)
    {
        Collection.Remove(key);
        // Raised even when the key was absent; OnValueChanged is not raised for removals.
        OnDataChanged();
    }
}
