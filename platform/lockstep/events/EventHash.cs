using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;

namespace Tavrin.Lockstep.Events;

/// <summary>Field hashes of event content: h = h × 31 + field, wrapping.</summary>
public static class EventHash
{
    public static int Combine(int hash, int field) => unchecked(hash * 31 + field);

    public static int Of(int value) => value;

    public static int Of(bool value) => value ? 1 : 0;

    public static int Of(PlayerRef value) => value.Raw;

    public static int Of(FP value) => value.GetHashCode();

    public static int Of(FPVector2 value) => value.GetHashCode();

    /// <summary>FNV-1a over the UTF-16 code units, so that hashes are stable between runs; null is 0.</summary>
    public static int Of(string? text)
    {
        if (text == null)
            return 0;
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash ^= c;
            hash = unchecked(hash * 16777619u);
        }
        return unchecked((int)hash);
    }
}
