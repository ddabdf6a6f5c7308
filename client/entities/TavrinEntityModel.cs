using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Entities;

/// <summary>
/// The data half of a client entity: the fields its template supplies (slots, nozzles, levels of detail, lanes,
/// points), the state set at set-up (health, visibility, colour set, modules) and the blackboard its parts share.
/// </summary>
public partial class TavrinEntityModel : EntityModel<TavrinEntityConfig>
{
    public Dictionary<SideViewAnchor, SceneTransform?> SideViewAnchors = [];
    public List<SceneTransform> EngineNozzles = [];
    public List<SceneTransform> EngineTrails = [];
    public List<SlotConfig> WeaponSlotConfigs = [];
    public List<SlotConfig> HangarSlotConfigs = [];
    public List<SlotConfig> SensorSlotConfigs = [];
    public List<SlotConfig> EngineSlotConfigs = [];
    public List<SlotConfig> InternalSlotConfigs = [];
    public List<IWeaponHandle> IntegratedWeapons = [];
    public List<NavLightConfig> NavLights = [];
    public NavLanesConfig? NavLanes;
    public List<SceneTransform> AvoidancePoints = [];
    public List<SceneTransform> DamagePoints = [];
    public List<Waypoint> RepairPoints = [];
    public List<LODLevel> MaterialToLODs = [];
    public LODLevel MapLOD = new();
    public float ShipSize;
    public float BodyScale = 1f;
    public Vector3 HyperGateExtent;

    [NotAuthored]
    public int CurrentHealth;

    [NotAuthored]
    public int CurrentArmor;

    /// <summary>The hard visibility: whether the body is shown.</summary>
    [NotAuthored]
    public bool IsVisible = true;

    [NotAuthored]
    public List<(IExternalModuleBase Module, ExternalModuleBase.ModuleType Type)> ExternalModules = [];

    [NotAuthored]
    public List<(IWeaponHandle Handle, int Index)> WeaponModuleList = [];

    [NotAuthored]
    public string ColorSetId = "";

    [NotAuthored]
    public bool IsActiveState = true;

    [NotAuthored]
    public TavrinInputTarget? InputTargetComp;

    public TavrinEntity? OwnTavrinEntity => OwnEntity as TavrinEntity;

    public TavrinPlayer? OwnTavrinPlayer => PlayerOwning as TavrinPlayer;

    public bool IsInSequence => GenericData.GetBool(IS_IN_SEQUENCE_TAG);

    public bool IsInGuidance => GenericData.GetBool(ISINGUIDANCE_TAG);

    /// <summary>The number of renderers of all levels together.</summary>
    public int TotalLODs => MaterialToLODs.Sum(level => level.LODElements?.Count ?? 0);

    private static ILocalLayerHandler? LocalLayer => DIContainer.GetImplementationFor<ILocalLayerHandler>();

    protected override IPlayer? GetPlayerForSlot(PlayerSlot slot) => LocalLayer?.GetPlayerForSlot(slot);

    protected override void Setup(TavrinEntityConfig? config, IPlayer? player)
    {
        base.Setup(config, player);
        var baseComp = config?.GetCompOfType<ECC_Base>();
        GenericData.SetBool(IS_VISIBLE_TAG, baseComp?.InitialVisibility ?? false);
        InputTargetComp = (RootObject ?? SceneObject).FindInTree<TavrinInputTarget>(includeInactive: true);
        IsActiveState = true;
        ExternalModules ??= [];
        ExternalModules.Clear();
        WeaponModuleList ??= [];
        WeaponModuleList.Clear();
        IsVisible = true;
        var hull = config?.GetCompOfType<ECC_Hull>();
        CurrentHealth = hull?.MaxHP ?? 0;
        CurrentArmor = hull?.MaxArmor ?? 0;
        if (AvoidancePoints.Count == 0 && Body != null)
            AvoidancePoints.Add(Body.Transform);
        TryLoadColorSetId();
    }

    /// <summary>Whether the entity accepts taps and drags, when it has an input target.</summary>
    public void SetInteractable(bool newState) => InputTargetComp?.SetInteractablity(newState);

    public List<SlotConfig> GetSlotConfigsForType(SlotType type) => type switch
    {
        SlotType.Weapon => WeaponSlotConfigs,
        SlotType.Hangar => HangarSlotConfigs,
        SlotType.Sensor => SensorSlotConfigs,
        SlotType.Engine => EngineSlotConfigs,
        SlotType.Internal => InternalSlotConfigs,
        _ => [],
    };

