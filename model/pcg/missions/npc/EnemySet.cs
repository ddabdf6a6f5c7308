/*
 * Holds the unit types of one enemy set, which EnemySetDataCenter assigns to the fleets it
 * converts.
 */
using Tavrin.Model.DataCenters;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>A group of unit types ("EnemySetData").</summary>
public class EnemySet : DataElement
{
    public List<string> UnitTypes = new();

    public override void Setup(IDictionary<string, string> config) => UnitTypes = ExtractListOf<string>(config, "UnitTypes");
}
