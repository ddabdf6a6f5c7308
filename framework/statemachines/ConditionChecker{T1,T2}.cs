namespace Tavrin.Framework.StateMachines;

/// <summary>Named predicates over two arguments; <see cref="Evaluate"/> tells whether all of them hold.</summary>
public class ConditionChecker<T1, T2> : ConditionCheckerBase<ConditionChecker<T1, T2>.ConditionCheckDelegate>
{
    public delegate bool ConditionCheckDelegate(T1 paramOne, T2 paramTwo);

    public bool Evaluate(T1 paramOne, T2 paramTwo) => EvaluateAll(check => check(paramOne, paramTwo));
}
