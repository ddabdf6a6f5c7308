using Tavrin.Engine;

namespace Tavrin.Framework.StateMachines;

/// <summary>The named conditions of a <see cref="ConditionChecker{T1}"/> or <see cref="ConditionChecker{T1, T2}"/>.</summary>
public abstract class ConditionCheckerBase<TDelegate> where TDelegate : Delegate
{
    public readonly record struct Condition(string Name, TDelegate CheckDelegate);

    /// <summary>The conditions by name, in the order they were added; created by <see cref="Setup"/>.</summary>
    public OrderedDictionary<string, Condition> Conditions = null!;

    public void Setup() => Conditions = new OrderedDictionary<string, Condition>();

    /// <summary>Adds a condition under a new name; a name already present keeps its first condition and is warned about.</summary>
    public void AddCondition(string name, TDelegate conditionDelegate)
    {
        if (!Conditions.TryAdd(name, new Condition(name, conditionDelegate)))
            EngineLog.Write(LogKind.Warning, "ConditionChecker: A condition with this name has already been defined! Skipping.");
    }

    /// <summary>Removes the condition of that name; an unknown name is ignored.</summary>
    public void RemoveCondition(string condName) => Conditions.Remove(condName);

    /// <summary>True when every condition holds; the conditions after the first false one are not asked. True with none.</summary>
    protected bool EvaluateAll(Func<TDelegate, bool> holds)
    {
        foreach (var condition in Conditions.Values)
        {
            if (!holds(condition.CheckDelegate))
                return false;
        }
        return true;
    }
}
