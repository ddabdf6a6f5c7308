namespace Tavrin.Engine.Ui.Events;

/// <summary>
/// An authored listener of an event: a method of a target object or component, called with the
/// constant <see cref="Argument"/> when <see cref="HasArgument"/>, else with the raised value (or none).
/// </summary>
public sealed class EventListener
{
    public EngineObject? Target;
    public string Method = "";
    public object? Argument;
    public bool HasArgument;
}
