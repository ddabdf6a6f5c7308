using System.Runtime.CompilerServices;

namespace Tavrin.Framework;

/// <summary>
/// Flags of a flags enumeration authored as two lists, the flags that apply and those taken away,
/// folded into one value at the first read. <see cref="Add"/> and <see cref="Remove"/> act on the
/// folded value at any time.
/// </summary>
public class FlagContainer<TEnum> where TEnum : struct, Enum
{
    public List<TEnum> FlagList = [];
    public List<TEnum> ExceptWith = [];

    protected TEnum _flags;

    protected bool AreCombinedFlagsCached;

    public TEnum CombinedFlags
    {
        get
        {
            if (AreCombinedFlagsCached)
                return _flags;
            foreach (var flag in FlagList)
                Add(flag);
            foreach (var flag in ExceptWith)
                Remove(flag);
            AreCombinedFlagsCached = true;
            return _flags;
        }
    }

    public void Add(TEnum flag)
    {
        if (TryBits(_flags, out var current) && TryBits(flag, out var bits))
            _flags = FromBits(current | bits);
    }

    public void Remove(TEnum removeFlag)
    {
        if (TryBits(_flags, out var current) && TryBits(removeFlag, out var bits))
            _flags = FromBits(current & ~bits);
    }

    public void CopyValuesFrom(FlagContainer<TEnum> flagContainer)
    {
        FlagList = [.. flagContainer.FlagList];
        ExceptWith = [.. flagContainer.ExceptWith];
        AreCombinedFlagsCached = flagContainer.AreCombinedFlagsCached;
        _flags = flagContainer._flags;
    }

    /// <summary>The value's bits for 16, 32 and 64-bit enumerations; other widths are not combined.</summary>
    private static bool TryBits(TEnum value, out ulong bits)
    {
        switch (Unsafe.SizeOf<TEnum>())
        {
            case 2:
                bits = Unsafe.As<TEnum, ushort>(ref value);
                return true;
            case 4:
                bits = Unsafe.As<TEnum, uint>(ref value);
                return true;
            case 8:
                bits = Unsafe.As<TEnum, ulong>(ref value);
                return true;
            default:
                bits = 0;
                return false;
        }
    }

    private static TEnum FromBits(ulong bits)
    {
        switch (Unsafe.SizeOf<TEnum>())
        {
            case 2:
                var narrow = (ushort)bits;
                return Unsafe.As<ushort, TEnum>(ref narrow);
            case 4:
                var middle = (uint)bits;
                return Unsafe.As<uint, TEnum>(ref middle);
            default:
                return Unsafe.As<ulong, TEnum>(ref bits);
        }
    }
}
