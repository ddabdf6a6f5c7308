/*
 * Exposes an officer's item, row and attributes; in OfficerInstance, item and row are both null if
 * either was missing.
 */
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Simulation;

namespace Tavrin.Model.Config.Officers;

/// <summary>The officer serving on an entity.</summary>
public interface IOfficerInstance
{
    IItemInstance? Item { get; }

    OfficerObject? OfficerObject { get; }

    SimOfficer.Attributes Attributes { get; }

    IStatModInfluence GetInfluence(OfficerSlotConfig? slotConfig);
}
