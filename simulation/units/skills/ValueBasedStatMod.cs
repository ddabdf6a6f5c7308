using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>
/// A stat modifier whose factor grows with a parameter (an officer's value): 1 + parameter ÷ factor, capped at
/// the maximum, or its inverse for stats that shrink (cooldowns).
/// </summary>
public class ValueBasedStatMod : StatMod
{
    /// <summary>Hundredths.</summary>
    public int[]? ParameterFactorList;

    /// <summary>Hundredths.</summary>
    public int[]? MaxValueList;

    public bool[]? InverseBonusList;

    public override FP GetValueForIndex(int index, FP parameter, Frame? f)
    {
        var factor = GetFactorForIndex_FP(index, f);
        var value = (factor == FP.Zero ? FP.Zero : parameter / factor) + FP.One;
        if (GetIsInverseForIndex(index, f))
        {
            if (value == FP.Zero)
                value = FP.One;
            value = FP.One / value;
        }
        return FPMath.Min(GetMaxValIndex_FP(index, f), value);
    }

    public FP GetFactorForIndex_FP(int index, Frame? f) =>
        TryRead(ParameterFactorList, index, "ParameterFactor", f, out var factor) ? FP.FromHundredths(factor) : FP.Zero;

    public FP GetMaxValIndex_FP(int index, Frame? f) =>
        TryRead(MaxValueList, index, "MaxValue", f, out var max) ? FP.FromHundredths(max) : FP.Zero;

    public bool GetIsInverseForIndex(int index, Frame? f) =>
        TryRead(InverseBonusList, index, "InverseBonus", f, out var inverse) && inverse;

    /// <summary>Entry <paramref name="index"/> of a list; a missing list or an index outside it warns and gives false.</summary>
    private static bool TryRead<T>(T[]? list, int index, string name, Frame? f, out T value)
    {
        value = default!;
        if (list == null)
        {
            Warn(f, "Trying to read " + name + " from null!");
            return false;
        }
        if (index < 0 || index >= list.Length)
        {
            Warn(f, "Trying to read " + name + " outside of Bounds!");
            return false;
        }
        value = list[index];
        return true;
    }

    private static void Warn(Frame? f, string message)
    {
        if (f != null)
            DebugLogHelper.Warning(f, message);
        else
            OGLog.LogWarning(message);
    }
}
