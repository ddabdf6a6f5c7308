/*
 * Pairs a list of stat values with the operator that applies them.
 */
namespace Tavrin.Model.Stats;

/// <summary>A list modifier value with its operator.</summary>
public class StatListModConfig : StatListValue, IStatModValue
{
    public StatListModConfig(StatType type, List<float>? val, ModOp op)
        : base(type, val)
    {
        Operator = op;
    }

    public ModOp Operator { get; }

    /// <summary>
    /// Copies the list too, so changing the copy leaves this one intact.
    /// </summary>
    public override IStatValue GetCopy() => new StatListModConfig(Type, Value is null ? null : [.. Value], Operator);
}
