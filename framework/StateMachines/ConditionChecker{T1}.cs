using Tavrin.Engine;

namespace Tavrin.Framework.StateMachines;

/// <summary>Named predicates over one argument; <see cref="Evaluate"/> tells whether all of them hold.</summary>
public class ConditionChecker<T1>
{
    public delegate bool ConditionCheckDelegate(T1 paramOne);

    public readonly record struct Condition(string Name, ConditionCheckDelegate CheckDelegate);

    /// <summary>The conditions by name, in the order they were added; created by <see cref="Setup"/>.</summary>
    public OrderedDictionary<string, Condition> Conditions = null!;

    public void Setup() => Conditions = new OrderedDictionary<string, Condition>();

    /// <summary>Adds a condition under a new name; a name already present keeps its first condition and is warned about.</summary>
    public void AddCondition(string name, ConditionCheckDelegate conditionDelegate)
    {
        if (!Conditions.TryAdd(name, new Condition(name, conditionDelegate)))
            EngineLog.Write(LogKind.Warning, "ConditionChecker: A condition with this name has already been defined! Skipping.");
    }

    public void RemoveCondition(string condName) => Conditions.Remove(condName);

    /// <summary>True when every condition holds; the conditions after the first false one are not asked. True with none.</summary>
    public bool Evaluate(T1 paramOne)
    {
        foreach (var condition in Conditions.Values)
        {
            if (!condition.CheckDelegate(paramOne))
                return false;
        }
        return true;
    }
}
