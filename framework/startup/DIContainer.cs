using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// The process-wide service registry: one implementation per service interface, found by that
/// interface. Misuse is logged and leaves the registry as it was.
/// </summary>
public static class DIContainer
{
    /// <summary>Raised after each successful registration with the interface type.</summary>
    public static event Action<Type> OnImplementationRegistered = _ => { };

#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private static Dictionary<Type, object>? InjectedImplementations;
    private static Dictionary<Type, List<Action<object>?>>? ImplementationAvailableCallbacks;
    private static Dictionary<Type, List<Action<object>?>>? RegisteredImplementationChangedCallbacks;
#pragma warning restore IDE1006

    /// <summary>Starts an empty registry: registrations, waiters and change callbacks are dropped.</summary>
    public static void Setup()
    {
        InjectedImplementations = new Dictionary<Type, object>();
        ImplementationAvailableCallbacks = new Dictionary<Type, List<Action<object>?>>();
        RegisteredImplementationChangedCallbacks = new Dictionary<Type, List<Action<object>?>>();
    }

    public static void RegisterImplementation<T>(object? implementation) where T : class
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
        OnImplementationRegistered(typeof(T));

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
    public static T? GetImplementationFor<T>() where T : class =>
        InjectedImplementations != null && InjectedImplementations.TryGetValue(typeof(T), out var implementation)
            ? implementation as T
            : null;

    public static bool HasImplementation<T>() where T : class =>
        InjectedImplementations != null && InjectedImplementations.ContainsKey(typeof(T));

    /// <summary>Runs the callback now when <typeparamref name="T"/> is registered, else once at its registration.</summary>
    public static void ExecuteOnImplementationAvailable<T>(Action<T> callback) where T : class
    {
        if (HasImplementation<T>())
        {
            callback((T)InjectedImplementations![typeof(T)]);
            return;
        }
        AddCallbackToDic(typeof(T), Waiters(), Wrap(callback));
    }

    /// <summary>Runs the callback at every later registration of <typeparamref name="T"/>.</summary>
    public static void ExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        AddCallbackToDic(typeof(T), ChangeCallbacks(), Wrap(callback));

    public static void UnregisterExecuteOnImplementationChanged<T>(Action<T> callback) where T : class =>
        RemoveCallbackFromDic(typeof(T), ChangeCallbacks(), callback);

    public static void UnregisterImplementationForType<T>() where T : class => InjectedImplementations?.Remove(typeof(T));

    /// <summary>
    /// Replaces the registration of <typeparamref name="T"/>. The new object is checked first, so an
    /// unfit one leaves the old registration in place.
    /// </summary>
    public static void OverwriteImplementation<T>(object? newImplementation) where T : class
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

    private static Dictionary<Type, object> Registry() =>
        InjectedImplementations ?? throw new InvalidOperationException("DIContainer.Setup has not run.");

    private static Dictionary<Type, List<Action<object>?>> Waiters() =>
        ImplementationAvailableCallbacks ?? throw new InvalidOperationException("DIContainer.Setup has not run.");

    private static Dictionary<Type, List<Action<object>?>> ChangeCallbacks() =>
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
