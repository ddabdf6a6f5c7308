using System.Runtime.CompilerServices;

namespace Tavrin.Framework.Enums;

/// <summary>
/// Flag arithmetic on enumerations with 32-bit values. Every operation returns a new value and leaves its argument alone.
/// </summary>
/// <remarks>
/// <see cref="HasFlag{TValue, TFlag}"/> must be called as <c>EnumExtensions.HasFlag(value, flag)</c>: written as
/// <c>value.HasFlag(flag)</c> the compiler picks <see cref="Enum.HasFlag(Enum)"/>, which asks for all bits, not any.
/// </remarks>
public static class EnumExtensions
{
    /// <summary>True when the two values (of any enumerations) have at least one bit in common.</summary>
    public static bool HasFlag<TValue, TFlag>(this TValue value, TFlag flag)
        where TValue : struct, Enum
        where TFlag : struct, Enum
        => (ToInt64(value) & ToInt64(flag)) != 0;

    /// <summary><paramref name="value"/> with the bits of <paramref name="flag"/> set.</summary>
    public static T SetFlag<T>(this T value, T flag) where T : struct, Enum
        => FromInt32<T>(ToInt32(value) | ToInt32(flag));

    /// <summary><paramref name="value"/> with the bits of <paramref name="flag"/> cleared.</summary>
    public static T ClearFlag<T>(this T value, T flag) where T : struct, Enum
        => FromInt32<T>(ToInt32(value) & ~ToInt32(flag));

    /// <summary><see cref="SetFlag{T}"/> when <paramref name="state"/> is true, else <see cref="ClearFlag{T}"/>.</summary>
    public static T SetFlagState<T>(this T value, T flag, bool state) where T : struct, Enum
        => state ? value.SetFlag(flag) : value.ClearFlag(flag);

    /// <summary>True when every bit of <paramref name="flag"/> is set in <paramref name="value"/> (a zero flag always is).</summary>
    public static bool IsFlagSet<T>(this T value, T flag) where T : struct, Enum
    {
        var v = ToInt32(value);
        return (v | ToInt32(flag)) == v;
    }

    /// <summary>True when at least one of <paramref name="flags"/> has all of its bits set in <paramref name="value"/>; false for none.</summary>
    public static bool HasAnyFlag<T>(this T value, params T[] flags) where T : struct, Enum
    {
        long v = ToInt32(value);
        foreach (var flag in flags)
        {
            long f = ToInt32(flag);
            if ((v & f) == f)
                return true;
        }
        return false;
    }

    private static int ToInt32<T>(T value) where T : struct, Enum
    {
        if (Unsafe.SizeOf<T>() != sizeof(int))
            throw new InvalidCastException($"Flag operations need an enumeration with 32-bit values; {typeof(T).FullName} has {Unsafe.SizeOf<T>() * 8}.");
        return Unsafe.As<T, int>(ref value);
    }

    private static T FromInt32<T>(int value) where T : struct, Enum => Unsafe.As<int, T>(ref value);

    private static long ToInt64<T>(T value) where T : struct, Enum
        => Type.GetTypeCode(typeof(T)) switch
        {
            TypeCode.UInt64 => unchecked((long)Convert.ToUInt64(value)),
            _ => Convert.ToInt64(value),
        };
}
