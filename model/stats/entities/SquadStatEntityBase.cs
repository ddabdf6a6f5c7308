/*
 * Extends the ship setup with a squad size that scales health and armor at the moment a final
 * value is requested, so the stored base values stay those of a single ship.
 */
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;

namespace Tavrin.Model.Stats;

/// <summary>A squad: the ship rule, with health and armor multiplied by the squad's size.</summary>
public abstract class SquadStatEntityBase : SimpleShipStatEntity
{
    public static readonly IReadOnlySet<StatType> MULTIPLIED_BY_SQUAD_SIZE = new HashSet<StatType> { StatType.Health, StatType.Armor };

    protected SquadStatEntityBase(UnitDataElement? unitData, IItemInstance? itemInstance, IOfficerInstance? officerInstance, UnitsDCDC dataCenterDependencies)
        : base(unitData, itemInstance, officerInstance, dataCenterDependencies)
    {
        // A missing unit row counts as a squad of one, which leaves the values unchanged.
        SquadSize = unitData?.SquadSize ?? 1;
        InternalSetup();
        UpdateMods(null);
    }

    public int SquadSize { get; private set; } = 1;

    public override IStatValue? GetFinalValue(StatType stat, IStatEvent? statEvent)
    {
        var value = base.GetFinalValue(stat, statEvent);
        if (value is not null && MULTIPLIED_BY_SQUAD_SIZE.Contains(value.Type))
        {
            // Changes the returned object in place: Health 200 with a squad of 3 becomes 600. The
            // base call must therefore not hand out the stored base value, or each request would
            // multiply it again.
            value.Multiply(new StatValue(value.Type, SquadSize));
        }

        return value;
    }
}
