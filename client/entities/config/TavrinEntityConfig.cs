using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Entities;

/// <summary>
/// The static description of one client entity: its unit type and the typed config components computed once from
/// its spawn record and the stat entity of its loadout. A changed loadout reaches an entity only as a new config.
/// </summary>
public class TavrinEntityConfig : EntityConfigBase<TavrinEntityData>
{
    public const string ItemParentId = "undefined";

    private TavrinEntityData? _data;

    public TavrinEntityConfigCompHandler CompHandler { get; private set; } = new();

    /// <summary>The unit type id.</summary>
    public string? TavrinEntityType => EntityType;

    public override bool Setup<T>(string id, T data)
    {
        if (!base.Setup(id, data))
            return false;
        _data = (TavrinEntityData)(object)data!;
        SetupComponents(_data);
        return true;
    }

    /// <summary>A new config built again from the same record (a new stat holder and new component ids).</summary>
    public override IEntityConfig GetHardCopy()
    {
        var copy = new TavrinEntityConfig();
        if (_data != null)
            copy.Setup(EntityType ?? "", _data);
        return copy;
    }

    /// <summary>The first component of exactly type <typeparamref name="T"/>, or null.</summary>
    public T? GetCompOfType<T>() where T : EntityConfigCompBase => CompHandler.GetComponentOfType<T>();

    public bool HasCompOfType<T>() where T : EntityConfigCompBase => GetCompOfType<T>() != null;

    /// <summary>All components of exactly type <typeparamref name="T"/> in the order added, or a new empty list.</summary>
    public List<T> GetAllCompsOfType<T>() where T : EntityConfigCompBase =>
        CompHandler.TryGetComponentsOfType<T>(out var comps) ? comps! : [];

    /// <summary>The same components added to <paramref name="into"/>, for callers that ask on every shot.</summary>
    public void GetAllCompsOfType<T>(List<T> into) where T : EntityConfigCompBase
    {
        foreach (var component in CompHandler.GetComponentsOfType<T>())
        {
            if (component is T typed)
                into.Add(typed);
        }
    }

    public bool TryGetAllCompsOfType<T>(out List<T> comps) where T : EntityConfigCompBase
    {
        comps = GetAllCompsOfType<T>();
        return comps.Count > 0;
    }

    protected virtual void SetupComponents(TavrinEntityData data)
    {
        var statHolder = LoadStatEntity(data);
        CompHandler = new TavrinEntityConfigCompHandler();
        CompHandler.Setup();
        if (statHolder == null)
            EngineLog.Write(LogKind.Warning, "Unable to create stat holder for entity-type: " + data.UniqueId + ".", null);
        var conf = new EntityConfigCompConfigBase(data, statHolder);
        CompHandler.AddComponent<ECC_Base>(conf);
        CompHandler.AddComponent<ECC_Hull>(conf);
        if (data.IsSquad)
            CompHandler.AddComponent<ECC_Squad>(conf);
        if (data.HasData && data.HasEngine)
            CompHandler.AddComponent<ECC_Engine>(conf);
        if (!string.IsNullOrEmpty(data.SensorTypeName))
            CompHandler.AddComponent<ECC_Sensor>(conf);
        if (data.WeaponCount > 0)
        {
            AddWeapons(data, statHolder, data.SpecificWeaponMods, WpnIntegrType.Slotted);
            AddWeapons(data, statHolder, data.IntegratedWpns, WpnIntegrType.Integrated);
        }
        if (!data.HasData)
            return;
        if (data.HasGuidanceLanes || data.Tags == Model.Config.Units.UnitTags.ResController)
            CompHandler.AddComponent<ECC_Guidance>(conf);
        if (data.Tags == Model.Config.Units.UnitTags.ResCollector)
            CompHandler.AddComponent<ECC_Squad>(conf);
    }

    private void AddWeapons(TavrinEntityData data, ShipStatEntityBase? statHolder, Dictionary<string, string>? weapons, WpnIntegrType type)
    {
        if (weapons == null)
            return;
        foreach (var key in weapons.Keys)
        {
            if (!int.TryParse(key, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index))
            {
                EngineLog.Write(LogKind.Error, "Missing Weapon Data for slotted weapon index: " + key, null);
                continue;
            }
            CompHandler.AddComponent<ECC_Weapon>(new EntityConfigCompConfig_Weapon(data, statHolder, index, type));
        }
    }

    /// <summary>
    /// The stat entity of the unit's loadout: the item of its squad (or of the unit type itself) owned as the player's
    /// state says, with the active modifiers of the slot's match player applied; none without an item source.
    /// </summary>
    public static ShipStatEntityBase? LoadStatEntity(TavrinEntityData data)
    {
        var itemId = GetStatEntityType(data);
        var owner = GetOwner(data.PlayfabId);
        var item = DIContainer.GetImplementationFor<IUnitStatSource>()?.CreateItemInstance(itemId, data.PlayfabId, 1, ItemParentId, owner);
        var statEntity = GetStatEntityForItem(item);
        var localLayer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
        if (localLayer != null && statEntity != null)
        {
            var player = localLayer.GetPlayerForSlot(data.SlotBelongingTo);
            if (player != null)
                statEntity.UpdateMods(player.ActivePlayerMods);
        }
        return statEntity;
    }

    /// <summary>The squad whose ship is this unit type, else the unit type itself.</summary>
    public static string GetStatEntityType(TavrinEntityData data)
    {
        var squad = DIContainer.GetImplementationFor<IGameDataCenter>()?.SquadData?.GetSquadForShip(data.UniqueId);
        return string.IsNullOrEmpty(squad) ? data.UniqueId : squad;
    }

    /// <summary>
    /// The owner of a backend ship: the ship itself when it is the current flagship, the current fleet when the ship
    /// is one of its escorts, else empty (also without player state or ship id).
    /// </summary>
    public static string GetOwner(string uniqueId)
    {
        var playerData = DIContainer.GetImplementationFor<IPlayerData>();
        if (playerData == null || string.IsNullOrEmpty(uniqueId))
            return "";
        if (playerData.CurrentFlagship?.UniqueId == uniqueId)
            return uniqueId;
        var fleet = playerData.CurrentFleet;
        if (fleet != null && fleet.Escorts.Contains(uniqueId))
            return fleet.FleetId ?? "";
        return "";
    }

    public static ShipStatEntityBase? GetStatEntityForItem(IItemInstance? itemInstance) =>
        itemInstance == null ? null : DIContainer.GetImplementationFor<IUnitStatSource>()?.GetStatEntity(itemInstance);
}
