/*
 * Computes a stat factor from three parallel arrays read at one index. GetValueForIndex takes the
 * divisor, the inverse flag and the cap from three getters, which warn and return zero or false
 * when their array is null or the index lies outside it. Warn picks the log according to whether
 * there is a frame.
 */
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

    /// <summary>
    /// With a factor entry of 5000 (50), a maximum entry of 200 (2) and a parameter of 25, the
    /// result is 1 + 25 / 50 = 1.5, or about 0.67 when inverted.
    /// </summary>
    public override FP GetValueForIndex(int index, FP parameter, Frame? f)
    {
        var factor = GetFactorForIndex_FP(index, f);
        // A zero factor, stored or a fallback, skips the division and leaves a neutral 1.
        var value = (factor == FP.Zero ? FP.Zero : parameter / factor) + FP.One;
        if (GetIsInverseForIndex(index, f))
        {
            // A parameter equal to minus the factor gives 0, which the division below could not
            // take.
            if (value == FP.Zero)
                value = FP.One;
            value = FP.One / value;
        }
        // The cap comes after the inversion, so it limits the inverted value.
        return FPMath.Min(GetMaxValIndex_FP(index, f), value);
    }

    public FP GetFactorForIndex_FP(int index, Frame? f)
    {
        if (ParameterFactorList == null)
        {
            Warn(f, "Trying to read ParameterFactor from null!");
            return FP.Zero;
        }
        if (index < 0 || index >= ParameterFactorList.Length)
        {
            Warn(f, "Trying to read ParameterFactor outside of Bounds!");
            return FP.Zero;
        }
        return FP.FromHundredths(ParameterFactorList[index]);
    }

    /// <summary>
    /// The zero fallback still acts as a cap, so GetValueForIndex then returns at most 0.
    /// </summary>
    public FP GetMaxValIndex_FP(int index, Frame? f)
    {
        if (MaxValueList == null)
        {
            Warn(f, "Trying to read MaxValue from null!");
            return FP.Zero;
        }
        if (index < 0 || index >= MaxValueList.Length)
        {
            Warn(f, "Trying to read MaxValue outside of Bounds!");
            return FP.Zero;
        }
        return FP.FromHundredths(MaxValueList[index]);
    }

    public bool GetIsInverseForIndex(int index, Frame? f)
    {
        if (InverseBonusList == null)
        {
            Warn(f, "Trying to read InverseBonus from null!");
            return false;
        }
        if (index < 0 || index >= InverseBonusList.Length)
        {
            Warn(f, "Trying to read InverseBonus outside of Bounds!");
            return false;
        }
        return InverseBonusList[index];
    }

    private static void Warn(Frame? f, string message)
    {
        if (f != null)
            DebugLogHelper.Warning(f, message);
        else
            OGLog.LogWarning(message);
    }
}
