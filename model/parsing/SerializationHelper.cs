using Tavrin.Model.Geometry;

namespace Tavrin.Model.Parsing;

/// <summary>Writes enums, primitives, lists and vectors back into the cell text forms the readers take.</summary>
public static class SerializationHelper
{
    public static readonly char DEFAULT_ELEMENT_SPLIT_CHAR = ':';
    public static readonly char DEFAULT_LIST_SPLIT_CHAR = ':';

    /// <summary>The member name of the value (null when no member has it).</summary>
    public static string? SerializeEnum<T>(T value)
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("parameter is not a Enum. Use a different Method to Serialize this type");
        }

        return Enum.GetName(typeof(T), value!);
    }

    /// <summary>The member names joined by ':'.</summary>
    public static string SerializeListOfEnums<T>(List<T> values)
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("parameter is not a enum. Use a different Method to Serialize this type");
        }

        return string.Join(DEFAULT_LIST_SPLIT_CHAR, values.Select(v => Enum.GetName(typeof(T), v!) ?? string.Empty));
    }

    /// <summary>The values in their default texts joined by ':'; the empty text for no list.</summary>
    public static string SerializeListOfPrimitiveTypes<T>(List<T>? values)
    {
        if (values is null)
        {
            return string.Empty;
        }

        if (!IsPrimitiveOrText(typeof(T)))
        {
            throw new ArgumentException("parameter is not a primitive type. Use a different Method to Serialize this type");
        }

        return string.Join(DEFAULT_LIST_SPLIT_CHAR, values.Select(v => ModelCulture.DefaultText(v)));
    }

    /// <summary>The value's default text; the empty text for a null reference.</summary>
    public static string SerializePrimitiveType<T>(T value)
    {
        if (!IsPrimitiveOrText(typeof(T)))
        {
            throw new ArgumentException("parameter is not a POD type. Use a different Method to Serialize this type");
        }

        return ModelCulture.DefaultText(value);
    }

    /// <summary>"[x,y,z]" without blanks, each coordinate in its default float text.</summary>
    public static string SerializeVector3(Vector3 vector)
    {
        return "[" + ModelCulture.FloatText(vector.X) + "," + ModelCulture.FloatText(vector.Y) + "," + ModelCulture.FloatText(vector.Z) + "]";
    }

    /// <summary>The vectors' cell forms joined by ':'; the empty text for an empty list.</summary>
    public static string SerializeVector3List(IEnumerable<Vector3> vectors)
    {
        return string.Join(DEFAULT_LIST_SPLIT_CHAR, vectors.Select(SerializeVector3));
    }

    private static bool IsPrimitiveOrText(Type type) => !type.IsEnum && (type.IsPrimitive || type == typeof(string));
}
