using Tavrin.Model.DataCenters;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Progress;

/// <summary>The activity of a mining run: the base resource of the asteroid, or a rare-earth id.</summary>
public class MiningEvent : IStatEvent
{
    public MiningEvent(MiningDataElement row)
        : this(row.BaseType ?? string.Empty)
    {
    }

    public MiningEvent(string rareEarthId)
    {
        Config[StatEventType.Mining] = rareEarthId;
    }

    public OrderedDictionary<StatEventType, string> Config { get; } = new();
}
