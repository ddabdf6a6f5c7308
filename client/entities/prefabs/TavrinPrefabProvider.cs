using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Client.Entities;

/// <summary>
/// The object templates of units and modules (from the built-in resources by their template id) and of asteroids,
/// hangars and engines (from their mappings).
/// </summary>
public static class TavrinPrefabProvider
{
    public const string UNIT_PATH = "Unit Prefabs/";
    public const string TURRET_PATH = "Module Prefabs/Turrets/";
    public const string ENGINE_PATH = "Module Prefabs/Engines/";
    public const string SENSOR_PATH = "Module Prefabs/Sensors/";
    public const string HANGAR_PATH = "Module Prefabs/Hangars/";

    private const string PrefabIdColumn = "PrefabId";

    private static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    /// <summary>
    /// The template at the resource path. A path that climbs out of the resources (a ".." part) or is rooted is
    /// refused like a missing template, since template ids come from title data.
    /// </summary>
    public static ObjectTemplate? LoadPrefab(string path)
    {
        var template = IsSafePath(path) ? Content.Load<ObjectTemplate>(path) : null;
        if (template == null)
            EngineLog.Write(LogKind.Error, "Could not load prefab " + path, null);
        return template;
    }

    public static string GetPrefabId(string id, DataCenterBase? dataCenter)
    {
        if (dataCenter != null && dataCenter.HasElement(id))
        {
            var row = dataCenter.Data![id];
            return row.TryGetValue(PrefabIdColumn, out var prefabId) && !string.IsNullOrEmpty(prefabId) ? prefabId : id;
        }
        EngineLog.Write(LogKind.Log, "[TQPP] Non-Unit prefab requested: " + id, null);
        return id;
    }

    public static ObjectTemplate? GetUnitPrefab(string unitId)
    {
        var asteroids = AsteroidPrefabMapping.GetMapping();
        if (asteroids != null && asteroids.IsAsteroid(unitId))
            return asteroids.GetRandomPrefab();
        return LoadPrefab(UNIT_PATH + GetPrefabId(unitId, GameData?.UnitData));
    }

    public static ObjectTemplate? GetTurretPrefab(string moduleId) => LoadPrefab(TURRET_PATH + GetPrefabId(moduleId, GameData?.ModuleData));

    public static ObjectTemplate? GetExternalModulePrefab(IReadOnlyCollection<ItemTag> tags, string moduleId)
    {
        foreach (var tag in new[] { ItemTag.Weapon, ItemTag.Engine, ItemTag.Sensor })
        {
            if (tags.Contains(tag))
                return GetExternalModulePrefab(tag, moduleId);
        }
        return null;
    }

    public static ObjectTemplate? GetExternalModulePrefab(ItemTag tag, string moduleId)
    {
        var folder = tag switch
        {
            ItemTag.Weapon => TURRET_PATH,
            ItemTag.Engine => ENGINE_PATH,
            ItemTag.Sensor => SENSOR_PATH,
            _ => null,
        };
        return folder == null ? null : LoadPrefab(folder + GetPrefabId(moduleId, GameData?.ModuleData));
    }

    /// <summary>The slot's model of the size, else of each smaller size; nothing without an entry or past the slots.</summary>
    public static ObjectTemplate? GetHangarPrefab(string shipId, int slotIndex, SlotSize size)
    {
        var entry = HangarModelMapping.GetMapping()?.GetElementForType(shipId);
        if (entry == null || slotIndex < 0 || slotIndex >= entry.Slots.Count)
            return null;
        var slot = entry.Slots[slotIndex];
        if (slot == null)
            return null;
        var model = slot.GetModel(size);
        while (model == null && size > SlotSize.None)
        {
            size--;
            model = slot.GetModel(size);
        }
        return model;
    }

    /// <summary>The entry's model of exactly that size; no smaller size is tried.</summary>
    public static ObjectTemplate? GetEnginePrefab(string shipId, SlotSize size) =>
        EngineModelMapping.GetMapping()?.GetElementForType(shipId)?.GetModel(size);

    private static bool IsSafePath(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\'))
            return false;
        return !path.Split('/', '\\').Any(part => part == "..");
    }
}
