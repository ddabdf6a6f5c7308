using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrin.Engine;

/// <summary>
/// The authored fields of a type: public instance fields and non-public ones marked [Authored],
/// through its base classes (the engine's own bases excluded); not [NotAuthored], read-only or
/// delegate-typed ones.
/// </summary>
internal static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_cache = new();

    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, byte[] Utf8Name)[]> s_named = new();

    public static FieldInfo[] Of(Type type) => s_cache.GetOrAdd(type, Find);

    /// <summary>The authored field a JSON property names, compared as UTF-8 without making the name a string.</summary>
    public static FieldInfo? Find(Type type, System.Text.Json.JsonProperty property)
    {
        var named = s_named.GetOrAdd(type, static t => Array.ConvertAll(Of(t), f => (f, System.Text.Encoding.UTF8.GetBytes(f.Name))));
        foreach (var (field, name) in named)
        {
            if (property.NameEquals(name))
                return field;
        }
        return null;
    }

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var field in Of(type))
        {
            if (field.Name == name)
                return field;
        }
        return null;
    }

    private static FieldInfo[] Find(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && !IsEngineBase(t); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsLiteral || typeof(Delegate).IsAssignableFrom(field.FieldType))
                    continue;
                if (field.IsDefined(typeof(NotAuthoredAttribute)) || field.Name.Contains('<'))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)))
                    result.Add(field);
            }
        }
        return result.ToArray();
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(EngineObject) || t == typeof(Component) || t == typeof(SceneBehaviour) || t == typeof(ContentAsset);
}
