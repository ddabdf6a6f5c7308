using System.Collections.Concurrent;

namespace Tavrin.Engine;

public sealed partial class Engine
{
    private readonly ConcurrentDictionary<Type, object> _slots = new();

    /// <summary>
    /// The state of type <typeparamref name="T"/> that a layer above the engine keeps per engine: one object
    /// per engine and type, made at the first request. State kept here instead of in a static field belongs to
    /// one running program, so two engines in one process (parallel tests) never see each other's.
    /// </summary>
    public T Slot<T>() where T : class, new() => (T)_slots.GetOrAdd(typeof(T), static _ => new T());
}
