using System.Reflection;

namespace Tavrin.Tests.Shared;

/// <summary>
/// The compiled form of the reference rule: an assembly of the game refers only to the
/// Tavrin assemblies it may see, directly or through those.
/// </summary>
public static class AssemblyReferenceRule
{
    private static readonly Dictionary<string, string[]> s_allowed = new()
    {
        ["Tavrin.Engine"] = [],
        ["Tavrin.Engine.Raylib"] = ["Tavrin.Engine"],
        ["Tavrin.Lockstep"] = [],
        ["Tavrin.Model"] = ["Tavrin.Lockstep"],
        ["Tavrin.Services"] = ["Tavrin.Model", "Tavrin.Lockstep"],
        ["Tavrin.Framework"] = ["Tavrin.Engine", "Tavrin.Model", "Tavrin.Lockstep"],
        ["Tavrin.Simulation"] = ["Tavrin.Model", "Tavrin.Lockstep"],
        ["Tavrin.Client"] = ["Tavrin.Engine", "Tavrin.Lockstep", "Tavrin.Services", "Tavrin.Framework", "Tavrin.Model", "Tavrin.Simulation"],
    };

    /// <summary>The Tavrin assemblies that <paramref name="assembly"/> refers to but may not.</summary>
    public static IReadOnlyList<string> Violations(Assembly assembly)
    {
        var name = assembly.GetName().Name!;
        if (!s_allowed.TryGetValue(name, out var allowed))
            return [];
        return assembly.GetReferencedAssemblies()
            .Select(r => r.Name!)
            .Where(r => r.StartsWith("Tavrin", StringComparison.Ordinal) && !allowed.Contains(r))
            .ToList();
    }
}
