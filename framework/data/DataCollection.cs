using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// A key-value store with change events. A key keeps the kind of the value it holds: typed reads
/// and writes of another kind fail with a type error before anything changes. Every write, even
/// of an unchanged value, raises <see cref="OnDataChanged"/> and then <see cref="OnValueChanged"/>.
/// Keys keep insertion order.
/// </summary>
public class DataCollection : IDataCollection
{
    protected OrderedDictionary<string, object?>? Collection;

    public event Action OnDataChanged = () => { };

    /// <summary>Raised on every write of one key with its value before and after.</summary>
    public event Action<string, object?, object?> OnValueChanged = (_, _, _) => { };

    /// <summary>A new list of the keys, in insertion order.</summary>
    public virtual List<string> Keys => [.. Content().Keys];

    /// <summary>Replaces the content with an empty map.</summary>
    public virtual void Setup()
    {
        Collection = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        OnDataChanged();
    }

    public bool HasField(string keyName) => Content().ContainsKey(keyName);

    /// <summary>The stored value as a <typeparamref name="T"/>, or the default when the key is not stored.</summary>
    public virtual T? GetFieldValue<T>(string key) => Content().TryGetValue(key, out var value) ? As<T>(key, value) : default;

    public bool TryGetFieldValue<T>(string key, out T? result)
    {
        if (!Content().TryGetValue(key, out var value))
        {
            result = default;
            return false;
        }
        result = As<T>(key, value);
        return true;
    }

    public string? GetString(string key) => GetFieldValue<string>(key);

    public int GetInt(string key) => GetFieldValue<int>(key);

    public float GetFloat(string key) => GetFieldValue<float>(key);

    /// <summary>The flag under the text form of <paramref name="key"/>.</summary>
    public bool GetBool(object key) => GetFieldValue<bool>(key?.ToString() ?? "");

    /// <summary>The kind's zero for a stored flag, integer or float; null otherwise.</summary>
    public object? GetDefaultValueForEntry(string key)
    {
        if (!Content().TryGetValue(key, out var value))
            return null;
        return value switch
        {
            bool => false,
            int => 0,
            float => 0f,
            _ => null,
        };
    }

    /// <summary>The live map itself.</summary>
    public OrderedDictionary<string, object?> GetCompleteCollection() => Content();

    public virtual void SetField<T>(string key, T value)
    {
        var content = Content();
        T? old = default;
        if (content.TryGetValue(key, out var stored))
            old = As<T>(key, stored);
        content[key] = value;
        OnDataChanged();
        OnValueChanged(key, old, value);
    }

    public void SetBool(string key, bool value) => SetField(key, value);

    public void SetInt(string key, int value) => SetField(key, value);

    public void SetFloat(string key, float value) => SetField(key, value);

    public void SetString(string key, string? value) => SetField(key, value);

    /// <summary>
    /// Writes a flag, integer, float or text by its kind. A key that holds another kind is warned
    /// about and then takes the new value in place of the old one.
    /// </summary>
    public void SetField(string key, object? value)
    {
        var content = Content();
        var handled = value is bool or int or float or string;
        if (content.TryGetValue(key, out var stored) && KindOf(stored) != KindOf(value))
        {
            EngineLog.Write(LogKind.Warning, "DataCollection: Setting value of different original type for element: " + key
                + ". Original type was " + KindName(stored) + " | new type is: " + KindName(value), null);
            if (handled)
            {
                content[key] = value;
                OnDataChanged();
                OnValueChanged(key, stored, value);
                return;
            }
        }
        switch (value)
        {
            case bool flag:
                SetBool(key, flag);
                break;
            case int number:
                SetInt(key, number);
                break;
            case float number:
                SetField(key, number);
                break;
            case string text:
                SetString(key, text);
                break;
            default:
                WarnUnhandled(key);
                break;
        }
    }

    public void IncreaseInt(string key, int value) => SetInt(key, GetInt(key) + value);

    public void IncrementEntryValue(string key)
    {
        Content().TryGetValue(key, out var stored);
        switch (stored)
        {
            case bool:
                SetBool(key, true);
                break;
            case int number:
                SetInt(key, number + 1);
                break;
            case float number:
                SetFloat(key, number + 1f);
                break;
            default:
                WarnUnhandled(key);
                break;
        }
    }

    /// <summary>Flag: true when either is; integer: the greater. <paramref name="compareValue"/> must be of the stored kind.</summary>
    public void SetToHighestValue(string key, object compareValue)
    {
        Content().TryGetValue(key, out var stored);
        switch (stored)
        {
            case bool flag:
                SetBool(key, flag || (bool)compareValue);
                break;
            case int number:
                SetInt(key, Math.Max(number, (int)compareValue));
                break;
            default:
                WarnUnhandled(key);
                break;
        }
    }

    public void MergeBoolField(string key, bool value) => SetBool(key, value || GetFieldValue<bool>(key));

    public void MergeIntField(string key, int value) => SetInt(key, GetFieldValue<int>(key) + value);

    public void MergeFloatField(string key, float value) => SetFloat(key, GetFieldValue<float>(key) + value);

    /// <summary>Merges every flag, integer and float of the other collection; other kinds are warned about and skipped.</summary>
    public void MergeCollections(DataCollection dataCollection)
    {
        foreach (var key in dataCollection.Keys)
        {
            switch (dataCollection.Content()[key])
            {
                case bool flag:
                    MergeBoolField(key, flag);
                    break;
                case int number:
                    MergeIntField(key, number);
                    break;
                case float number:
                    MergeFloatField(key, number);
                    break;
                default:
                    WarnUnhandled(key);
                    break;
            }
        }
    }

    public void RemoveField(string key)
    {
        Content().Remove(key);
        OnDataChanged();
    }

    private static T? As<T>(string key, object? stored)
    {
        if (stored is T typed)
            return typed;
        if (stored == null && default(T) == null)
            return default;
        throw new InvalidCastException($"DataCollection: the value of '{key}' is {KindName(stored)}, not {typeof(T)}.");
    }

    private static Type? KindOf(object? value) => value?.GetType();

    private static string KindName(object? value) => value?.GetType().ToString() ?? "null";

    private static void WarnUnhandled(string key) =>
        EngineLog.Write(LogKind.Warning, "Unhandled data collection type for object: " + key, null);

    private OrderedDictionary<string, object?> Content() =>
        Collection ?? throw new InvalidOperationException("DataCollection.Setup has not run.");
}
