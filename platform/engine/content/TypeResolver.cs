using System.Reflection;

namespace Tavrin.Engine;

/// <summary>
/// Finds a type named in content: only among this layer and the program's own assemblies
/// ("Tavrin.*"), by full name or by a short name that is unique there.
/// </summary>
internal static class TypeResolver
{
    private static readonly object s_gate = new();
    private static Dictionary<string, Type>? s_byFullName;
    private static Dictionary<string, List<Type>>? s_byShortName;
    private static int s_assemblyCount;
    private static bool s_programLoaded;
    private static bool s_watching;
    private static volatile bool s_assembliesChanged = true;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Type> s_resolved = new(StringComparer.Ordinal);

    public static Type? Resolve(string name, out string? problem)
    {
        problem = null;
        // A name found before stays found until another assembly comes, which may make a short name ambiguous.
        if (!s_assembliesChanged && s_resolved.TryGetValue(name, out var known))
            return known;
        lock (s_gate)
        {
            if (!s_watching)
            {
                // The index is made again only after an assembly came: a content read names hundreds of types.
                s_watching = true;
                AppDomain.CurrentDomain.AssemblyLoad += (_, _) => s_assembliesChanged = true;
            }
            if (s_byFullName == null || s_assembliesChanged)
            {
                s_assembliesChanged = false;
                s_resolved.Clear();
                var assemblies = AppDomain.CurrentDomain.GetAssemblies();
                if (s_byFullName == null || assemblies.Length != s_assemblyCount)
                    Index(assemblies);
            }
            if (s_byFullName!.TryGetValue(name, out var type))
                return s_resolved[name] = type;
            if (s_byShortName!.TryGetValue(name, out var candidates))
            {
                if (candidates.Count == 1)
                    return s_resolved[name] = candidates[0];
                problem = $"the type name '{name}' is ambiguous ({string.Join(", ", candidates.Select(c => c.FullName))})";
                return null;
            }
        }
        problem = $"no type named '{name}' in the program";
        return null;
    }

    private static void Index(Assembly[] assemblies)
    {
        if (!s_programLoaded)
        {
            // The program's modules load lazily, when code first touches them; content may name their types
            // before that, so every "Tavrin.*" module beside the program is loaded once, up front.
            s_programLoaded = true;
            if (LoadProgramModules(assemblies))
                assemblies = AppDomain.CurrentDomain.GetAssemblies();
        }
        s_assemblyCount = assemblies.Length;
        s_byFullName = new Dictionary<string, Type>(StringComparer.Ordinal);
        s_byShortName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            var name = assembly.GetName().Name ?? "";
            if (!name.StartsWith("Tavrin", StringComparison.Ordinal))
                continue;
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types;
            }
            foreach (var type in types)
            {
                if (type == null || type.FullName == null || type.IsGenericTypeDefinition || type.Name.Contains('<'))
                    continue;
                var full = type.FullName.Replace('+', '.');
                s_byFullName.TryAdd(full, type);
                if (!s_byShortName.TryGetValue(type.Name, out var list))
                    s_byShortName[type.Name] = list = new List<Type>();
                if (!list.Contains(type))
                    list.Add(type);
            }
        }
    }

    private static bool LoadProgramModules(Assembly[] loaded)
    {
        var names = new HashSet<string>(loaded.Select(a => a.GetName().Name ?? ""), StringComparer.Ordinal);
        string[] files;
        try
        {
            files = Directory.GetFiles(AppContext.BaseDirectory, "Tavrin.*.dll");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var any = false;
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (names.Contains(name))
                continue;
            try
            {
                Assembly.Load(new AssemblyName(name));
                any = true;
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Not a loadable module of this program.
            }
        }
        return any;
    }
}
