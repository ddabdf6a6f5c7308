using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// The service registry of one engine: one implementation per service interface, found by that interface,
/// with one-shot waiters and lasting change callbacks per interface. <see cref="DIContainer"/> forwards to the
/// registry of the running engine. Misuse is logged and leaves the registry as it was.
/// </summary>
public sealed class ServiceRegistry
{
    private Action<Type> _registered = _ => { };

#pragma warning disable IDE1006 // the names are the ones the documented contract gives
    private Dictionary<Type, object>? InjectedImplementations;
    private Dictionary<Type, List<Action<object>?>>? ImplementationAvailableCallbacks;
    private Dictionary<Type, List<Action<object>?>>? RegisteredImplementationChangedCallbacks;
#pragma warning restore IDE1006

    /// <summary>The registry of the running engine (made with the engine, empty until <see cref="Setup"/>).</summary>
    public static ServiceRegistry Current => Tavrin.Engine.Engine.Current.Slot<ServiceRegistry>();

    /// <summary>The registry of the running engine, or null when no engine runs.</summary>
    public static ServiceRegistry? CurrentOrNull => Tavrin.Engine.Engine.CurrentOrNull?.Slot<ServiceRegistry>();

    /// <summary>Raised after each successful registration with the interface type; <see cref="Setup"/> keeps its handlers.</summary>
    public event Action<Type> OnImplementationRegistered
    {
        add
        {
            Action<Type> seen, next;
            do
            {
                seen = _registered;
                next = (Action<Type>)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref _registered, next, seen) != seen);
        }
        remove
        {
            Action<Type> seen, next;
            do
            {
                seen = _registered;
                next = (Action<Type>?)Delegate.Remove(seen, value) ?? (_ => { });
            }
            while (Interlocked.CompareExchange(ref _registered, next, seen) != seen);
        }
    }

    /// <summary>Starts an empty registry: registrations, waiters and change callbacks are dropped.</summary>
    public void Setup()
    {
        InjectedImplementations = new Dictionary<Type, object>();
        ImplementationAvailableCallbacks = new Dictionary<Type, List<Action<object>?>>();
        RegisteredImplementationChangedCallbacks = new Dictionary<Type, List<Action<object>?>>();
    }

    public void RegisterImplementation<T>(object? implementation) where T : class
    {
        if (!CanRegister<T>(implementation))
            return;
        var registry = Registry();
        if (registry.ContainsKey(typeof(T)))
        {
            DebugHelper.PrintFormatted(LogKind.Warning,
                "DIContainer: Unable to add implementation for Type: {0}, implementationalready registered. Use 'OverwriteImplementation(impl)' if you want to change the currently used implementation.",
                typeof(T).FullName);
            return;
        }
        registry[typeof(T)] = implementation!;
        _registered(typeof(T));

        // Newest waiter first; the list is looked up again for each one because a waiter may
        // itself register or set the registry up again.
        if (ImplementationAvailableCallbacks!.TryGetValue(typeof(T), out var waiters))
        {
            for (var i = waiters.Count - 1; i >= 0; i--)
            {
                if (ImplementationAvailableCallbacks == null
                    || !ImplementationAvailableCallbacks.TryGetValue(typeof(T), out var current)
                    || i >= current.Count)
                {
                    break;
                }

                current[i]?.Invoke(implementation!);
                current.RemoveAt(i);
            }
        }

        if (RegisteredImplementationChangedCallbacks!.TryGetValue(typeof(T), out var changed))
        {
            for (var i = 0; i < changed.Count; i++)
                changed[i]?.Invoke(implementation!);
        }
    }

    /// <summary>The implementation registered under <typeparamref name="T"/>, or null.</summary>
    public T? GetImplementationFor<T>() where T : class =>
        InjectedImplementations != null && InjectedImplementations.TryGetValue(typeof(T), out var implementation)
            ? implementation as T
            : null;

    public bool HasImplementation<T>() where T : class =>
        InjectedImplementations != null && InjectedImplementations.ContainsKey(typeof(T));

    /// <summary>Runs the callback now when <typeparamref name="T"/> is registered, else once at its registration.</summary>
    public void ExecuteOnImplementationAvailable<T>(Action<T> callback) where T : class
    {
        if (HasImplementation<T>())
        {
            callback((T)InjectedImplementations![typeof(T)]);
            return;
        }
        AddCallbackToDic(typeof(T), Waiters(), Wrap(callback));
    }

    /// <summary>Runs the callback at every later registration of <typeparamref name="T"/>.</summary>
    public void ExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        AddCallbackToDic(typeof(T), ChangeCallbacks(), Wrap(callback));

    public void UnregisterExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        RemoveCallbackFromDic(typeof(T), ChangeCallbacks(), callback);

    public void UnregisterImplementationForType<T>() where T : class => InjectedImplementations?.Remove(typeof(T));

    /// <summary>
    /// Replaces the registration of <typeparamref name="T"/>. The new object is checked first, so an
    /// unfit one leaves the old registration in place.
    /// </summary>
    public void OverwriteImplementation<T>(object? newImplementation) where T : class
    {
        if (!CanRegister<T>(newImplementation))
            return;
        UnregisterImplementationForType<T>();
        RegisterImplementation<T>(newImplementation);
    }

    private static bool CanRegister<T>(object? implementation)
    {
        if (!typeof(T).IsInterface)
        {
            DebugHelper.PrintFormatted(LogKind.Error,
                "DIContainer: Unable to add implementation for Type: {0}!You have to give an implementation for an Interface.",
                typeof(T).FullName);
            return false;
        }
        if (implementation is not T)
        {
            DebugHelper.PrintFormatted(LogKind.Warning,
                "DIContainer: Unable to add implementation for Type: {0}!You have to give an implementation for that specific interface.",
                typeof(T).FullName);
            return false;
        }
        return true;
    }

    private Dictionary<Type, object> Registry() =>
        InjectedImplementations ?? throw new InvalidOperationException("DIContainer.Setup has not run.");

    private Dictionary<Type, List<Action<object>?>> Waiters() =>
        ImplementationAvailableCallbacks ?? throw new InvalidOperationException("DIContainer.Setup has not run.");

    private Dictionary<Type, List<Action<object>?>> ChangeCallbacks() =>
        RegisteredImplementationChangedCallbacks ?? throw new InvalidOperationException("DIContainer.Setup has not run.");

    private static void AddCallbackToDic(Type type, Dictionary<Type, List<Action<object>?>> map, Action<object>? callback)
    {
        if (!map.TryGetValue(type, out var list))
        {
            list = [];
            map[type] = list;
        }
        list.Add(callback);
    }

    private static void RemoveCallbackFromDic<T>(Type type, Dictionary<Type, List<Action<object>?>> map, Action<T> callback)
    {
        if (!map.TryGetValue(type, out var list))
            return;
        var index = list.FindIndex(c => c?.Target is TypedCallback<T> typed && typed.Callback.Equals(callback));
        if (index >= 0)
            list.RemoveAt(index);
    }

    private static Action<object>? Wrap<T>(Action<T>? callback) =>
        callback == null ? null : new TypedCallback<T>(callback).Invoke;

    /// <summary>Keeps the caller's typed callback, so that removal can compare it.</summary>
    private sealed class TypedCallback<T>(Action<T> callback)
    {
        public Action<T> Callback { get; } = callback;

        public void Invoke(object implementation) => Callback((T)implementation);
    }
}
