using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A ship or squad as an item: its unit row, its stat entity and the stats and gear score read from it.</summary>
public abstract class ShipDataBase : ItemData
{
    protected ShipStatEntityBase? _statEntity;

    public override bool CanHoldOfficer => true;

    public override bool IsUpgradable => false;

    public UnitDataElement? UnitData => UnitDC?.GetDataElement(ProxyId);

    public ShipType ShipType => UnitData?.ShipType ?? ShipType.None;

    public string? EngineId => UnitData?.EngineLink;

    public EngineModuleElement? EngineData => ModuleDC?.GetModule<EngineModuleElement>(EngineId);

    public List<string> WeaponModuleIds => UnitData?.GetDefaultModules() ?? [];

    /// <summary>The entity, made on first use; each read refreshes it with the player's active modifiers.</summary>
    public ShipStatEntityBase? StatEntity
    {
        get
        {
            _statEntity ??= CreateEntity();
            _statEntity?.UpdateMods(PlayerData?.AllActiveMods);
            return _statEntity;
        }
    }

    public abstract ShipStatEntityBase? CreateEntity();

    /// <summary>
    /// The officer of a ship or squad on a flagship: at the squad's slot, or for an escort row at the escort's place in
    /// the flagship's fleet. None in the player's inventory or without such a flagship, fleet or officer.
    /// </summary>
    public ClientOfficerInstance? GetOfficerInstance()
    {
        if (Instance == null || InPlayerInventory || PlayerData?.GetFlagship(Owner) is not { } flagship)
        {
            return null;
        }

        var location = OfficerLocation.Squad;
        var index = Instance.GetFromCustomData("SquadIndex", 0);
        if (UnitData is { IsEscort: true })
        {
            if (PlayerData.GetFleet(flagship.UniqueId) is not { } fleet)
            {
                return null;
            }

            index = fleet.Escorts.IndexOf(InstanceId);
            location = OfficerLocation.Escort;
        }

        var officer = flagship.GetOfficer(location, index);
        return officer != null ? new ClientOfficerInstance(officer) : null;
    }

    public override void OnOfficersUpdated(MsgOfficersUpdated msg) => _statEntity = CreateEntity();

    /// <summary>The entity's display stats; a flagship row adds its weapon slots by size and its hangar count.</summary>
    public override List<IStat> GetStats(int upgrades)
    {
        var stats = StatHelpers.GetDisplayStats(StatEntity);
        var unit = UnitData;
        if (unit != null && unit.ShipType == ShipType.SuperCapital_Flag)
        {
            var weapons = new OrderedDictionary<SlotSize, int>
            {
                [SlotSize.S] = unit.WeaponSlotSLinkList.Count,
                [SlotSize.M] = unit.WeaponSlotMLinkList.Count,
                [SlotSize.L] = unit.WeaponSlotLLinkList.Count,
            };
            stats.Add(new StatSlots(StatType.WeaponSlots, weapons));
            stats.Add(new StatSlots(StatType.HangarSlots, new OrderedDictionary<SlotSize, int> { [SlotSize.None] = unit.HangarLinkList.Count }));
        }

        return stats;
    }

    public override int CalculateGearScore()
    {
        var entity = StatEntity;
        return entity != null && entity.TryGetFinalValue<float>(StatType.BaseGearScore, out var value) ? (int)MathF.Floor(value) : 0;
    }
}
