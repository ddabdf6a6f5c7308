using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>
/// The lookup behind every service accessor of <see cref="DIClass"/> and <see cref="DIBehaviour"/>: the registered
/// implementation, or null. A lookup that finds nothing once all systems are ready means an action of the asker
/// silently does nothing (callers write <c>_X?.Do()</c>), so it writes one error naming the service and the asker,
/// once per pair and engine. Before the systems are ready a miss is an early lookup and says nothing.
/// </summary>
public static class ServiceLookup
{
    /// <summary>The service registered under <typeparamref name="T"/>, or null; a miss after start-up names <paramref name="asker"/>.</summary>
    public static T? Get<T>(object asker) where T : class
    {
        var found = DIContainer.GetImplementationFor<T>();
        if (found == null && AfterStartUp())
            Report(typeof(T), asker.GetType());
        return found;
    }

    /// <summary>
    /// The same for a class-level accessor, which has no instance: the asker is the type of the calling code, found
    /// on the stack only when the lookup misses after start-up.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static T? Get<T>() where T : class
    {
        var found = DIContainer.GetImplementationFor<T>();
        if (found == null && AfterStartUp())
            Report(typeof(T), CallingType());
        return found;
    }

    private static bool AfterStartUp() => DIContainer.GetImplementationFor<ISystemsInitializer>()?.InitFinished == true;

    private static void Report(Type service, Type? asker)
    {
        var engine = Tavrin.Engine.Engine.CurrentOrNull;
        var askerName = asker?.FullName ?? "an unknown caller";
        if (engine != null && !engine.Slot<ReportedMisses>().FirstTime(service, askerName))
            return;
        DebugHelper.PrintFormatted(LogKind.Error,
            "{0} asked for the service {1} after start-up, but none is registered: what it needed the service for is not done.",
            askerName, service.FullName);
    }

    /// <summary>
    /// The first code on the stack outside the accessors, lifted out of a lambda's or a routine's generated class
    /// (where the JIT inlined the asking method into its caller, that caller is named).
    /// </summary>
    private static Type? CallingType()
    {
        var frames = new StackTrace(1, false).GetFrames();
        foreach (var frame in frames)
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type == null || type == typeof(DIClass) || type == typeof(ServiceLookup))
                continue;
            while (type.DeclaringType != null && type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                type = type.DeclaringType;
            return type;
        }
        return null;
    }

    /// <summary>The (service, asker) pairs already reported by one engine.</summary>
    private sealed class ReportedMisses
    {
        private readonly HashSet<(Type, string)> _reported = [];

        public bool FirstTime(Type service, string asker)
        {
            lock (_reported)
                return _reported.Add((service, asker));
        }
    }
}
