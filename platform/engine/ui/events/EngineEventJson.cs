/*
 * Builds an event object of the requested type from a JSON array, adding one listener per entry in
 * array order. Targets and arguments are converted through AuthoredJson.TryRead. The first entry
 * that fails ends the read, so value stays null and problem holds the reason.
 */
using System.Text.Json;

namespace Tavrin.Engine.Ui.Events;

/// <summary>
/// Reads an event's authored form, <c>[{"target": {"$comp": …}, "method": "Name", "arg": v}]</c>:
/// the argument is read as the type of the named method's one parameter.
/// </summary>
internal static class EngineEventJson
{
    /// <summary>
    /// The type must derive from EngineEventBase and be creatable without arguments, and the
    /// element must be an array; otherwise this throws instead of returning false.
    /// </summary>
    public static bool Read(JsonElement e, Type type, AuthoredContext context, out object? value, out string problem)
    {
        value = null;
        problem = "";
        var result = (EngineEventBase)Activator.CreateInstance(type)!;
        foreach (var entry in e.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problem = "an event listener must be an object with \"target\" and \"method\"";
                return false;
            }
            var listener = new EventListener();
            if (entry.TryGetProperty("target", out var target))
            {
                if (!AuthoredJson.TryRead(target, typeof(EngineObject), context, out var t, out problem))
                    return false;
                listener.Target = t as EngineObject;
            }
            if (entry.TryGetProperty("method", out var method) && method.ValueKind == JsonValueKind.String)
                listener.Method = method.GetString()!;
            // Comes after target and method because both decide the argument's type, whatever
            // order the JSON lists them in. Without "arg", a missing target or method is accepted
            // here; with it, a missing target is an error.
            if (entry.TryGetProperty("arg", out var arg))
            {
                var parameter = listener.Target == null ? null
                    : EngineEventBase.ArgumentTypeOf(listener.Target.GetType(), listener.Method);
                if (parameter == null)
                {
                    problem = $"no method '{listener.Method}' with one parameter on the listener's target";
                    return false;
                }
                if (!AuthoredJson.TryRead(arg, parameter, context, out var argument, out problem))
                    return false;
                listener.Argument = argument;
                listener.HasArgument = true;
            }
            result.Listeners.Add(listener);
        }
        value = result;
        return true;
    }
}
