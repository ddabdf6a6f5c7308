using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;

namespace Tavrin.Model.Stats;

/// <summary>
/// A stat entity that stands for an owned item (a ship, a module), possibly with an officer. Its
/// active modifiers are, in this order: its own rows, the officer's conditional modifiers, the
/// officer slot's value-based modifiers, then the player's global modifiers.
/// </summary>
public abstract class EquippedItemStatEntityBase<TConfig, TDependencies> : StatEntityBase<TConfig, TDependencies>
    where TConfig : DataElement, IStatHolder
    where TDependencies : DataCenterContainer
{
    protected EquippedItemStatEntityBase(TConfig? config, IItemInstance? itemInstance, IOfficerInstance? officerInstance, TDependencies dataCenterDependencies)
        : base(config, dataCenterDependencies)
    {
        ItemInstance = itemInstance;
        OfficerInstance = officerInstance;
    }

    public IStatModInfluence? ModInfluence { get; protected set; }

    public IItemInstance? ItemInstance { get; }

    public IOfficerInstance? OfficerInstance { get; }

    /// <summary>The configuration row's id; absent without row.</summary>
    public string? UniqueId => EntityConfig?.UniqueId;

    public virtual string InstanceId => ItemInstance?.InstanceId ?? "<missing item>";

    public override string UIStatPrefix => string.Empty;

    /// <summary>The officer-slot row of the entity.</summary>
    public abstract OfficerSlotConfig? OfficerSlotConfig { get; }

    /// <summary>The ids of the entity's own modifier rows.</summary>
    public abstract List<string> GetActiveInternalStatModIds();

    public override void UpdateMods(IEnumerable<IStatModInstance>? allModsOfPlayer)
    {
        ActiveModList = [];
        LoadInternalStatMods();
        if (allModsOfPlayer is null)
        {
            return;
        }

        foreach (var instance in allModsOfPlayer)
        {
            if (instance.AppliesTo(ItemInstance))
            {
                ActiveModList.Add(instance);
            }
        }
    }

    public virtual void LoadInternalStatMods()
    {
        TryAddModInstances(StatModDC, GetActiveInternalStatModIds());
        if (OfficerInstance is not null)
        {
            TryAddModInstances(CondStatModDC, OfficerInstance.OfficerObject?.StatModIds);
        }

        var slot = ModInfluence is null ? null : OfficerSlotConfig;
        if (slot is not null)
        {
            TryAddModInstances(ValueStatModDC, slot.StatModLinkList);
        }
    }

    public T FromCustomData<T>(string key, T defaultValue) => ItemInstance is null ? defaultValue : ItemInstance.GetFromCustomData(key, defaultValue);

    /// <summary>The row's instance for the entity's influence, kept when it applies to the entity's item.</summary>
    public void TryAddModInstance<T>(ElementDataCenter<T>? dataCenter, string? id)
        where T : DataElement, IStatModDefinition
    {
        if (dataCenter is null || string.IsNullOrEmpty(id))
        {
            return;
        }

        var row = dataCenter.GetDataElement(id);
        if (row is null)
        {
            return;
        }

        var instance = row.GetInstance(ModInfluence);
        if (instance.AppliesTo(ItemInstance))
        {
            ActiveModList.Add(instance);
        }
    }

    public void TryAddModInstances<T>(ElementDataCenter<T>? dataCenter, IEnumerable<string>? ids)
        where T : DataElement, IStatModDefinition
    {
        if (dataCenter is null || ids is null)
        {
            return;
        }

        foreach (var id in ids.ToList())
        {
            TryAddModInstance(dataCenter, id);
        }
    }

    public override string ToString() => GetType().Name + ": " + ItemInstance + " with " + OfficerInstance;
}
