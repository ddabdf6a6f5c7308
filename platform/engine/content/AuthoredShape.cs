using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tavrin.Engine;

/// <summary>
/// What reading a value of one type needs to know about the type, worked out once: its kind, its
/// element and concrete collection types, an enum's members, a plain class's constructor.
/// </summary>
internal sealed class AuthoredShape
{
    private static readonly ConcurrentDictionary<Type, AuthoredShape> s_cache = new();

    private AuthoredShape(Type type)
    {
        Kind = KindOf(type);
        IsEvent = typeof(Ui.Events.EngineEventBase).IsAssignableFrom(type);
        IsEngineObject = typeof(EngineObject).IsAssignableFrom(type);
        IsPlain = type.IsClass || type.IsInterface || (type.IsValueType && !type.IsPrimitive);
        if (Kind == AuthoredKind.Enum)
        {
            Members = new Dictionary<string, (object, ulong)>(StringComparer.Ordinal);
            foreach (var name in Enum.GetNames(type))
            {
                var member = Enum.Parse(type, name);
                Members[name] = (member, AuthoredJson.EnumBits(member));
            }
        }
        else if (Kind == AuthoredKind.Array)
        {
            Element = type.GetElementType();
        }
        else if (Kind == AuthoredKind.List)
        {
            Element = type.GetGenericArguments()[0];
            Concrete = typeof(List<>).MakeGenericType(Element);
        }
        else if (Kind == AuthoredKind.Dictionary)
        {
            var args = type.GetGenericArguments();
            Element = args[1];
            Concrete = typeof(Dictionary<,>).MakeGenericType(args);
        }
        Constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public AuthoredKind Kind { get; }
    public bool IsEvent { get; }
    public bool IsEngineObject { get; }

    /// <summary>Whether an object in the file may fill it field by field.</summary>
    public bool IsPlain { get; }

    /// <summary>An array's or list's item type, a dictionary's value type.</summary>
    public Type? Element { get; }

    /// <summary>The list or dictionary type made for a collection field.</summary>
    public Type? Concrete { get; }

    /// <summary>An enum's members by name: the boxed member and its bits.</summary>
    public Dictionary<string, (object Boxed, ulong Bits)>? Members { get; }

    /// <summary>The parameterless constructor (public or not), if any.</summary>
    public ConstructorInfo? Constructor { get; }

    public static AuthoredShape Of(Type type) => s_cache.GetOrAdd(type, static t => new AuthoredShape(t));

    private static AuthoredKind KindOf(Type type)
    {
        if (type == typeof(string))
            return AuthoredKind.String;
        if (type == typeof(bool))
            return AuthoredKind.Bool;
        if (type.IsEnum)
            return AuthoredKind.Enum;
        if (type.IsPrimitive || type == typeof(decimal))
            return AuthoredKind.Number;
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return AuthoredKind.Vector;
        if (type == typeof(Quaternion))
            return AuthoredKind.Quaternion;
        if (type == typeof(Rgba))
            return AuthoredKind.Rgba;
        if (type == typeof(Rect2))
            return AuthoredKind.Rect;
        if (type == typeof(Curve))
            return AuthoredKind.Curve;
        if (type == typeof(ColorRamp))
            return AuthoredKind.Ramp;
        if (type.IsArray)
            return AuthoredKind.Array;
        if (!type.IsGenericType)
            return AuthoredKind.Other;
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyCollection<>))
        {
            return AuthoredKind.List;
        }
        if ((definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) && args[0] == typeof(string))
            return AuthoredKind.Dictionary;
        return AuthoredKind.Other;
    }
}
