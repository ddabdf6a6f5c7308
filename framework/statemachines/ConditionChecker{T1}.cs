namespace Tavrin.Framework.StateMachines;

/// <summary>Named predicates over one argument; <see cref="Evaluate"/> tells whether all of them hold.</summary>
public class ConditionChecker<T1> : ConditionCheckerBase<ConditionChecker<T1>.ConditionCheckDelegate>
{
    public delegate bool ConditionCheckDelegate(T1 paramOne);

    public bool Evaluate(T1 paramOne) => EvaluateAll(check => check(paramOne));
}
