using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Model.Timing;

namespace Tavrin.Model.Stats;

/// <summary>A factory module: the figures of a crafting job and the research points it has stored.</summary>
public abstract class FactoryModuleStatEntity : InternalModuleStatEntityBase<FactoryModule>
{
    protected FactoryModuleStatEntity(FactoryModule? module, IItemInstance? itemInstance, IOfficerInstance? officerInstance, ModuleDCDC dataCenterDependencies)
        : base(module, itemInstance, officerInstance, dataCenterDependencies)
    {
        UpdateMods(null);
    }

    public override IEnumerable<StatType> ManagedMetaStats => [];

    public OrderedSet<ItemTag> Tags => ItemInstance?.Tags ?? new OrderedSet<ItemTag>();

    /// <summary>The member name of the row's blueprint type; absent without row.</summary>
    public override string UIStatPrefix => EntityConfig?.BlueprintType.ToString()!;

    /// <summary>Speed (of the event's tier), price and yield of a job; false when a figure is missing or of the wrong kind.</summary>
    public bool TryGetStats(BlueprintEvent? evt, out FactoryProcessStats stats)
    {
        stats = default;
        if (evt is null)
        {
            return false;
        }

        var tierIndex = evt.Tier.GetTierIndex();
        if (!TryGetFinalValue<List<float>>(StatType.CraftingSpeed, evt, out var speeds)
            || !TryGetFinalValue<float>(StatType.CraftingPrice, evt, out var price)
            || !TryGetFinalValue<float>(StatType.CraftingYield, evt, out var yield))
        {
            return false;
        }

        if (tierIndex < 0 || tierIndex >= speeds.Count)
        {
            return false;
        }

        stats = new FactoryProcessStats(speeds[tierIndex], price, yield);
        return true;
    }

    /// <summary>The stored points at the current time of <see cref="ModelClock"/>.</summary>
    public bool TryGetStoredRP(IStatEvent? evt, DateTime lastCollectedAt, out int totalStored) =>
        TryGetStoredRP(evt, lastCollectedAt, ModelClock.UtcNow, out totalStored);

    /// <summary>The stored points at <paramref name="now"/>, from the entity's final generation rate and capacity.</summary>
    public bool TryGetStoredRP(IStatEvent? evt, DateTime lastCollectedAt, DateTime now, out int totalStored)
    {
        totalStored = 0;
        if (!TryGetFinalValue<float>(StatType.CurrencyGeneration, evt, out var rate) || !TryGetFinalValue<float>(StatType.CurrencyCapacity, evt, out var capacity))
        {
            return false;
        }

        totalStored = StoredRP(rate, capacity, lastCollectedAt, now);
        return true;
    }

    /// <summary>
    /// The points produced since the last collection at the per-hour rate, capped by the capacity.
    /// A collection time after now (a device clock behind) counts as no time, never as negative points.
    /// </summary>
    public static int StoredRP(float ratePerHour, float capacity, DateTime lastCollectedAt, DateTime now)
    {
        var elapsed = now - lastCollectedAt;
        if (elapsed < TimeSpan.Zero)
        {
            elapsed = TimeSpan.Zero;
        }

        var produced = elapsed.TotalSeconds * (ratePerHour / 3600f);
        return (int)Math.Floor(Math.Max(0, Math.Min(produced, capacity)));
    }
}
