/*
 * Reads a stat as a float whichever numeric type the holder yields it in: float is tried first,
 * then int, so a whole 1500 comes back as 1500f.
 */
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>Final values of a stat holder as floats.</summary>
internal static class StatHolderValues
{
    public static bool TryGet(ShipStatEntityBase holder, StatType stat, out float value)
    {
        if (holder.TryGetFinalValue(stat, out float single))
        {
            value = single;
            return true;
        }
        if (holder.TryGetFinalValue(stat, out int whole))
        {
            value = whole;
            return true;
        }
        // A failed read still writes 0 to the caller's variable.
        value = 0;
        return false;
    }
}
