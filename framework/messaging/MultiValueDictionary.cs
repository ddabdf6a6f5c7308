namespace Tavrin.Framework;

/// <summary>A map from a key to a list of values; lists are handed out and taken in by reference.</summary>
public class MultiValueDictionary<TKey, TListVal> where TKey : notnull
{
    public Dictionary<TKey, List<TListVal>> ContentDictionary { get; } = new();

    public List<TListVal> this[TKey key] => ContentDictionary[key];

    public Dictionary<TKey, List<TListVal>>.KeyCollection Keys => ContentDictionary.Keys;

    public Dictionary<TKey, List<TListVal>>.ValueCollection Values => ContentDictionary.Values;

    public void Add(TKey key, TListVal value)
    {
        if (!ContentDictionary.TryGetValue(key, out var list))
        {
            list = [];
            ContentDictionary[key] = list;
        }
        list.Add(value);
    }

    /// <summary>Stores a new empty list under the key, replacing any list it had.</summary>
    public void AddKey(TKey newKey) => ContentDictionary[newKey] = [];

    public void ClearEntry(TKey key)
    {
        if (ContentDictionary.TryGetValue(key, out var list))
            list.Clear();
    }

    public bool ContainsKey(TKey key) => ContentDictionary.ContainsKey(key);

    public void SetMultiValue(TKey key, List<TListVal> multiValue) => ContentDictionary[key] = multiValue;

    /// <summary>Removes the first equal element from the first list, in map order, that holds one.</summary>
    public void Remove(TListVal element)
    {
        foreach (var list in ContentDictionary.Values)
        {
            if (list.Remove(element))
                return;
        }
    }

    public void Remove(TKey key, TListVal element) => ContentDictionary[key].Remove(element);

    public void RemoveKey(TKey key) => ContentDictionary.Remove(key);

    /// <summary>Empties every stored list, then drops the keys, so lists handed out earlier are emptied too.</summary>
    public void Clear()
    {
        foreach (var list in ContentDictionary.Values)
            list.Clear();
        ContentDictionary.Clear();
    }

    public bool Contains(TListVal entry)
    {
        foreach (var list in ContentDictionary.Values)
        {
            if (list.Contains(entry))
                return true;
        }
        return false;
    }
}
