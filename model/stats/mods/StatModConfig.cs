/*
 * Pairs one stat value with the operator that applies it.
 */
namespace Tavrin.Model.Stats;

/// <summary>A single modifier value with its operator.</summary>
public class StatModConfig : StatValue, IStatModValue
{
    public StatModConfig(StatType type, float val, ModOp op)
        : base(type, val)
    {
        Operator = op;
    }

    public ModOp Operator { get; }

    /// <summary>
    /// Overridden so that a copy keeps its operator.
    /// </summary>
    public override IStatValue GetCopy() => new StatModConfig(Type, Value, Operator);

    /// <summary>
    /// Operators other than Add print as "*", including None.
    /// </summary>
    public override string ToString() => (Operator == ModOp.Add ? "+" : "*") + base.ToString();
}
