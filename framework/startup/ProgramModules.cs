using System.Reflection;

namespace Tavrin.Framework;

/// <summary>
/// The program's modules in the one fixed order that every class lookup by name uses: the
/// "Tavrin.*" assemblies of the application's folder (loaded when they are not yet) and every other
/// loaded assembly, in ordinal order of their names; the platform layers are never among them.
/// </summary>
internal static class ProgramModules
{
    /// <summary>The client's own script modules, which count whatever the name fragments say.</summary>
    public static readonly string[] ScriptModules = ["Tavrin.Client", "Tavrin.Framework"];

    /// <summary>The layers that stand in for the platform: libraries, not the program's own code.</summary>
    private static readonly string[] s_platformModules = ["Tavrin.Engine", "Tavrin.Engine.Raylib", "Tavrin.Lockstep", "Tavrin.Services"];

    public static List<Assembly> All()
    {
        var byName = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name;
            if (name != null && !assembly.IsDynamic && !s_platformModules.Contains(name, StringComparer.Ordinal))
                byName.TryAdd(name, assembly);
        }
        foreach (var file in SafeFiles(AppContext.BaseDirectory, "Tavrin.*.dll"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (byName.ContainsKey(name) || s_platformModules.Contains(name, StringComparer.Ordinal))
                continue;
            try
            {
                byName[name] = Assembly.Load(new AssemblyName(name));
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // A stray file that is not a loadable module of this program is not one of its modules.
            }
        }
        return byName.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value).ToList();
    }

    public static bool IsScriptModule(Assembly assembly) => ScriptModules.Contains(assembly.GetName().Name, StringComparer.Ordinal);

    /// <summary>Every type of the module in metadata order; on a partial failure the types that could be read.</summary>
    public static Type[] TypesOf(Assembly assembly, out Exception? failure)
    {
        failure = null;
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            failure = e;
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }

    private static string[] SafeFiles(string folder, string pattern)
    {
        try
        {
            return Directory.GetFiles(folder, pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
