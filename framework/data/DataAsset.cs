using System.Collections.Concurrent;
using System.Reflection;
using Tavrin.Engine;

namespace Tavrin.Framework.Mappings;

/// <summary>
/// A single designer-authored asset of tuning values, found by its class name at the root of the built-in resources and
/// loaded once per engine (kept with the content of the engine it came from); its public fields can also be read by name.
/// </summary>
/// <typeparam name="TAsset">The concrete data-asset class itself.</typeparam>
public abstract class DataAsset<TAsset> : ContentAsset, IDataAsset where TAsset : DataAsset<TAsset>
{
    // Public instance fields (inherited ones included) of each concrete class, by exact name.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> s_fieldTables = new();

    // The key the loaded asset is kept under in the engine's content: one per data-asset type.
    private static readonly object s_keptKey = new();

    /// <summary>The loaded asset in the current engine; empty until loaded there.</summary>
    public static TAsset? LoadedAsset => Content.Kept<TAsset>(s_keptKey);

    /// <summary>The asset of this type, or null (logged) when it can't be found; a miss is tried again on the next call.</summary>
    public static TAsset? GetAsset()
    {
        var asset = Content.Keep(s_keptKey, static () => Content.Load<ContentAsset>(GetResourceName(typeof(TAsset))) as TAsset);
        if (asset == null)
            DebugHelper.PrintFormatted(LogKind.Error, "DataAsset: Missing config object '{0}'!", GetResourceName(typeof(TAsset)));
        return asset;
    }

    /// <summary>The class's simple name, without namespace.</summary>
    public static string GetResourceName(Type type) => type.Name;

    private static Dictionary<string, FieldInfo> BuildFieldTable(Type type)
    {
        // The most derived class's field comes first, so a field hidden by a derived one of the same name is not read.
        var table = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            table.TryAdd(field.Name, field);
        return table;
    }

    /// <summary>
    /// The value of the public field <paramref name="fieldName"/> (true also when it is null); false and the default when
    /// the class has no such field. A field of another type than <typeparamref name="TRes"/> throws <see cref="InvalidCastException"/>.
    /// </summary>
    public virtual bool TryGetField<TRes>(string fieldName, out TRes value)
    {
        var table = s_fieldTables.GetOrAdd(GetType(), BuildFieldTable);
        if (!table.TryGetValue(fieldName, out var field))
        {
            value = default!;
            return false;
        }
        value = (TRes)field.GetValue(this)!;
        return true;
    }
}
