using System.Collections.Concurrent;
using System.Reflection;
using Tavrin.Engine;

namespace Tavrin.Framework.Mappings;

/// <summary>
/// A single designer-authored asset of tuning values, found by its class name at the root of the built-in resources and
/// loaded once; its public fields can also be read by name.
/// </summary>
/// <typeparam name="TAsset">The concrete data-asset class itself.</typeparam>
public abstract class DataAsset<TAsset> : ContentAsset, IDataAsset where TAsset : DataAsset<TAsset>
{
    // Public instance fields (inherited ones included) of each concrete class, by exact name.
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> s_fieldTables = new();

    /// <summary>The loaded asset; empty until loaded.</summary>
    public static TAsset? LoadedAsset { get; private set; }

    /// <summary>The asset of this type, or null (logged) when it can't be found; a miss is tried again on the next call.</summary>
    public static TAsset? GetAsset()
    {
        if (LoadedAsset != null)
            return LoadedAsset;
        var name = GetResourceName(typeof(TAsset));
        if (Content.Load<ContentAsset>(name) is TAsset loaded)
        {
            LoadedAsset = loaded;
            return loaded;
        }
        DebugHelper.PrintFormatted(LogKind.Error, "DataAsset: Missing config object '{0}'!", name);
        return null;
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
