namespace Tavrin.Framework.Utilities;

public static class ObjectExtensions
{
    /// <summary>
    /// Whether the value is a number: any integer of 8 to 64 bits, float, double or decimal (for a
    /// nullable value, its underlying type). Not bool, char, the native-size integers or text.
    /// </summary>
    public static bool IsNumber(this object? obj)
    {
        if (obj == null)
            return false;
        var type = Nullable.GetUnderlyingType(obj.GetType()) ?? obj.GetType();
        if (type == typeof(decimal))
            return true;
        return type.IsPrimitive && type != typeof(bool) && type != typeof(char) && type != typeof(nint) && type != typeof(nuint);
    }

    /// <summary>
    /// A deep copy of the object graph, field by field (private fields too): shared references stay
    /// shared and cycles stay cycles in the copy; fields marked [NonSerialized] are left at their default.
    /// Every type in the graph must be marked [Serializable], else a SerializationException is thrown.
    /// </summary>
    public static T DeepClone<T>(this T obj) => (T)new GraphCopier().Copy(obj)!;
}
