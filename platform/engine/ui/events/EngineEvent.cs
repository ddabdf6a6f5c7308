/*
 * Raises stored listeners by method name, then run-time delegates in the order they subscribed;
 * both passes walk a copy, so a listener may subscribe or unsubscribe during a raise.
 */
namespace Tavrin.Engine.Ui.Events;

/// <summary>An event without a value: authored listeners first, then run-time ones.</summary>
public sealed class EngineEvent : EngineEventBase
{
    [NotAuthored]
    private List<Action> _runtime = new();

    public int RuntimeCount => _runtime.Count;

    public void Subscribe(Action listener) => _runtime.Add(listener);

    public void Unsubscribe(Action listener) => _runtime.Remove(listener);

    public override void ClearRuntime() => _runtime.Clear();

    public void Raise()
    {
        RaiseAuthored(null, hasValue: false);
        RaiseRuntime(_runtime, a => a());
    }
}
