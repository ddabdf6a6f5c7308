namespace Tavrin.Model.Stats;

/// <summary>How a modifier is presented; the model only stores it.</summary>
public enum ModType
{
    None = 0,
    Buff = 1,
    Debuff = 2,
    Neutral = 3,
}
