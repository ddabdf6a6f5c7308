/*
 * Reads a hangar row's squad capacity, resource points and lane definitions. Only the squad
 * capacity is offered as a stat, under HangarCapacity; the other two are reached through their
 * properties.
 */
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Modules;

/// <summary>A hangar module row.</summary>
public class HangarModuleElement : ModuleDataElement
{
    public int SquadCapacity { get; private set; }

    public int ResourcePoints { get; private set; }

    public List<string> LanesDef { get; private set; } = [];

    public override IEnumerable<IStatValue> BaseStats => [GetBaseStat(StatType.HangarCapacity)];

    public override void Setup(IDictionary<string, string> config)
    {
        base.Setup(config);
        SquadCapacity = Extract(config, "SquadCapacity", 0);
        ResourcePoints = Extract(config, "ResourcePoints", 0);
        LanesDef = ExtractListOf<string>(config, "LanesDef");
    }

    /// <summary>
    /// Any stat other than HangarCapacity gives 0.
    /// </summary>
    public override float GetBaseValue(StatType stat) => stat == StatType.HangarCapacity ? SquadCapacity : 0f;
}
