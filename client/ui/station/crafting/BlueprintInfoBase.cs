using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Station;

/// <summary>The figures of a number of runs of a blueprint under one production modifier of a factory module.</summary>
public abstract class BlueprintInfoBase
{
    protected BlueprintInfoBase(int bpAmount, float modifier)
    {
        BpAmount = bpAmount;
        Modifier = modifier;
    }

    /// <summary>The number of runs.</summary>
    public int BpAmount { get; }

    public float Modifier { get; }

    public bool IsDefault => Modifier == 1f;

    public bool IsIncreased => Modifier > 1f;

    public bool IsDecreased => Modifier < 1f;

    /// <summary>A raised figure is good news ("Buff"), a lowered one bad ("Debuff").</summary>
    public virtual Rgba TextColor => UIColorMapping.GetColor(IsIncreased ? "Buff" : IsDecreased ? "Debuff" : "Resources");

    /// <summary>
    /// The modifier times base × runs, truncated toward zero. The product base × runs is taken in 64 bits: a count
    /// out of the 32-bit range (two billion runs of a capped refinery) saturates at 2147483647 instead of wrapping
    /// to a negative cost; in range it is the single-precision rule of the crafting screens.
    /// </summary>
    public static int Scale(float modifier, int baseValue, int runs)
    {
        var product = (long)baseValue * runs;
        if (!InRange(product))
            return int.MaxValue;
        return Truncate(modifier * (float)product);
    }

    /// <summary>Whether base × runs fits a 32-bit signed integer.</summary>
    public static bool InRange(int baseValue, int runs) => InRange((long)baseValue * runs);

    private static bool InRange(long product) => product is >= int.MinValue and <= int.MaxValue;

    private static int Truncate(float value)
    {
        if (float.IsNaN(value))
            return 0;
        if (value >= 2147483647f)
            return int.MaxValue;
        if (value <= -2147483648f)
            return int.MinValue;
        return (int)value;
    }
}
