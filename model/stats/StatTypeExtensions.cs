namespace Tavrin.Model.Stats;

public static class StatTypeExtensions
{
    /// <summary>A base stat has the bit value 1; None is neither base nor meta.</summary>
    public static bool IsBase(this StatType stat) => ((int)stat & 1) == 1;
}
