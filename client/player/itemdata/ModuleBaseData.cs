using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A module: its slot, its configuration row and its stat entity, rebuilt when officers change.</summary>
public abstract class ModuleBaseData<T> : ItemData
    where T : class
{
    protected StatEntityBase? _statEntity;

    public override bool CanHoldOfficer => true;

    public abstract bool IsInternal { get; }

    public abstract SlotType SlotType { get; }

    public abstract T? ConfigData { get; }

    public abstract OfficerLocation OfficerLocation { get; }

    /// <summary>The cached entity, made on first use; each read refreshes it with the player's active modifiers.</summary>
    public StatEntityBase? StatEntity
    {
        get
        {
            _statEntity ??= GetStatEntity();
            _statEntity?.UpdateMods(PlayerData?.AllActiveMods);
            return _statEntity;
        }
    }

    /// <summary>
    /// A new stat entity of the module. The officer serving on it is found through the owner's flagship; a module in
    /// the player's inventory has none.
    /// </summary>
    public abstract StatEntityBase? GetStatEntity();

    public override void OnOfficersUpdated(MsgOfficersUpdated msg) => _statEntity = GetStatEntity();

    /// <summary>The officer the owner's flagship seats at this module's location and slot; none in the player's inventory.</summary>
    public ClientOfficerInstance? GetOfficerInstance()
    {
        if (Instance == null || InPlayerInventory)
        {
            return null;
        }

        var officer = PlayerData?.GetFlagship(Owner)?.GetOfficer(OfficerLocation, Instance.SlotIndex);
        return officer != null ? new ClientOfficerInstance(officer) : null;
    }

    public override int CalculateGearScore() => FloorOf(StatEntity, StatType.BaseGearScore);

    public override List<IStat> GetStats(int upgrades) => StatHelpers.GetDisplayStats(StatEntity);

    /// <summary>The floor of the entity's final value of the stat; 0 when it has none.</summary>
    protected static int FloorOf(StatEntityBase? entity, StatType stat) =>
        entity != null && entity.TryGetFinalValue<float>(stat, out var value) ? (int)MathF.Floor(value) : 0;
}
