using System.Reflection;
using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Finds classes of the program's own modules by short name or base class and makes instances of them.</summary>
public static class ReflectionHelper
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private static readonly HashSet<string> RelevantAssemblies = ["Orvex"];
    private static List<Assembly>? CachedAssemblies;
    private static Dictionary<Assembly, Type[]>? CachedAssemblyToTypesMap;
#pragma warning restore IDE1006

    // The caches hold reflection only and are shared by every engine of the process, which may run side by side.
    private static readonly Lock s_gate = new();

    /// <summary>Adds a module name fragment to search; a new one drops the caches.</summary>
    public static void AddRelevantAssembly(string assemblyName)
    {
        lock (s_gate)
        {
            if (!RelevantAssemblies.Add(assemblyName))
                return;
            CachedAssemblies = null;
            CachedAssemblyToTypesMap = null;
        }
    }

    private static List<Assembly> SearchedAssemblies()
    {
        lock (s_gate)
        {
            CacheAssemblies();
            return CachedAssemblies!;
        }
    }

    /// <summary>The first class, in module order then class order, whose short name is <paramref name="typeName"/>.</summary>
    public static Type? GetTypeByName(string typeName)
    {
        foreach (var assembly in SearchedAssemblies())
        {
            foreach (var type in GetTypesFromAssembly(assembly))
            {
                if (type.Name == typeName)
                    return type;
            }
        }
        EngineLog.Write(LogKind.Error,
            "[SystemsInitializer] Could not find type for name \"" + typeName + "\". Maybe it is not inside of a Tavrin or Orvex namespace?", null);
        return null;
    }

    /// <summary>Every class of the searched modules that derives from <typeparamref name="T"/>, in module then class order.</summary>
    public static List<Type> GetTypesThatInheritFromClass<T>()
    {
        var result = new List<Type>();
        foreach (var assembly in SearchedAssemblies())
        {
            foreach (var type in GetTypesFromAssembly(assembly))
            {
                if (type.IsSubclassOf(typeof(T)))
                    result.Add(type);
            }
        }
        return result;
    }

    /// <summary>A new object of <paramref name="type"/> by its parameterless constructor, as <typeparamref name="T"/>.</summary>
    public static T? GetInstanceOfTypeAs<T>(Type type) where T : class
    {
        try
        {
            var instance = Activator.CreateInstance(type);
            if (instance == null)
                return null;
            if (instance is T typed)
                return typed;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Reported below like an object of the wrong class.
        }
        DebugHelper.PrintFormatted(LogKind.Warning, "ReflectionHelper: Unable to create instance of type: {0}", typeof(T).Name);
        return null;
    }

    public static T? GetInstanceOfType<T>() where T : class => GetInstanceOfTypeAs<T>(typeof(T));

    private static void CacheAssemblies()
    {
        if (CachedAssemblies != null)
            return;
        CachedAssemblies = ProgramModules.All().Where(IsRelevant).ToList();
        CachedAssemblyToTypesMap = new Dictionary<Assembly, Type[]>();
    }

    private static bool IsRelevant(Assembly? assembly)
    {
        if (assembly == null)
            return false;
        if (ProgramModules.IsScriptModule(assembly))
            return true;
        var name = assembly.GetName().Name ?? "";
        return RelevantAssemblies.Any(fragment => name.Contains(fragment, StringComparison.Ordinal));
    }

    private static Type[] GetTypesFromAssembly(Assembly assembly)
    {
        lock (s_gate)
        {
            CachedAssemblyToTypesMap ??= new Dictionary<Assembly, Type[]>();
            if (!CachedAssemblyToTypesMap.TryGetValue(assembly, out var types))
            {
                types = ProgramModules.TypesOf(assembly, out _);
                CachedAssemblyToTypesMap[assembly] = types;
            }
            return types;
        }
    }
}
