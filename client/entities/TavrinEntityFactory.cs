using System.Numerics;
using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// Builds a client entity from a spawn request: the pooled instance of the unit's template under "Unit Prefabs/",
/// a config of the unit's row, and the entity's set-up under the request's unique id.
/// </summary>
public class TavrinEntityFactory : IEntityFactory
{
    public const string UnitPrefabFolder = "Unit Prefabs/";

    public IEntity? RequestEntity(EntitySpawnConfig spawnConfig)
    {
        if (spawnConfig is not TavrinEntitySpawnConf request)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: a spawn request of type " + spawnConfig?.GetType().Name + " is no TavrinEntitySpawnConf.", null);
            return null;
        }
        var template = LoadTemplate(request.EntityType);
        if (template == null)
            return null;
        var provider = DIContainer.GetImplementationFor<IAssetProvider>();
        if (provider == null)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: no asset provider to pool " + request.EntityType + ".", null);
            return null;
        }
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, request.SpawnRotation * (MathF.PI / 180f));
        var entity = provider.GetAsset<TavrinEntity>(template, request.SpawnPosition, rotation, null);
        if (entity == null)
            return null;
        if (entity.Model == null || entity.Controller == null || entity.View == null)
        {
            EngineLog.Write(LogKind.Error, "TavrinEntityFactory: the template of " + request.EntityType + " lacks its model, controller or view.", null);
            entity.Release();
            return null;
        }
        var config = EntityConfigBase<TavrinEntityData>.CreateConfigForTypeAs<TavrinEntityConfig, TavrinEntityData>(request.EntityType, CreateData(request));
        if (config == null)
        {
            entity.Release();
            return null;
        }
        entity.Setup(request.UniqueId ?? "", config, request.Slot);
        return entity;
    }

    public T? RequestEntityAs<T>(EntitySpawnConfig spawnConfig) where T : class, IEntity => RequestEntity(spawnConfig) as T;

    /// <summary>The spawn record of the request: its unit row (none for an unknown type) and owner slot.</summary>
    protected virtual TavrinEntityData CreateData(TavrinEntitySpawnConf request) => new()
    {
        UniqueId = request.EntityType,
        Data = DIContainer.GetImplementationFor<IGameDataCenter>()?.UnitData?.GetDataElement(request.EntityType),
        SlotBelongingTo = request.Slot,
    };

    private static TavrinEntity? LoadTemplate(string entityType)
    {
        var path = UnitPrefabFolder + entityType;
        var template = Content.Load<ObjectTemplate>(path)?.Root.Get<TavrinEntity>();
        if (template == null)
            EngineLog.Write(LogKind.Error, "Could not load prefab " + path, null);
        return template;
    }
}
