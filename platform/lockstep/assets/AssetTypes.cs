namespace Tavrin.Lockstep.Assets;

/// <summary>The asset classes that a <c>"$type"</c> in a database file may name, by simple class name.</summary>
public static class AssetTypes
{
    private static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);
    private static readonly Lock s_gate = new();

    static AssetTypes() => Register(typeof(MapAsset), typeof(SimulationConfig));

    /// <summary>Registers asset classes; registering one twice is harmless, two classes of one name are refused.</summary>
    public static void Register(params Type[] types)
    {
        lock (s_gate)
        {
            foreach (var type in types)
            {
                if (!typeof(SimAsset).IsAssignableFrom(type) || type.IsAbstract)
                    throw new ArgumentException($"{type.FullName} is not a concrete simulation asset class.", nameof(types));
                if (s_byName.TryGetValue(type.Name, out var known) && known != type)
                    throw new ArgumentException($"Asset type name {type.Name} is taken by {known.FullName}.", nameof(types));
                s_byName[type.Name] = type;
            }
        }
    }

    public static Type? Find(string name)
    {
        lock (s_gate)
            return s_byName.GetValueOrDefault(name);
    }
}
