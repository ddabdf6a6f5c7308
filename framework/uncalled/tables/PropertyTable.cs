using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrin.Framework;

/// <summary>
/// The public instance properties of a row type that the table loaders fill: no indexers; the type's own
/// properties first, then those of each base type, each in declaration order. Built once per type.
/// </summary>
internal static class PropertyTable
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> s_tables = new();

    public static PropertyInfo[] Of(Type type) => s_tables.GetOrAdd(type, Build);

    /// <summary>The property named exactly <paramref name="name"/>, or null.</summary>
    public static PropertyInfo? Find(Type type, string name) => Array.Find(Of(type), p => p.Name == name);

    private static PropertyInfo[] Build(Type type)
    {
        var properties = new List<PropertyInfo>();
        for (var declaring = type; declaring != null; declaring = declaring.BaseType)
        {
            properties.AddRange(declaring
                .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.GetIndexParameters().Length == 0 && !properties.Any(known => known.Name == p.Name))
                .OrderBy(p => p.MetadataToken));
        }
        return properties.ToArray();
    }
}