    /// <summary>The first slot of the id's type with its size and index; an empty record when none.</summary>
    public SlotConfig GetSlotConfig(SlotId id)
    {
        foreach (var slot in GetSlotConfigsForType(id.Type))
        {
            if (slot.Size == id.Size && slot.Index == id.Index)
                return slot;
        }
        return default;
    }

    /// <summary>The weapon, hangar, sensor and engine slots, in that order; internal slots are not included.</summary>
    public List<SlotConfig> GetAllSlotConfigs() => [.. WeaponSlotConfigs, .. HangarSlotConfigs, .. SensorSlotConfigs, .. EngineSlotConfigs];

    public SceneTransform? GetSideViewAnchor(SideViewAnchor anchorType)
    {
        if (SideViewAnchors.TryGetValue(anchorType, out var anchor) && anchor != null)
            return anchor;
        DebugHelper.PrintFormatted(this, LogKind.Warning, "No SideViewAnchor found for: " + anchorType);
        return null;
    }

    public string GetInfo() => OwnEntity?.UniqueId + "\n" + Config?.GetCompOfType<ECC_Base>()?.ShipLSId + "\n";

    public void RegisterExternalModule(IExternalModuleBase? extModule, ExternalModuleBase.ModuleType type)
    {
        if (extModule == null)
            return;
        ExternalModules.Add((extModule, type));
        EventHandler?.ShoutMessage(new MsgRegisterExternalModule((extModule, type)));
    }

    /// <summary>Forgets every entry of the module; nothing for one not held.</summary>
    public void UnregisterExternalModule(IExternalModuleBase? extModule)
    {
        if (extModule != null)
            ExternalModules.RemoveAll(entry => ReferenceEquals(entry.Module, extModule));
    }

    public void RegisterWeaponModule(IWeaponHandle? wpnHandle, int wpnIndex)
    {
        if (wpnHandle != null)
            WeaponModuleList.Add((wpnHandle, wpnIndex));
    }

    /// <summary>Forgets every entry of the handle; nothing for one not held.</summary>
    public void UnregisterWeaponModule(IWeaponHandle? wpnHandle)
    {
        if (wpnHandle != null)
            WeaponModuleList.RemoveAll(entry => ReferenceEquals(entry.Handle, wpnHandle));
    }

    /// <summary>The registered modules whose scene objects still live (a destroyed one is skipped).</summary>
    public IEnumerable<(IExternalModuleBase Module, ExternalModuleBase.ModuleType Type)> LiveExternalModules() =>
        ExternalModules.Where(entry => entry.Module is not EngineObject obj || obj.IsAlive());

    public void UpdateConfig(TavrinEntityConfig config) => ConfigBase = config;

    /// <summary>Runs as the entity goes back to its pool: the module lists are emptied.</summary>
    public virtual void HandleRelease()
    {
        ExternalModules.Clear();
        WeaponModuleList.Clear();
    }

    /// <summary>Template preparation: back to an empty template.</summary>
    public void ResetData()
    {
        ColorSetId = "";
        BodyCenter = null;
        IsActiveState = false;
        EngineNozzles = [];
        WeaponSlotConfigs = [];
        HangarSlotConfigs = [];
        SensorSlotConfigs = [];
        EngineSlotConfigs = [];
        InternalSlotConfigs = [];
        ExternalModules = [];
        WeaponModuleList = [];
        IntegratedWeapons = [];
        NavLights = [];
        MaterialToLODs = [new LODLevel(), new LODLevel()];
        MapLOD = new LODLevel();
        NavLanes = null;
    }

    /// <summary>Template preparation: every level's renderer, then the map's, draws its entry's material.</summary>
    public void ApplyLODMaterials()
    {
        foreach (var entry in MaterialToLODs.SelectMany(level => level.LODElements).Concat(MapLOD.LODElements))
        {
            if (entry.LODRenderer != null)
                entry.LODRenderer.SharedMaterial = entry.Material;
        }
    }

    /// <summary>Template preparation: each light mount loses its children and gets a copy of its template.</summary>
    public void RebuildNavLights()
    {
        foreach (var light in NavLights)
        {
            if (light.Transform == null)
                continue;
            light.Transform.SceneObject.RemoveAllChildrenImmediate();
            if (light.Prefab != null)
                EngineObject.Clone(light.Prefab.Root, light.Transform);
        }
    }
}
