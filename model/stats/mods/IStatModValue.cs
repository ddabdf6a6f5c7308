namespace Tavrin.Model.Stats;

/// <summary>A modifier value with its operator.</summary>
public interface IStatModValue : IStatValue
{
    ModOp Operator { get; }
}
