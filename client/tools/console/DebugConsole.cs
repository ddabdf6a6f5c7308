namespace Tavrin.Client.Tools.DevConsole;

/// <summary>One console action: the label of its button and what it does, owned by a target.</summary>
public sealed record ConsoleAction(object Target, string Label, Action Action);

/// <summary>
/// The in-game debug console's state, apart from its on-screen form: whether it is enabled, the actions per
/// target in registration order, and the typed variables.
/// </summary>
public sealed class DebugConsole
{
    private readonly List<ConsoleAction> _actions = [];
    private readonly List<IConsoleVariable> _variables = [];

    /// <summary>Whether the console may be shown.</summary>
    public bool Enabled { get; set; }

    public IReadOnlyList<ConsoleAction> Actions => _actions;

    public IReadOnlyList<IConsoleVariable> Variables => _variables;

    public void RegisterAction(object target, string label, Action action)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add(new ConsoleAction(target, label ?? "", action));
    }

    /// <summary>Removes every action of the target; the number removed.</summary>
    public int UnregisterActions(object target) => _actions.RemoveAll(a => ReferenceEquals(a.Target, target));

    /// <summary>Runs the first action with the label; false when there is none.</summary>
    public bool Invoke(string label)
    {
        var action = _actions.FirstOrDefault(a => a.Label == label);
        if (action == null)
            return false;
        action.Action();
        return true;
    }

    /// <summary>Declares a variable, or gives the one already declared under that name and type.</summary>
    public ConsoleVariable<T> Declare<T>(string name, T defaultValue, ConsoleVariableFlags flags = ConsoleVariableFlags.None)
        where T : notnull
    {
        if (_variables.FirstOrDefault(v => v.Name == name) is ConsoleVariable<T> existing)
            return existing;
        var variable = new ConsoleVariable<T>(name, defaultValue, flags);
        _variables.Add(variable);
        return variable;
    }
}
