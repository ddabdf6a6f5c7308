using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrin.Engine.Ui.Events;

/// <summary>
/// What the events of templates share: authored listeners (stored with the object, copied with
/// clones) called first, then listeners added at run time. A listener whose target is gone is skipped.
/// </summary>
public abstract class EngineEventBase
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> s_methods = new();

    public List<EventListener> Listeners = new();

    /// <summary>How many listeners are stored with the object (run-time ones not counted).</summary>
    public int AuthoredCount => Listeners.Count;

    /// <summary>Removes the listeners added at run time; authored ones stay.</summary>
    public abstract void ClearRuntime();

    /// <summary>The public method of a target that a listener names: one parameter when it takes an argument, else none.</summary>
    public static MethodInfo? FindMethod(Type type, string name, int parameters) =>
        s_methods.GetOrAdd((type, name, parameters), static k => k.Item1
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == k.Item2 && m.GetParameters().Length == k.Item3));

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Type?> s_argumentTypes = new();

    /// <summary>The parameter's type of the one-parameter public method of a target that a listener names, or null.</summary>
    public static Type? ArgumentTypeOf(Type type, string name) =>
        s_argumentTypes.GetOrAdd((type, name), static k => FindMethod(k.Item1, k.Item2, 1)?.GetParameters()[0].ParameterType);

    protected void RaiseAuthored(object? value, bool hasValue)
    {
        foreach (var listener in Listeners.ToArray())
        {
            if (listener.Target == null || !listener.Target.IsAlive() || listener.Method.Length == 0)
                continue;
            var withArgument = listener.HasArgument || hasValue;
            var method = FindMethod(listener.Target.GetType(), listener.Method, withArgument ? 1 : 0)
                ?? (withArgument && !listener.HasArgument ? FindMethod(listener.Target.GetType(), listener.Method, 0) : null);
            if (method == null)
            {
                EngineLog.Write(LogKind.Warning, $"Event listener '{listener.Method}' not found on {listener.Target.GetType().Name} '{listener.Target.Name}'", listener.Target);
                continue;
            }
            var args = method.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { listener.HasArgument ? listener.Argument : value };
            try
            {
                method.Invoke(listener.Target, args);
            }
            catch (TargetInvocationException e)
            {
                EngineLog.Exception(e.InnerException ?? e, listener.Target);
            }
            catch (ArgumentException e)
            {
                EngineLog.Write(LogKind.Error, $"Event listener '{listener.Method}' of '{listener.Target.Name}' cannot take the argument: {e.Message}", listener.Target);
            }
        }
    }

    protected static void RaiseRuntime<TDelegate>(List<TDelegate> listeners, Action<TDelegate> call)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, null);
            }
        }
    }
}
