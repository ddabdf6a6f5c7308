using Tavrin.Model.Items;

namespace Tavrin.Simulation.Units;

/// <summary>A stat modifier meant only for modules that carry every tag of <see cref="ConditionValueList"/>.</summary>
public class ConditionalStatMod : StatMod
{
    public ItemTag[]? ConditionValueList;
}
