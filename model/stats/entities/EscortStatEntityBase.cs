/*
 * Builds an escort's sub-entities and modifiers on construction and lets a caller-supplied id
 * replace the item's.
 */
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>An escort; after its set-up it reports the given id as its instance id.</summary>
public abstract class EscortStatEntityBase : SimpleShipStatEntity
{
    protected string idOverride = string.Empty;

    protected EscortStatEntityBase(UnitDataElement? unitData, IItemInstance? itemInstance, IOfficerInstance? officerInstance, UnitsDCDC dataCenterDependencies, string? uniqueId)
        : base(unitData, itemInstance, officerInstance, dataCenterDependencies)
    {
        Setup();
        // Assigned after Setup, so code reading InstanceId during Setup gets the base id; null
        // becomes empty and keeps that fallback for good.
        idOverride = uniqueId ?? string.Empty;
    }

    public override string InstanceId => string.IsNullOrEmpty(idOverride) ? base.InstanceId : idOverride;
}
