namespace Tavrin.Model.Stats;

/// <summary>A modifier's operator.</summary>
public enum ModOp
{
    None = 0,
    Mul = 1,
    Add = 2,
}
