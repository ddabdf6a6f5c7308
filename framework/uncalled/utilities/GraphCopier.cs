using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Tavrin.Framework.Utilities;

/// <summary>
/// Copies an object graph field by field, the way a binary serialiser's write and read would: every
/// object once, references between them remapped, texts and reflection objects kept as they are.
/// </summary>
internal sealed class GraphCopier
{
    private static readonly Assembly s_baseLibrary = typeof(object).Assembly;

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public object? Copy(object? original)
    {
        if (original == null)
            return null;
        var type = original.GetType();
        // Immutable or identity objects: the same one serves in the copy.
        if (original is string || original is MemberInfo || original is Assembly || original is Module || IsBaseLibraryComparer(type))
            return original;
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            return original;
        if (type.IsValueType)
            return CopyValue(original, type);
        if (_copies.TryGetValue(original, out var done))
            return done;
        RequireSerializable(type);
        return original switch
        {
            Array array => CopyArray(array),
            Delegate handler => CopyDelegate(handler),
            _ => CopyObject(original, type),
        };
    }

    private object CopyValue(object boxed, Type type)
    {
        RequireSerializable(type);
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(boxed, copy, type);
        return copy;
    }

    private object CopyObject(object original, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        _copies[original] = copy;
        CopyFields(original, copy, type);
        return copy;
    }

    private void CopyFields(object original, object copy, Type type)
    {
        for (var level = type; level != null && level != typeof(object) && level != typeof(ValueType); level = level.BaseType)
        {
            RequireSerializable(level);
            foreach (var field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false))
                    continue;
                field.SetValue(copy, Copy(field.GetValue(original)));
            }
        }
    }

    private Array CopyArray(Array original)
    {
        var elementType = original.GetType().GetElementType()!;
        var lengths = new int[original.Rank];
        var lowerBounds = new int[original.Rank];
        for (var d = 0; d < original.Rank; d++)
        {
            lengths[d] = original.GetLength(d);
            lowerBounds[d] = original.GetLowerBound(d);
        }
        var copy = original.Rank == 1 && lowerBounds[0] == 0
            ? Array.CreateInstance(elementType, lengths[0])
            : Array.CreateInstance(elementType, lengths, lowerBounds);
        _copies[original] = copy;
        if (elementType.IsPrimitive || elementType.IsEnum)
        {
            Array.Copy(original, copy, original.Length);
            return copy;
        }
        var index = (int[])lowerBounds.Clone();
        for (var n = 0; n < original.Length; n++)
        {
            copy.SetValue(Copy(original.GetValue(index)), index);
            for (var d = original.Rank - 1; d >= 0; d--)
            {
                if (++index[d] < lowerBounds[d] + lengths[d])
                    break;
                index[d] = lowerBounds[d];
            }
        }
        return copy;
    }

    /// <summary>A delegate calls the same methods on copies of its targets.</summary>
    private Delegate CopyDelegate(Delegate original)
    {
        Delegate? copy = null;
        foreach (var single in original.GetInvocationList())
        {
            var target = Copy(single.Target);
            var part = target == null
                ? Delegate.CreateDelegate(single.GetType(), single.Method)
                : Delegate.CreateDelegate(single.GetType(), target, single.Method);
            copy = Delegate.Combine(copy, part);
        }
        _copies[original] = copy!;
        return copy!;
    }

    /// <summary>
    /// Types must be marked [Serializable]. Arrays are judged by their elements, delegates by their
    /// targets; a marked type's own parts (a collection's entry struct, the base library's key and value
    /// views) count as marked.
    /// </summary>
    private static void RequireSerializable(Type type)
    {
        if (type.IsArray || typeof(Delegate).IsAssignableFrom(type) || IsMarked(type))
            return;
        if ((type.IsValueType || type.Assembly == s_baseLibrary) && type.DeclaringType is { } owner && IsMarked(owner))
            return;
        throw new SerializationException($"Type '{type.FullName}' in Assembly '{type.Assembly.FullName}' is not marked as serializable.");
    }

    private static bool IsMarked(Type type) => type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>
    /// The base library's comparers hold no state of the graph (a dictionary's string comparer, say):
    /// the copy shares them, as a serialiser would recreate the same one.
    /// </summary>
    private static bool IsBaseLibraryComparer(Type type) =>
        type.Assembly == s_baseLibrary
        && type.GetInterfaces().Any(i => i.IsGenericType
            && (i.GetGenericTypeDefinition() == typeof(IEqualityComparer<>) || i.GetGenericTypeDefinition() == typeof(IComparer<>)));
}
