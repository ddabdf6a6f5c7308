namespace Tavrin.Engine.Ui.Events;

/// <summary>An event with a value of <typeparamref name="T"/>: authored listeners get their constant or the value.</summary>
public sealed class EngineEvent<T> : EngineEventBase
{
    [NotAuthored]
    private List<Action<T>> _runtime = new();

    public int RuntimeCount => _runtime.Count;

    public void Subscribe(Action<T> listener) => _runtime.Add(listener);

    public void Unsubscribe(Action<T> listener) => _runtime.Remove(listener);

    public override void ClearRuntime() => _runtime.Clear();

    public void Raise(T value)
    {
        RaiseAuthored(value, hasValue: true);
        RaiseRuntime(_runtime, a => a(value));
    }
}
