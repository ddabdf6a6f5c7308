/*
 * Turns a spawn request into a set-up client entity. RequestEntity resolves the template, takes an
 * instance from the asset provider, builds the config through GetEntityConfig and only then calls
 * Setup on the entity. GetEntityDataForConfig supplies the data behind that config by joining the
 * request with the unit and module rows of the game data. The factory holds no state of its own:
 * game data and asset provider are looked up in the container when needed. A step that fails ends
 * in null, so callers must check the result.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Entities;

/// <summary>
/// Builds a client entity from a spawn request: the pooled instance of the unit's template, a config of the unit's
/// row and the request, and the entity's set-up. Units without a loadout get their defined weapon modules.
/// </summary>
public class TavrinEntityFactory : IEntityFactory
{
    public const string UnitPrefabFolder = TavrinPrefabProvider.UNIT_PATH;
    public const string SquadTemplateId = "Squad";
    public const string NoneType = "None";

    private static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    /// <summary>
    /// Nothing to prepare, since the services are fetched per request.
    /// </summary>
    public void Setup()
    {
    }

    public IEntity? RequestEntity(EntitySpawnConfig spawnConfig)
    {
        // The pattern also rejects a null request, which is why the message reads its type with a
        // null check.
        if (spawnConfig is not TavrinEntitySpawnConf request)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: a spawn request of type " + spawnConfig?.GetType().Name + " is no TavrinEntitySpawnConf.", null);
            return null;
        }
        // Squads of every type share one template; which craft they consist of travels in the data
        // record, where EntityType is kept.
        var templateId = request.IsSquad ? SquadTemplateId : request.EntityType;
        var prefab = GetPrefabForId(templateId);
        if (prefab == null)
        {
            EngineLog.Write(LogKind.Error, "Can't find prefab for " + templateId, null);
            return null;
        }
        var provider = DIContainer.GetImplementationFor<IAssetProvider>();
        if (provider == null)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: no asset provider to pool " + templateId + ".", null);
            return null;
        }
        // The request gives degrees and the quaternion needs radians, so 90 becomes about 1.571,
        // turned about the Z axis.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, request.SpawnRotation * (MathF.PI / 180f));
        var entity = provider.GetAsset<TavrinEntity>(prefab, request.SpawnPosition, rotation, null);
        if (entity == null)
            return null;
        var config = GetEntityConfig(request);
        if (config == null)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: no config could be built for " + request.EntityType + ".", null);
            // The instance was taken before the config was built, so it has to be released here or
            // it would stay out of the pool without an owner.
            entity.Release();
            return null;
        }
        // Set-up runs last, so a returned entity always has its config and slot; a missing unique
        // id becomes an empty string.
        entity.Setup(request.UniqueId ?? "", config, request.Slot);
        return entity;
    }

    public T? RequestEntityAs<T>(EntitySpawnConfig spawnConfig) where T : class, IEntity => RequestEntity(spawnConfig) as T;

    /// <summary>The template's entity component; null (with its error) for "None", a missing template or one without entity.</summary>
    public TavrinEntity? GetPrefabForId(string entityType)
    {
        if (entityType == NoneType)
        {
            EngineLog.Write(LogKind.Error, string.Format("Unable to get EntityId for given id: {0}!", entityType), null);
            return null;
        }
        var template = TavrinPrefabProvider.GetUnitPrefab(entityType);
        if (template == null)
        {
            EngineLog.Write(LogKind.Error, string.Format("Unable to get prefab for EntityId: {0}!", entityType), null);
            return null;
        }
        var entity = template.Root.Get<TavrinEntity>();
        if (entity == null)
            EngineLog.Write(LogKind.Error, string.Format("Unable to get find TavrinEntity-Component on prefab for id: {0}!", entityType), null);
        return entity;
    }

    /// <summary>
    /// EntityTypeAsString selects the config to create, while the data record looks its unit row up
    /// by EntityType.
    /// </summary>
    public static TavrinEntityConfig? GetEntityConfig(TavrinEntitySpawnConf spawnConfig) =>
        EntityConfigBase<TavrinEntityData>.CreateConfigForTypeAs<TavrinEntityConfig, TavrinEntityData>(spawnConfig.EntityTypeAsString, GetEntityDataForConfig(spawnConfig));

    /// <summary>
    /// The spawn record: the unit row, the modules sorted by kind under their slot index, and the integrated weapons
    /// numbered after the generated modules (from 0 when the request brought its own).
    /// </summary>
    public static TavrinEntityData GetEntityDataForConfig(TavrinEntitySpawnConf spawnConfig)
    {
        var gameData = GameData;
        var row = gameData?.UnitData?.GetDataElement(spawnConfig.EntityType);
        var modules = spawnConfig.Modules;
        // Runs on from the generated modules to the integrated weapons. With two defined weapon
        // modules these take slots 0 and 1, and the first integrated weapon gets key "2".
        var n = 0;
        // Only a null list triggers the defaults; an empty list means a unit deliberately spawned
        // without modules and stays empty.
        if (row != null && modules == null)
        {
            EngineLog.Write(LogKind.Log, "EntityFactory: No modules loaded, loading from LDS: " + spawnConfig.EntityType + "/" + spawnConfig.UniqueId + ".", null);
            modules = [];
            foreach (var itemId in row.DefinedWeaponModules)
            {
                var module = new SimModule();
                // A new id for each module and spawn, so two units of the same type never share a
                // module instance id.
                var instanceId = Guid.NewGuid().ToString();
                var instance = ItemInstanceBase.CreateItemInstance(itemId, instanceId, 1, "", null, null);
                if (instance != null)
                {
                    module.Setup(instance);
                }
                else
                {
                    // A failed item instance does not drop the weapon: the item id filled in here
                    // is all the look-up below needs, and the slot numbering keeps no gap.
                    EngineLog.Write(LogKind.Warning, "No ItemInstance created for " + itemId + ", filling by hand", null);
                    module.ItemId = itemId;
                    module.InstanceId = instanceId;
                }
                // Set after both branches, so level and slot are the same however the module was
                // filled.
                module.Level = 1;
                module.SlotIndex = n;
                modules.Add(module);
                n++;
            }
        }
        // Each dictionary is created on its first entry, so a kind without modules is passed on as
        // null, not as an empty dictionary.
        Dictionary<string, string>? weapons = null, hangars = null, engines = null;
        if (modules != null)
        {
            foreach (var module in modules)
            {
                var moduleRow = gameData?.ModuleData?.GetDataElement(module.ItemId);
                // Internal modules (factories, refineries, research) have no external row and no part in the unit's
                // visuals: they are skipped without an error.
                if (moduleRow == null && gameData?.InternalData?.GetDataElement(module.ItemId) != null)
                    continue;
                // Internal modules have left the loop by now, so an id that arrives here is in
                // neither table. It is logged and skipped, and the unit still spawns.
                if (moduleRow == null)
                {
                    EngineLog.Write(LogKind.Error, "Can not find external module data : " + module.ItemId, null);
                    continue;
                }
                // The key is unique only within a kind: a weapon and a hangar may both sit at "0",
                // but a second weapon at slot 0 replaces the first.
                var key = module.SlotIndex.ToString(CultureInfo.InvariantCulture);
                // Other kinds, such as sensors, match no case and do not enter the record.
                switch (moduleRow.ModuleType)
                {
                    case SlotType.Weapon:
                        (weapons ??= [])[key] = module.ItemId ?? "";
                        break;
                    case SlotType.Hangar:
                        (hangars ??= [])[key] = module.ItemId ?? "";
                        break;
                    case SlotType.Engine:
                        (engines ??= [])[key] = module.ItemId ?? "";
                        break;
                }
            }
        }
        Dictionary<string, string>? integrated = null;
        if (row != null && row.WeaponIdLinkList.Count > 0)
        {
            integrated = [];
            foreach (var weaponId in row.WeaponIdLinkList)
            {
                integrated[n.ToString(CultureInfo.InvariantCulture)] = weaponId;
                n++;
            }
        }
        // UniqueId holds the unit type here, not the id of the spawned entity, which RequestEntity
        // hands to Setup. Without a unit row the record is still built, with null Data and the
        // default faction.
        return new TavrinEntityData
        {
            UniqueId = spawnConfig.EntityType,
            Data = row,
            HangarMods = hangars,
            EngineMods = engines,
            SpecificWeaponMods = weapons,
            IntegratedWpns = integrated,
            IsSquad = spawnConfig.IsSquad,
            IsStrikeCraft = spawnConfig.IsStrikeCraft,
            LateSpawn = spawnConfig.LateSpawn,
            SquadIndex = spawnConfig.SquadIndex,
            PlayfabId = spawnConfig.PlayfabId,
            SquadStrikeCraftType = spawnConfig.EntityType,
            Faction = row?.Faction ?? default,
            SlotBelongingTo = spawnConfig.Slot,
            InitialVisibility = spawnConfig.Visible,
        };
    }
}
